namespace Novel.Platform;

/// <summary>
/// What a backend gives the frame loop: the window (or none) with its pacing, input,
/// drawing of a finished draw list, font metrics, texture upload and sound output.
/// The headless backend lives in this project; the window backend in its own.
/// </summary>
public interface IBackend : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>Current drawable size in pixels.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>True once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Fills the input of the frame about to run (events since the last call).</summary>
    void PollInput(InputFrame input);

    /// <summary>Draws one finished frame; a headless backend gets the list unbuilt (the engine builds it when it is read).</summary>
    void Draw(DrawList frame);

    /// <summary>
    /// Waits until the next frame is due at the target rate and returns the seconds it covers.
    /// The headless backend returns 1/targetFrameRate at once (a virtual clock).
    /// </summary>
    float WaitForNextFrame(int targetFrameRate);

    IFontMetrics Fonts { get; }
    ITextureStore Textures { get; }
    IAudioOutput Audio { get; }

    /// <summary>Shows the window full screen, or back as a window; the headless backend has nothing to change.</summary>
    void SetFullScreen(bool on);

    /// <summary>Saves the last drawn frame as a PNG; false (with a log line) where there is no window or the file cannot be written.</summary>
    bool SaveScreenshot(string path);

    /// <summary>Saves the last drawn frame scaled to the width as a PNG; false where there is no window (nothing logged) or the file cannot be written (logged).</summary>
    bool SaveThumbnail(string path, int width);
}
