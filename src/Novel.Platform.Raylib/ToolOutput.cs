using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Novel.Platform.Raylib;

/// <summary>
/// Runs a program found on the PATH and returns what it writes to standard output, through posix_spawn and a
/// pipe. System.Diagnostics.Process reads its pipes through the socket and thread-pool libraries, which then stay
/// loaded for the whole game (2.3 MiB of the demo's resident memory) for one font lookup at start.
/// </summary>
static unsafe partial class ToolOutput
{
    const int CloseOnExec = 0x80000, WriteOnly = 1, Interrupted = 4;

    // libc's "environ": where the process's environment is, read at each start (it may have changed).
    static readonly IntPtr** EnvironmentBlock = (IntPtr**)NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), "environ");

    /// <summary>The program's standard output when it ran and exited with 0; otherwise "".</summary>
    public static string Run(string program, string[] arguments)
    {
        int* ends = stackalloc int[2];
        if (Pipe(ends, CloseOnExec) != 0) return "";
        using var reader = new FileStream(new SafeFileHandle(ends[0], ownsHandle: true), FileAccess.Read, 1);
        int child;
        try { child = Spawn(program, arguments, ends[1]); }
        finally { Close(ends[1]); }
        if (child <= 0) return "";
        var output = new StreamReader(reader).ReadToEnd();
        return ExitedWithZero(child) ? output : "";
    }

    /// <summary>Starts the program with its output into the pipe and its errors into /dev/null; the child's id, or 0.</summary>
    static int Spawn(string program, string[] arguments, int output)
    {
        var actions = NativeMemory.AllocZeroed(256); // posix_spawn_file_actions_t: 80 bytes in glibc
        var argv = new IntPtr[arguments.Length + 2];
        try
        {
            argv[0] = Marshal.StringToCoTaskMemUTF8(program);
            for (var i = 0; i < arguments.Length; i++) argv[i + 1] = Marshal.StringToCoTaskMemUTF8(arguments[i]);
            if (FileActionsInit(actions) != 0) return 0;
            try
            {
                if (FileActionsDup2(actions, output, 1) != 0 || FileActionsOpen(actions, 2, "/dev/null", WriteOnly, 0) != 0) return 0;
                int child;
                fixed (IntPtr* args = argv)
                    return SpawnOnPath(&child, program, actions, null, args, *EnvironmentBlock) == 0 ? child : 0;
            }
            finally { FileActionsDestroy(actions); }
        }
        finally
        {
            foreach (var arg in argv) Marshal.FreeCoTaskMem(arg);
            NativeMemory.Free(actions);
        }
    }

    static bool ExitedWithZero(int child)
    {
        int status;
        while (WaitForChild(child, &status, 0) < 0)
            if (Marshal.GetLastPInvokeError() != Interrupted) return false;
        return (status & 0x7F) == 0 && ((status >> 8) & 0xFF) == 0;
    }

    [LibraryImport("libc", EntryPoint = "pipe2")]
    private static partial int Pipe(int* ends, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "posix_spawn_file_actions_init")]
    private static partial int FileActionsInit(void* actions);

    [LibraryImport("libc", EntryPoint = "posix_spawn_file_actions_adddup2")]
    private static partial int FileActionsDup2(void* actions, int fd, int target);

    [LibraryImport("libc", EntryPoint = "posix_spawn_file_actions_addopen", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FileActionsOpen(void* actions, int fd, string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "posix_spawn_file_actions_destroy")]
    private static partial int FileActionsDestroy(void* actions);

    [LibraryImport("libc", EntryPoint = "posix_spawnp", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SpawnOnPath(int* child, string file, void* actions, void* attributes, IntPtr* argv, IntPtr* environment);

    [LibraryImport("libc", EntryPoint = "waitpid", SetLastError = true)]
    private static partial int WaitForChild(int child, int* status, int options);
}
