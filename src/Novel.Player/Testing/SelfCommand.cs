using System.Diagnostics;

namespace Novel.Player;

/// <summary>
/// Starts this same `novel` command as a child process: the executable itself (an apphost or a native
/// binary), or its assembly under dotnet.
/// </summary>
public static class SelfCommand
{
    public static ProcessStartInfo Start(IEnumerable<string> arguments)
    {
        var executable = Environment.ProcessPath;
        var direct = executable != null && Path.GetFileNameWithoutExtension(executable) == "novel";
        var start = new ProcessStartInfo(direct ? executable! : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (!direct) start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(SelfCommand).Assembly.GetName().Name + ".dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }
}
