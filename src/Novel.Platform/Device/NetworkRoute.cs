using System.Globalization;
using System.Net.NetworkInformation;

namespace Novel.Platform;

/// <summary>
/// Whether a route to the internet exists: an interface that is up and not loopback, and (on Linux,
/// from the kernel's routing tables) a default route. Asks the system only; sends nothing.
/// </summary>
public static class NetworkRoute
{
    const string Ipv4Routes = "/proc/net/route";
    const string Ipv6Routes = "/proc/net/ipv6_route";
    const int RouteUp = 0x1;

    public static NetworkReachability Detect()
    {
        try
        {
            var up = NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            var routed = !OperatingSystem.IsLinux() || HasDefaultRoute(ReadLines(Ipv4Routes), ReadLines(Ipv6Routes));
            return up && routed ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException) { return NetworkReachability.NotReachable; }
    }

    /// <summary>
    /// Whether the routing tables hold a default route that is up on an interface other than loopback:
    /// in /proc/net/route a destination and mask of 00000000 with the up flag, in /proc/net/ipv6_route a
    /// destination of zeros with prefix length 00.
    /// </summary>
    public static bool HasDefaultRoute(IEnumerable<string> ipv4, IEnumerable<string> ipv6)
    {
        foreach (var line in ipv4.Skip(1))
        {
            var f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length >= 8 && f[0] != "lo" && f[1] == "00000000" && f[7] == "00000000"
                && int.TryParse(f[3], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var flags) && (flags & RouteUp) != 0)
                return true;
        }
        foreach (var line in ipv6)
        {
            var f = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length >= 10 && f[9] != "lo" && f[0] == new string('0', 32) && f[1] == "00"
                && int.TryParse(f[8], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var flags) && (flags & RouteUp) != 0)
                return true;
        }
        return false;
    }

    static IEnumerable<string> ReadLines(string path)
    {
        try { return File.ReadAllLines(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return []; }
    }
}
