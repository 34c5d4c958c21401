using System.Runtime.InteropServices;

namespace Novel.Platform.Raylib;

/// <summary>The C library's heap, which software GL, raylib and the picture decoder allocate from.</summary>
static partial class NativeHeap
{
    /// <summary>
    /// Hands the heap's free pages back to the system. The C library keeps what is freed for later
    /// allocations, so the start-up's freed memory (the atlas's picture, shader compiling) would stay resident.
    /// Only glibc has the call; elsewhere the heap stays as it is.
    /// </summary>
    public static void Release()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out var glibc) && NativeLibrary.TryGetExport(glibc, "malloc_trim", out _))
            Trim(0);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint pad);
}
