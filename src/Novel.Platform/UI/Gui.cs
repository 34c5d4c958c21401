using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// The immediate-mode interface for OnGUI: rectangles in screen pixels from the top-left corner.
/// Controls draw over the canvases in the order they are called; a button reports true in the
/// frame the pointer is released over it; a scroll view clips its controls and scrolls by dragging.
/// </summary>
public static class Gui
{
    static GuiState State => PlatformState.Current.Gui;
    static List<DrawCommand> commands => State.Commands;
    static Stack<(PixelRect Clip, Vector2 Offset)> scrolls => State.Scrolls;

    public static int FontSize { get => State.FontSize; set => State.FontSize = value; }
    public static Rgba TextColor { get => State.TextColor; set => State.TextColor = value; }
    public static Rgba ButtonColor { get => State.ButtonColor; set => State.ButtonColor = value; }

    internal static IReadOnlyList<DrawCommand> Commands => commands;

    internal static void BeginFrame()
    {
        commands.Clear();
        scrolls.Clear();
        State.Offset = Vector2.Zero;
    }

    internal static void EndFrame()
    {
        while (scrolls.Count > 0) EndScrollView();
        if (!Input.PointerDown) State.DragFrom = null;
    }

    public static void Label(PixelRect rect, string text) => Text(Moved(rect), text, TextAnchor.UpperLeft);

    public static void Box(PixelRect rect, Rgba color) => commands.Add(new FillCommand(Moved(rect), color));

    public static bool Button(PixelRect rect, string text)
    {
        var r = Moved(rect);
        commands.Add(new FillCommand(r, ButtonColor));
        Text(r, text, TextAnchor.MiddleCenter);
        return Input.PointerReleased && UiGeometry.Contains(r, Input.PointerPosition) && InsideClip(Input.PointerPosition);
    }

    /// <summary>Begins a scroll view showing viewRect's content through position, scrolled by scroll; returns the new scroll.</summary>
    public static Vector2 BeginScrollView(PixelRect position, Vector2 scroll, PixelRect viewRect)
    {
        var r = Moved(position);
        if (Input.PointerDown && UiGeometry.Contains(r, Input.PointerPosition))
        {
            if (State.DragFrom is { } from) scroll -= Input.PointerPosition - from;
            State.DragFrom = Input.PointerPosition;
        }
        var max = new Vector2(MathF.Max(0, viewRect.Width - r.Width), MathF.Max(0, viewRect.Height - r.Height));
        scroll = Vector2.Clamp(scroll, Vector2.Zero, max);
        scrolls.Push((r, State.Offset));
        State.Offset = new Vector2(r.X - scroll.X, r.Y - scroll.Y);
        commands.Add(new ClipCommand(r));
        return scroll;
    }

    public static void EndScrollView()
    {
        if (scrolls.Count == 0) return;
        State.Offset = scrolls.Pop().Offset;
        commands.Add(new ClipCommand(scrolls.Count > 0 ? scrolls.Peek().Clip : null));
    }

    static PixelRect Moved(PixelRect r) => r with { X = r.X + State.Offset.X, Y = r.Y + State.Offset.Y };

    static bool InsideClip(Vector2 p) => scrolls.Count == 0 || UiGeometry.Contains(scrolls.Peek().Clip, p);

    static void Text(PixelRect r, string text, TextAnchor anchor) =>
        TextPainter.Paint(commands, text, TextColor, FontSize, anchor, r, wrap: true);
}
