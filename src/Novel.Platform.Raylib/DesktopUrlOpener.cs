using System.ComponentModel;
using System.Diagnostics;

namespace Novel.Platform.Raylib;

/// <summary>
/// Opens web pages and mail addresses with the desktop's handler (xdg-open, open on macOS, the URL
/// handler on Windows): the address is one argument of the handler, started without a shell and
/// not waited for.
/// </summary>
public static class DesktopUrlOpener
{
    public static bool Open(string url)
    {
        var (program, arguments) = Handler();
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            start.ArgumentList.Add(url);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Win32Exception e)
        {
            DevLog.Warning($"{program} cannot run: {e.Message}");
            return false;
        }
    }

    static (string Program, string[] Arguments) Handler() =>
        OperatingSystem.IsWindows() ? ("rundll32", ["url.dll,FileProtocolHandler"])
        : OperatingSystem.IsMacOS() ? ("open", [])
        : ("xdg-open", []);
}
