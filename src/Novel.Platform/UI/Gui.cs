using System.Numerics;

namespace Novel.Platform;

/// <summary>
/// The immediate-mode interface for OnGUI: rectangles in screen pixels from the top-left corner.
/// Controls draw over the canvases in the order they are called; a button reports true in the
/// frame the pointer is released over it; a scroll view clips its controls and scrolls by dragging
/// and by the wheel, within its content. Texts keep their layout while they stay the same.
/// </summary>
public static class Gui
{
    // The current run's (see PlatformState).
    static GuiState State => PlatformState.Current.Gui;
    static List<DrawCommand> commands => State.Commands;
    static Stack<(PixelRect Clip, Vector2 Offset)> scrolls => State.Scrolls;
    static Vector2 offset { get => State.Offset; set => State.Offset = value; }
    static Vector2? dragFrom { get => State.DragFrom; set => State.DragFrom = value; }
    static List<TextLayoutCache> layouts => State.Layouts;
    static int nextLayout { get => State.NextLayout; set => State.NextLayout = value; }

    public static int FontSize { get => State.FontSize; set => State.FontSize = value; }
    public static Rgba TextColor { get => State.TextColor; set => State.TextColor = value; }
    public static Rgba ButtonColor { get => State.ButtonColor; set => State.ButtonColor = value; }

    internal static IReadOnlyList<DrawCommand> Commands => commands;

    internal static void BeginFrame()
    {
        commands.Clear();
        scrolls.Clear();
        offset = Vector2.Zero;
        nextLayout = 0;
    }

    internal static void EndFrame()
    {
        while (scrolls.Count > 0) EndScrollView();
        if (!Input.PointerDown) dragFrom = null;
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
            if (dragFrom is { } from) scroll -= Input.PointerPosition - from;
            dragFrom = Input.PointerPosition;
        }
        if (UiGeometry.Contains(r, Input.PointerPosition)) scroll.Y -= Input.WheelDelta * Input.WheelPixels;
        var max = new Vector2(MathF.Max(0, viewRect.Width - r.Width), MathF.Max(0, viewRect.Height - r.Height));
        scroll = Vector2.Clamp(scroll, Vector2.Zero, max);
        scrolls.Push((r, offset));
        offset = new Vector2(r.X - scroll.X, r.Y - scroll.Y);
        commands.Add(new ClipCommand(r));
        return scroll;
    }

    public static void EndScrollView()
    {
        if (scrolls.Count == 0) return;
        offset = scrolls.Pop().Offset;
        commands.Add(new ClipCommand(scrolls.Count > 0 ? scrolls.Peek().Clip : null));
    }

    static PixelRect Moved(PixelRect r) => r with { X = r.X + offset.X, Y = r.Y + offset.Y };

    static bool InsideClip(Vector2 p) => scrolls.Count == 0 || UiGeometry.Contains(scrolls.Peek().Clip, p);

    // The n-th text of a frame reuses the layout of the n-th text of the frame before; only the lines inside the clip are drawn.
    static void Text(PixelRect r, string text, TextAnchor anchor)
    {
        if (nextLayout == layouts.Count) layouts.Add(new TextLayoutCache());
        var clip = scrolls.Count > 0 ? scrolls.Peek().Clip : (PixelRect?)null;
        TextPainter.Paint(commands, text, TextColor, FontSize, anchor, r, true, 1, layouts[nextLayout++], clip);
    }
}
