using System.Runtime.InteropServices;

namespace Novel.Platform.Raylib;

/// <summary>
/// glibc's allocator, told to hand large blocks (software GL's textures, decoded pictures, screen read-backs)
/// their own mappings, so a block freed goes back to the system at once. Left to itself, glibc raises that limit
/// to the largest block freed so far, and from then on keeps freed pictures inside the thread's heap, where the
/// next, differently sized, picture often cannot reuse them.
/// </summary>
static partial class NativeHeap
{
    /// <summary>Blocks from this size up are mapped on their own.</summary>
    public const int OwnMappingFrom = 128 * 1024;

    const int MmapThreshold = -3;

    /// <summary>Fixes the limit, on Linux; a C library without the setting (not glibc) answers 0 and carries on as before.</summary>
    public static void ReturnLargeBlocks()
    {
        if (OperatingSystem.IsLinux()) SetOption(MmapThreshold, OwnMappingFrom);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetOption(int option, int value);
}
