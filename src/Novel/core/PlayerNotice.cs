using System.Numerics;
using Novel.Platform;

namespace Novel;

/// <summary>
/// A short notice to the player at the top of the screen, such as "クイックセーブしました", gone after
/// <see cref="Seconds"/>; a new notice replaces the one shown.
/// </summary>
public sealed class PlayerNotice : Component
{
    public const string ObjectName = "PlayerNotice";
    public const float Seconds = 2;
    const int SortingOrder = 900, FontSize = 24;
    static readonly Vector2 Size = new(520, 48);

    double until;

    /// <summary>The text of the notice shown now, or null.</summary>
    public static string? Shown => SceneObject.Find(ObjectName + "/text")?.GetComponent<UiText>()?.Text;

    public static void Show(string text)
    {
        SceneObject.Find(ObjectName)?.Destroy();
        var root = new SceneObject(ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<PlayerNotice>().until = Time.Now + Seconds;

        var panel = new SceneObject("text");
        panel.SetParent(root, worldPositionStays: false);
        panel.LocalPosition = new Vector3(0, canvas.ReferenceResolution.Y / 2 - Size.Y, 0);
        panel.AddComponent<UiRect>().Size = Size;
        var fill = panel.AddComponent<UiImage>();
        fill.Color = new Rgba(0, 0, 0, 0.7f);
        fill.RaycastTarget = false;
        var label = panel.AddComponent<UiText>();
        label.FontSize = FontSize;
        label.Color = Rgba.White;
        label.Anchor = TextAnchor.MiddleCenter;
        label.Text = text;
    }

    public override void Update()
    {
        if (Time.Now >= until) SceneObject.Destroy();
    }
}
