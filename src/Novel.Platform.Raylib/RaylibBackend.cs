using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Novel.Platform.Raylib;

using Texture2D = Raylib_cs.Texture2D;

/// <summary>
/// The real window: drawing of finished frames (pictures, text and 3D models), frame pacing, input, fonts, textures and
/// sound through raylib. Create it on the thread that runs the game loop.
/// </summary>
public sealed class RaylibBackend : IBackend, IUrlOpener
{
    /// <summary>A longer frame (a stall, a dragged window) counts as this much game time.</summary>
    const float MaxFrameSeconds = 0.25f;

    /// <summary>Mouse buttons that act as keys.</summary>
    static readonly (string Name, MouseButton Button)[] MouseKeys = [(KeyNames.MouseRight, MouseButton.Right), (KeyNames.MouseMiddle, MouseButton.Middle)];

    readonly DisplayConnection display;
    readonly RaylibFonts fonts;
    readonly RaylibTextures textures = new();
    readonly RaylibModels models = new();
    readonly RaylibAudio audio;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly List<DrawCommand> lastFrame = new();
    Rgba lastBackground = Rgba.Black;
    double? lastFrameEnd;
    bool focused = true;
    int touchesBefore;
    bool drawnOnce;

    /// <exception cref="WindowUnavailableException">There is no display, or no window could be opened on it.</exception>
    /// <param name="font">
    /// The font text is drawn with, made ready on other threads and asked for once the window is open;
    /// null for raylib's built-in font.
    /// </param>
    public RaylibBackend(string title, int width, int height, EarlyFont? font)
    {
        // Held for the window's life, so the X server cannot reset while raylib connects.
        display = DisplayConnection.Open() ?? throw new WindowUnavailableException(DisplayConnection.NoDisplayMessage);
        NativeHeap.ReturnLargeBlocks();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
        {
            display.Dispose();
            throw new WindowUnavailableException("the window could not be opened (no OpenGL on this display?)");
        }
        RL.SetWindowMinSize(160, 90);
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(0);
        fonts = new RaylibFonts(font);
        audio = new RaylibAudio();
        DevLog.Log($"window {width}x{height}, font: {fonts.SourceDescription}");
    }

    public bool IsHeadless => false;
    public (int Width, int Height) ScreenSize => (RL.GetScreenWidth(), RL.GetScreenHeight());
    public bool CloseRequested => RL.WindowShouldClose();
    public IFontMetrics Fonts => fonts;
    public ITextureStore Textures => textures;
    public IAudioOutput Audio => audio;
    public bool OpenUrl(string url) => DesktopUrlOpener.Open(url);
    internal RaylibModels Models => models;

    /// <summary>Records the peak levels of the mixed sound output into a file written when the window closes.</summary>
    public void RecordAudioLevels(string path) => audio.RecordLevels(path);

    public void SetFullScreen(bool on)
    {
        // raylib offers only a toggle, so it is called just when the current state differs from
        // the wanted one.
        if (RL.IsWindowState(ConfigFlags.BorderlessWindowMode) != on) RL.ToggleBorderlessWindowed();
    }

    public void PollInput(InputFrame input)
    {
        input.Clear();
        input.KeysDown.Clear();
        var touches = RL.GetTouchPointCount();
        input.PointerPressed = RL.IsMouseButtonPressed(MouseButton.Left);
        // A touch release is the step from some fingers to none: 1 to 0 counts, while lifting one
        // of two (2 to 1) does not.
        input.PointerReleased = RL.IsMouseButtonReleased(MouseButton.Left) || (touchesBefore > 0 && touches == 0);
        input.PointerDown = RL.IsMouseButtonDown(MouseButton.Left) || touches > 0;
        touchesBefore = touches;
        var pointer = RL.GetMousePosition();
        input.PointerPosition = (pointer.X, pointer.Y);
        input.WheelDelta = RL.GetMouseWheelMove();

        foreach (var (name, key) in RaylibKeys.Keys)
        {
            if (RL.IsKeyPressed(key) || (RaylibKeys.Repeats(key) && RL.IsKeyPressedRepeat(key))) input.KeysPressed.Add(name);
            if (RL.IsKeyDown(key)) input.KeysDown.Add(name);
        }
        // A key pressed and released between two frames shows only in raylib's queue of presses.
        for (var key = RL.GetKeyPressed(); key != 0; key = RL.GetKeyPressed())
            if (RaylibKeys.NameOf((KeyboardKey)key) is { } name) input.KeysPressed.Add(name);
        foreach (var (name, button) in MouseKeys)
        {
            if (RL.IsMouseButtonPressed(button)) input.KeysPressed.Add(name);
            if (RL.IsMouseButtonDown(button)) input.KeysDown.Add(name);
        }

        var typed = new System.Text.StringBuilder();
        // Several characters can arrive in one frame, so the queue is read until it returns 0.
        // Each entry is a code point, and one above U+FFFF becomes two chars.
        for (var c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
            typed.Append(char.ConvertFromUtf32(c));
        input.TypedText = typed.ToString();

        var nowFocused = RL.IsWindowFocused();
        // Set only on a change; since focused starts as true, a window that opens unfocused
        // reports that on the first poll.
        if (nowFocused != focused) input.FocusChanged = nowFocused;
        focused = nowFocused;
    }

    public void Draw(DrawList frame)
    {
        lastFrame.Clear();
        lastFrame.AddRange(frame.Commands);
        lastBackground = frame.Background;
        RL.BeginDrawing();
        Paint(lastFrame, lastBackground);
        RL.EndDrawing();
        models.EndFrame();
        // The first frame uploads the atlas and has the GL driver compile its shaders: the last of the start-up's native work.
        if (!drawnOnce) NativeHeap.Release();
        drawnOnce = true;
    }

    /// <summary>
    /// Must run between BeginDrawing and EndDrawing. Commands are painted in list order, later ones
    /// over earlier ones, and a texture command whose texture is not in the store is skipped.
    /// </summary>
    void Paint(IReadOnlyList<DrawCommand> commands, Rgba background)
    {
        RL.ClearBackground(ToColor(background));
        var clipped = false;
        foreach (var command in commands)
        {
            switch (command)
            {
                case ClipCommand clip:
                    // Clips replace one another and do not nest; a command without a rectangle
                    // lifts the clip.
                    if (clipped) RL.EndScissorMode();
                    clipped = clip.Rect.HasValue;
                    if (clip.Rect is { } rect)
                        RL.BeginScissorMode((int)MathF.Round(rect.X), (int)MathF.Round(rect.Y),
                            (int)MathF.Round(rect.Width), (int)MathF.Round(rect.Height));
                    break;
                case FillCommand fill:
                    RL.DrawRectangleRec(ToRectangle(fill.Rect), ToColor(fill.Color));
                    break;
                case TextureCommand texture when textures.TryGet(texture.Texture, out var uploaded):
                    // raylib places the origin point at the destination's corner; ours stays on the rectangle.
                    var d = texture.Destination;
                    // With the destination at (100, 50) and origin (20, 10), this passes (120,
                    // 60); raylib subtracts the origin again, so the unrotated picture starts at
                    // (100, 50) and rotation turns about (120, 60).
                    var placed = new Rectangle(d.X + texture.Origin.X, d.Y + texture.Origin.Y, d.Width, d.Height);
                    RL.DrawTexturePro(uploaded, ToRectangle(texture.Source), placed,
                        texture.Origin, texture.RotationDegrees, ToColor(texture.Tint));
                    break;
                case TextCommand text:
                    fonts.Draw(text.Text, text.Position, text.FontSize, ToColor(text.Color));
                    break;
                case ModelCommand model:
                    models.Draw(model);
                    break;
            }
        }
        // A scissor left on would also confine the next frame's ClearBackground.
        if (clipped) RL.EndScissorMode();
    }

    public float WaitForNextFrame(int targetFrameRate)
    {
        var frameSeconds = 1.0 / Math.Max(1, targetFrameRate);
        // The first call pretends a frame ended one frame length ago, so it does not wait and
        // returns about one frame's time.
        var previous = lastFrameEnd ?? clock.Elapsed.TotalSeconds - frameSeconds;
        // At 60 frames a second, 10 ms of work leaves about 6.7 ms to wait; after 20 ms there is
        // no wait and the longer time is returned.
        var remaining = previous + frameSeconds - clock.Elapsed.TotalSeconds;
        if (remaining > 0) RL.WaitTime(remaining);
        var now = clock.Elapsed.TotalSeconds;
        lastFrameEnd = now;
        return (float)Math.Min(now - previous, MaxFrameSeconds);
    }

    /// <summary>Draws the last frame again and reads it back from the screen into a PNG; false (logged) when it cannot be written.</summary>
    public bool SaveScreenshot(string path) => Capture(path, width: null);

    /// <summary>The same at a width, each pixel the average of the screen's pixels under it.</summary>
    public bool SaveThumbnail(string path, int width) => Capture(path, width);

    bool Capture(string path, int? width)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error($"the screenshot {path} could not be written: {e.Message}");
            return false;
        }
        RL.BeginDrawing();
        Paint(lastFrame, lastBackground);
        Rlgl.DrawRenderBatchActive();
        var image = width is { } w ? ScreenThumbnail.Read(RL.GetRenderWidth(), RL.GetRenderHeight(), w) : RL.LoadImageFromScreen();
        RL.EndDrawing();
        var saved = RL.ExportImage(image, path);
        RL.UnloadImage(image);
        if (!saved) DevLog.Error($"the screenshot {path} could not be written");
        return saved;
    }

    /// <summary>
    /// Models, textures and fonts go while the window's graphics context still exists, and the
    /// display connection goes last so that it outlives the window.
    /// </summary>
    public void Dispose()
    {
        audio.Dispose();
        models.Dispose();
        textures.Dispose();
        fonts.Dispose();
        RL.CloseWindow();
        display.Dispose();
    }

    internal static Color ToColor(Rgba c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// Values outside 0 to 1 are clamped first, so 1.5 gives 255 and does not wrap around in the
    /// byte cast; 0.5 gives 128.
    /// </summary>
    static byte Channel(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    static Rectangle ToRectangle(PixelRect r) => new(r.X, r.Y, r.Width, r.Height);
}
