using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>
/// The screen over the stage when a scenario load has failed: it lists each error as
/// "file:line: message" and says the game cannot start until they are fixed. It takes the pointer,
/// so no button under it is pressed.
/// </summary>
public static class StartFailureScreen
{
    public const string ObjectName = "StartFailure";
    public const string Notice = "The game cannot start until these errors are fixed:";
    const int SortingOrder = 1000, FontSize = 22, Margin = 48;

    /// <summary>Shows the errors, replacing the list shown before.</summary>
    public static void Show(IReadOnlyList<ScenarioError> errors)
    {
        SceneObject.Find(ObjectName)?.Destroy();
        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var size = canvas.ReferenceResolution;

        var panel = Child(root, "panel", size);
        panel.AddComponent<UiImage>().Color = new Rgba(0.05f, 0.05f, 0.08f, 0.92f);

        var text = Child(panel, "errors", size - new Vector2(2 * Margin, 2 * Margin)).AddComponent<UiText>();
        text.FontSize = FontSize;
        text.Color = Rgba.White;
        text.Anchor = TextAnchor.UpperLeft;
        text.LineSpacing = 1.3f;
        text.Text = Report.FatalLine + "\n" + Notice + "\n\n" + string.Join("\n", errors);
    }

    static SceneObject Child(SceneObject parent, string name, Vector2 size)
    {
        var child = new SceneObject(name);
        child.SetParent(parent, worldPositionStays: false);
        child.AddComponent<UiRect>().Size = size;
        return child;
    }
}
