namespace Novel.Platform;

/// <summary>
/// A backend without a window or sound device: frames follow a virtual clock at the target rate as
/// fast as the CPU allows, input comes from a script (queued taps, keys and text), sounds keep time
/// by their clip lengths, text is measured with fixed advances (wide characters a full em).
/// </summary>
public sealed class HeadlessBackend(int width, int height) : IBackend, IUrlOpener
{
    readonly Queue<Action<InputFrame>> script = new();
    readonly HeadlessTextureStore textures = new();
    readonly ClockedAudioOutput audio = new();

    public bool IsHeadless => true;
    public (int Width, int Height) ScreenSize { get; private set; } = (width, height);
    public bool CloseRequested => false;
    public void SetFullScreen(bool on) { }
    public IFontMetrics Fonts { get; } = new FixedAdvanceFonts();
    public ITextureStore Textures => textures;
    public IAudioOutput Audio => audio;
    public ClockedAudioOutput Voices => audio;
    public int FramesDrawn { get; private set; }

    /// <summary>Press and release the pointer at a point in the next frame.</summary>
    public void Tap(float x, float y) => script.Enqueue(f =>
    {
        f.PointerPosition = (x, y);
        f.PointerPressed = f.PointerReleased = true;
        f.PointerDown = false;
    });

    /// <summary>A key goes down (and up) in the next frame: pressed and held in that frame only.</summary>
    public void Key(string name) => script.Enqueue(f => { f.KeysPressed.Add(name); f.KeysDown.Add(name); });

    /// <summary>Text typed in the next frame.</summary>
    public void Type(string text) => script.Enqueue(f => f.TypedText += text);

    /// <summary>The window loses (false) or regains (true) the focus in the next frame.</summary>
    public void Focus(bool focused) => script.Enqueue(f => f.FocusChanged = focused);

    public void Resize(int newWidth, int newHeight) => ScreenSize = (newWidth, newHeight);

    /// <summary>
    /// Opens a URL the headless way: writes it to the log, and, as a browser would, sends the game
    /// to the background in the next frame and brings it back in the frame after.
    /// </summary>
    public bool OpenUrl(string url)
    {
        DevLog.Log($"open URL: {url}");
        Focus(false);
        Focus(true);
        return true;
    }

    /// <summary>The next scripted frame's input; a key is held only in the frame that presses it.</summary>
    public void PollInput(InputFrame input)
    {
        input.KeysDown.Clear();
        if (script.Count > 0) script.Dequeue()(input);
    }

    public void Draw(DrawList frame) => FramesDrawn++;

    public float WaitForNextFrame(int targetFrameRate) => 1f / Math.Max(1, targetFrameRate);

    public bool SaveScreenshot(string path)
    {
        DevLog.Warning($"screenshot {path} not taken: the headless backend has no window");
        return false;
    }

    public bool SaveThumbnail(string path, int width) => false;

    public void Dispose() { }

    /// <summary>Keeps the sizes of uploaded pictures so tests can see what was uploaded.</summary>
    sealed class HeadlessTextureStore : ITextureStore
    {
        readonly Dictionary<int, (int Width, int Height)> sizes = new();
        int next;

        public TextureId Upload(PixelData pixels) => Create(pixels.Width, pixels.Height);

        public TextureId Create(int width, int height)
        {
            sizes[++next] = (width, height);
            return new TextureId(next);
        }

        public void Write(TextureId texture, int top, ReadOnlySpan<byte> rgba) { }

        public void Release(TextureId texture) => sizes.Remove(texture.Value);
    }
}
