/*
 * Builds a fresh JSON tree on each call to Capture, which asks one helper per section and changes
 * no story state itself. Scenario name, variables and flags come from the status in StatusManager
 * and NovelState, so they are filled even without a game manager. The other sections check
 * HasGameManager first and fall back to -1, empty text or an empty collection, so the same keys
 * are present either way.
 */
using System.Reflection;
using System.Text.Json.Nodes;

namespace Novel;

/// <summary>The interpreter's state as one JSON object, for the player's state dump.</summary>
public static class StateSnapshot
{
    public static JsonObject Capture() => new()
    {
        ["currentScenario"] = StatusManager.currentScenario,
        ["currentComponentIndex"] = NovelSingleton.HasGameManager ? NovelSingleton.GameManager.CurrentComponentIndex : -1,
        ["variables"] = Variables(),
        ["message"] = NovelSingleton.HasGameManager ? NovelSingleton.GameView.messageArea.Text : "",
        ["backlog"] = NovelSingleton.HasGameManager
            ? new JsonArray(NovelSingleton.GameManager.logManager.arrLog.Select(e => (JsonNode?)e).ToArray())
            : new JsonArray(),
        ["flags"] = Flags(),
        ["images"] = Images(),
        ["visible"] = Visible(),
        ["audio"] = Audio(),
        ["events"] = Events(),
    };

    /// <summary>
    /// Null without a game manager, which Images and Visible turn into an empty result through
    /// their "?? []".
    /// </summary>
    static ImageManager? Stage => NovelSingleton.HasGameManager ? NovelSingleton.ImageManager : null;

    // Each image's settings, in the order the images were registered.
    static JsonObject Images()
    {
        var images = new JsonObject();
        foreach (var (name, image) in Stage?.dicImage ?? [])
        {
            var settings = new JsonObject();
            foreach (var (key, value) in image.dicSave) settings[key] = value;
            images[name] = settings;
        }
        return images;
    }

    /// <summary>
    /// Names only, in dicImage order; an image whose getObject() is null compares as not true and
    /// is left out.
    /// </summary>
    static JsonArray Visible() =>
        new((Stage?.dicImage ?? []).Where(e => e.Value.getObject()?.isVisible() == true)
            .Select(e => (JsonNode?)e.Key).ToArray());

    static JsonObject Variables()
    {
        var scopes = new JsonObject();
        // One nested object per scope, so the same variable name in two scopes does not collide.
        foreach (var (type, scope) in StatusManager.variable.dicVar)
        {
            var names = new JsonObject();
            foreach (var (name, value) in scope) names[name] = value;
            scopes[type] = names;
        }
        return scopes;
    }

    // Each audio object, in the order they were made: what it plays and how it sounds now.
    static JsonArray Audio() =>
        new((NovelSingleton.HasGameManager ? NovelSingleton.GameManager.audioManager.arrayAudio : [])
            .Select(a => (JsonNode?)new JsonObject
            {
                ["path"] = a.file,
                ["type"] = a.audioType.ToString(),
                ["playing"] = a.audioSource.IsPlaying,
                ["volume"] = a.audioSource.Volume,
                ["loop"] = a.audioSource.Loop,
            }).ToArray());

    // Object name to where its click event goes.
    static JsonObject Events()
    {
        var events = new JsonObject();
        if (!NovelSingleton.HasGameManager) return events;
        foreach (var (name, evt) in NovelSingleton.GameManager.eventManager.dicEvent)
            events[name] = new JsonObject { ["file"] = evt.file, ["target"] = evt.target, ["act"] = evt.act };
        return events;
    }

    // Every flag and text of the status, by its field name.
    static JsonObject Flags()
    {
        var flags = new JsonObject();
        var status = NovelState.Current.Status;
        // Reflection picks up a new public bool or string field of StoryStatus unasked, and
        // renaming a field renames its key in the dump.
        foreach (var field in typeof(StoryStatus).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Other types, such as the Variable store, match no case and are skipped, as is a null
            // string. currentScenario therefore appears here as well as at the top level.
            switch (field.GetValue(status))
            {
                case bool b: flags[field.Name] = b; break;
                case string s: flags[field.Name] = s; break;
            }
        }
        return flags;
    }
}
