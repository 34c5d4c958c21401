using System.Collections.Concurrent;
using System.Text.Json;

namespace Novel.Platform;

/// <summary>
/// The pictures a scene file names, decoded on worker threads before the scene is read (the start scene's,
/// while the window opens). Loading a picture takes its decoded pixels once, in place of reading and decoding
/// the file; a file that could not be read or decoded is left to the load, which reports it as ever.
/// </summary>
public static class EarlyPictures
{
    static readonly ConcurrentDictionary<string, Task<PixelData?>> decodes = new(StringComparer.Ordinal);
    static Task scan = Task.CompletedTask;

    /// <summary>Starts decoding every picture of the game folder that a string of the scene file names.</summary>
    public static void StartDecoding(string gameDirectory, string sceneFile) => scan = Task.Run(() =>
    {
        foreach (var name in SceneStrings(sceneFile))
            if (Resources.FileUnder(gameDirectory, name, Resources.PictureExtensions) is { } file)
                decodes.GetOrAdd(file, static f => Task.Run(() => Decode(f)));
    });

    /// <summary>The pixels decoded early from the file, handed over once; null when there are none.</summary>
    internal static PixelData? Take(string file)
    {
        scan.Wait();
        return decodes.TryRemove(file, out var decode) ? decode.GetAwaiter().GetResult() : null;
    }

    /// <summary>Frees the pictures no load took, once the scene is read, waiting for any still decoding.</summary>
    public static void Clear()
    {
        scan.Wait();
        foreach (var file in decodes.Keys)
        {
            if (!decodes.TryRemove(file, out var decode)) continue;
            ((IAsyncResult)decode).AsyncWaitHandle.WaitOne();
            if (decode.IsCompletedSuccessfully) decode.Result?.Dispose();
        }
    }

    static IEnumerable<string> SceneStrings(string sceneFile)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(Utf8Text.Decode(SafeFile.ReadBytes(sceneFile, FileKind.Template)).Text, SceneReader.Options); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException) { yield break; }
        using (doc)
        {
            var pending = new Stack<JsonElement>([doc.RootElement]);
            while (pending.TryPop(out var element))
            {
                switch (element.ValueKind)
                {
                    case JsonValueKind.String:
                        yield return element.GetString()!;
                        break;
                    case JsonValueKind.Array:
                        foreach (var item in element.EnumerateArray()) pending.Push(item);
                        break;
                    case JsonValueKind.Object:
                        foreach (var member in element.EnumerateObject()) pending.Push(member.Value);
                        break;
                }
            }
        }
    }

    static PixelData? Decode(string file)
    {
        try { return ImageDecoder.TryDecode(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }
}
