using System.Runtime.InteropServices;

namespace Novel.Platform.Raylib;

/// <summary>
/// The C library's heap, which software GL, raylib and the picture decoder allocate from. Only glibc has the
/// calls below; elsewhere the heap stays as it is.
/// </summary>
static partial class NativeHeap
{
    /// <summary>Blocks from this size up are mapped on their own once <see cref="ReturnLargeBlocks"/> ran.</summary>
    public const int OwnMappingFrom = 128 * 1024;

    const int MmapThreshold = -3;

    /// <summary>
    /// Has large blocks (software GL's textures, decoded pictures, screen read-backs) mapped on their own, so one
    /// freed goes back to the system at once. Left to itself, glibc raises that limit to the largest block freed so
    /// far, and from then on keeps freed pictures inside the thread's heap, where the next, differently sized,
    /// picture often cannot reuse them.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (HasGlibc("mallopt")) SetOption(MmapThreshold, OwnMappingFrom);
    }

    /// <summary>
    /// Hands the heap's free pages back to the system. The C library keeps what is freed for later
    /// allocations, so the start-up's freed memory (the atlas's picture, shader compiling) would stay resident.
    /// </summary>
    public static void Release()
    {
        if (HasGlibc("malloc_trim")) Trim(0);
    }

    static bool HasGlibc(string function) =>
        OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var glibc) && NativeLibrary.TryGetExport(glibc, function, out _);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
