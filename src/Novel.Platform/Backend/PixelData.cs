using System.Runtime.InteropServices;

namespace Novel.Platform;

/// <summary>
/// Decoded RGBA pixels, 4 bytes a pixel, rows top to bottom, in native memory that <see cref="Dispose"/> frees.
/// A picture lives from its decode to its upload and never lands on the managed heap.
/// </summary>
public sealed unsafe class PixelData : IDisposable
{
    static int live;
    byte* rgba;

    /// <summary>Takes a block of width × height × 4 bytes from <see cref="Marshal.AllocHGlobal(int)"/>, which the decoder allocates with.</summary>
    internal PixelData(byte* rgba, int width, int height)
    {
        this.rgba = rgba;
        Width = width;
        Height = height;
        Interlocked.Increment(ref live);
    }

    /// <summary>Transparent black pixels of the size.</summary>
    public static PixelData Clear(int width, int height)
    {
        var bytes = checked(width * height * 4);
        var block = (byte*)Marshal.AllocHGlobal(bytes);
        NativeMemory.Clear(block, (nuint)bytes);
        return new PixelData(block, width, height);
    }

    public int Width { get; }
    public int Height { get; }

    public ReadOnlySpan<byte> Rgba => rgba != null
        ? new ReadOnlySpan<byte>(rgba, Width * Height * 4)
        : throw new ObjectDisposedException(nameof(PixelData));

    /// <summary>Pixel blocks of this process not freed yet.</summary>
    internal static int Live => Volatile.Read(ref live);

    public void Dispose()
    {
        if (rgba == null) return;
        Marshal.FreeHGlobal((nint)rgba);
        rgba = null;
        Interlocked.Decrement(ref live);
    }
}
