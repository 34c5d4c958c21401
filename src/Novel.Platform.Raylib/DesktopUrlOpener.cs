using System.ComponentModel;
using System.Diagnostics;

namespace Novel.Platform.Raylib;

/// <summary>Opens web pages and mail addresses with the desktop's handler (xdg-open).</summary>
public static class DesktopUrlOpener
{
    public static bool Open(string url)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            DevLog.Warning($"xdg-open cannot run: {e.Message}");
            return false;
        }
    }
}
