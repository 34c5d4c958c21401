using System.Numerics;

namespace Novel.Platform;

/// <summary>What <see cref="Gui"/> keeps between calls: the frame's commands, open scroll views, a drag under way, the texts' layouts and the style.</summary>
sealed class GuiState
{
    public readonly List<DrawCommand> Commands = new();
    public readonly Stack<(PixelRect Clip, Vector2 Offset)> Scrolls = new();
    public Vector2 Offset;
    public Vector2? DragFrom;
    public readonly List<TextLayoutCache> Layouts = new();
    public int NextLayout;
    public int FontSize = 16;
    public Rgba TextColor = Rgba.White;
    public Rgba ButtonColor = new(0.3f, 0.3f, 0.3f, 0.9f);
}
