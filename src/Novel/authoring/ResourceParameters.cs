using Novel.Platform;

namespace Novel;

/// <summary>
/// Which literal parameters of which tags name a file of the game, and where the engine looks for it.
/// </summary>
static class ResourceParameters
{
    public sealed record Resource(string Parameter, string Folder, IReadOnlyList<string> Extensions);

    static readonly Dictionary<string, Resource> ByTag = new(StringComparer.Ordinal)
    {
        ["image_new"] = Picture(GameSetting.PATH_IMAGE),
        ["image_face"] = Picture(GameSetting.PATH_IMAGE),
        ["button_new"] = Picture(GameSetting.PATH_IMAGE),
        ["bg_new"] = Picture(GameSetting.PATH_BG_IMAGE),
        ["bg_face"] = Picture(GameSetting.PATH_BG_IMAGE),
        ["chara_new"] = Picture(GameSetting.PATH_CHARA_IMAGE),
        ["chara_face"] = Picture(GameSetting.PATH_CHARA_IMAGE),
        ["playbgm"] = new("storage", GameSetting.PATH_AUDIO_BGM, Resources.SoundExtensions),
        ["playse"] = new("storage", GameSetting.PATH_AUDIO_SE, Resources.SoundExtensions),
        ["sd_new"] = new("storage", GameSetting.PATH_SD_OBJECT + "fbx/", Resources.TemplateExtensions),
    };

    static Resource Picture(string folder) => new("storage", folder, Resources.PictureExtensions);

    /// <summary>The file a tag names, or null when it names none the checker can see (no value, a brace reference, an own path).</summary>
    public static (Resource Resource, string Path)? Named(string tagName, Tag tag)
    {
        if (!ByTag.TryGetValue(tagName, out var resource)) return null;
        var value = tag.getParam(resource.Parameter);
        if (string.IsNullOrEmpty(value) || value.Contains('{')) return null;
        if (tag.getParam("path") == "true") return null;
        var folder = tag.getParam("imagePath") ?? resource.Folder;
        return folder.Contains('{') ? null : (resource, folder + value);
    }
}
