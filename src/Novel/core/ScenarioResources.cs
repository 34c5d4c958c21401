using Novel.Platform;

namespace Novel;

/// <summary>
/// What a tag names outside the scenario (pictures, sounds, clips, templates, sorting layers, eases),
/// looked up so that a missing one is reported at the file and line of the first tag that names it
/// (once a scene). The tag goes on without it, as it would have.
/// </summary>
public static class ScenarioResources
{
    /// <summary>The picture at the path, or null after a warning that it is missing.</summary>
    public static Sprite? Picture(string path) =>
        Found(path, Resources.PictureExtensions, "画像") ? Resources.LoadSprite(path) : null;

    /// <summary>The sound at the path, or null (it plays as silence) after a warning that it is missing.</summary>
    public static AudioClip? Sound(string path) =>
        Found(path, Resources.SoundExtensions, "音声") ? Resources.LoadAudioClip(path) : null;

    /// <summary>The animation clip at the path, or null after a warning that it is missing.</summary>
    public static AnimationClip? Clip(string path) =>
        Found(path, Resources.ClipExtensions, "アニメーション") ? Resources.LoadAnimationClip(path) : null;

    /// <summary>The template at the path, or null after a warning that it is missing.</summary>
    public static SceneObject? Template(string path) =>
        Found(path, Resources.TemplateExtensions, "テンプレート") ? Resources.LoadTemplate(path) : null;

    /// <summary>The sorting layer, or "Default" (where an unknown one is drawn) after a warning.</summary>
    public static string Layer(string name)
    {
        if (SortingLayers.Names.Contains(name)) return name;
        Warn("layer", name, "ソートレイヤー「" + name + "」はありません。" + SortingLayers.DefaultName + " に描きます");
        return SortingLayers.DefaultName;
    }

    /// <summary>The ease, or "linear" (what an unknown one runs) after a warning; empty means the default ease.</summary>
    public static string EaseName(string name)
    {
        if (name == "" || Ease.IsKnown(name)) return name;
        Warn("ease", name, "イージング「" + name + "」はありません。linear で動かします");
        return "linear";
    }

    static bool Found(string path, IReadOnlyList<string> extensions, string kind)
    {
        if (Resources.FindFile(path, extensions) != null) return true;
        Warn(kind, path, kind + "「" + path + "」が見つかりません");
        return false;
    }

    static void Warn(string kind, string name, string message)
    {
        if (!NovelSingleton.HasGameManager || NovelSingleton.GameManager.missingResources.Add(kind + "\n" + name))
            Report.AuthorWarning(message);
    }
}
