using Novel.Platform;

namespace Novel;

/// <summary>
/// Finds the components of the player scene that the service and ad tags drive. A missing one is
/// reported once (which object, which component) for the life of the game manager; the tag goes on.
/// </summary>
public sealed class SceneParts
{
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The component on the object at the path, or null after reporting it (the first time) as missing.</summary>
    public T? Find<T>(string path) where T : Component
    {
        var obj = SceneObject.Find(path);
        var part = obj?.GetComponent<T>();
        if (part is null && reported.Add(path + "\n" + typeof(T).Name))
            Report.AuthorError(obj is null
                ? "シーンにオブジェクト「" + path + "」がありません（" + typeof(T).Name + "を置いてください）"
                : "オブジェクト「" + path + "」に" + typeof(T).Name + "がありません");
        return part;
    }
}
