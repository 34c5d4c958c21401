using System.Runtime.InteropServices;

namespace Novel.Platform.Raylib;

/// <summary>No window can be had: no display, or the display refused one.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

/// <summary>
/// Asks Xlib whether a display can be opened. Creating a window without one crashes
/// the process inside raylib, so the player checks first and explains.
/// </summary>
public static partial class DisplayCheck
{
    public const string NoDisplayMessage = "no display: use --headless or xvfb-run";

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool DisplayAvailable()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException) { return false; }
        catch (EntryPointNotFoundException) { return false; }
    }
}
