using System.Numerics;
using System.Runtime.InteropServices;

namespace Novel.Platform;

/// <summary>A picture in a texture of the backend; opaque when every pixel has full alpha.</summary>
public readonly record struct UploadedPicture(TextureId Id, int Width, int Height, bool Opaque)
{
    /// <summary>Uploads the pixels to the store; the caller frees them.</summary>
    internal static UploadedPicture Of(PixelData pixels, ITextureStore store) =>
        new(store.Upload(pixels), pixels.Width, pixels.Height, IsOpaque(pixels.Rgba));

    /// <summary>Every pixel's four bytes ANDed together: the alpha byte stays 255 only when each pixel's is.</summary>
    internal static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        var words = MemoryMarshal.Cast<byte, uint>(rgba);
        var vectors = MemoryMarshal.Cast<uint, Vector<uint>>(words);
        var lanes = Vector<uint>.AllBitsSet;
        foreach (var v in vectors) lanes &= v;
        var all = uint.MaxValue;
        for (int i = 0; i < Vector<uint>.Count; i++) all &= lanes[i];
        foreach (var w in words[(vectors.Length * Vector<uint>.Count)..]) all &= w;
        return (BitConverter.IsLittleEndian ? all >> 24 : all & 0xFF) == 0xFF;
    }
}
