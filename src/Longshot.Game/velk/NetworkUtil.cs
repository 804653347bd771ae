using System.Net;
using System.Net.NetworkInformation;

namespace velk;

/// <summary>Whether the machine has any network connection beyond itself.</summary>
public static class NetworkUtil
{
    /// <summary>True when an interface other than loopback or a tunnel is up.</summary>
    public static bool HasNetworkConnection()
    {
        try
        {
            return NetworkInterface.GetIsNetworkAvailable();
        }
        catch (NetworkInformationException)
        {
            return false;
        }
    }

    /// <summary>An address on this very machine needs no network (a local test server, a tool beside the game).</summary>
    public static bool IsLocal(Uri address) =>
        address.IsLoopback || (IPAddress.TryParse(address.DnsSafeHost, out var ip) && IPAddress.IsLoopback(ip));
}
