using System.Runtime.InteropServices;

namespace Novel.Platform.Raylib;

/// <summary>No window can be had: no display, or the display refused one.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);

/// <summary>
/// An open Xlib connection to the display. Opening one tells whether a window can be had: creating
/// a window without a display crashes the process inside raylib. Holding it until the window has its
/// own connection matters as much: an X server such as Xvfb resets when its last client leaves, and a
/// window opened during that reset crashes raylib the same way.
/// </summary>
public sealed partial class DisplayConnection : IDisposable
{
    public const string NoDisplayMessage = "no display: use --headless or xvfb-run";

    IntPtr display;

    DisplayConnection(IntPtr display) => this.display = display;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>A connection to the display DISPLAY names, or null when there is none to be had.</summary>
    public static DisplayConnection? Open()
    {
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            return display == IntPtr.Zero ? null : new DisplayConnection(display);
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
