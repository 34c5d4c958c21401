namespace Novel.Platform.Raylib;

/// <summary>
/// The window's font made ready on worker threads while the window opens: the face, the characters the
/// atlas starts with, and that atlas rasterised. Each is waited for where it is first needed. Disposing
/// it releases an atlas the window never took (a run that ended before its first text).
/// </summary>
public sealed class EarlyFont : IDisposable
{
    readonly Task<FontFace?> face;
    readonly Task<GlyphSet> glyphs;
    readonly Task<FontAtlas?> atlas;

    /// <param name="findFace">Finds and reads the face, or gives null for raylib's built-in font.</param>
    /// <param name="collectGlyphs">The characters the atlas starts with.</param>
    public EarlyFont(Func<FontFace?> findFace, Func<GlyphSet> collectGlyphs)
    {
        face = Task.Run(findFace);
        glyphs = Task.Run(collectGlyphs);
        atlas = Task.WhenAll(face, glyphs).ContinueWith(_ => face is { IsCompletedSuccessfully: true, Result: { } found }
                && glyphs.IsCompletedSuccessfully ? found.Rasterise(glyphs.Result.ToArray()) : null,
            TaskScheduler.Default);
    }

    public FontFace? Face => face.GetAwaiter().GetResult();
    public GlyphSet Glyphs => glyphs.GetAwaiter().GetResult();
    public FontAtlas? Atlas => atlas.GetAwaiter().GetResult();

    /// <summary>Waits for the workers and releases the atlas unless the window took it (an atlas that failed holds nothing).</summary>
    public void Dispose()
    {
        ((IAsyncResult)atlas).AsyncWaitHandle.WaitOne();
        if (atlas.IsCompletedSuccessfully) atlas.Result?.Dispose();
    }
}
