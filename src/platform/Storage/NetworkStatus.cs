using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Platform.Core;

namespace Platform.Storage;

/// <summary>
/// Whether the machine could reach a network: some interface other than loopback is up and holds a usable
/// address (link-local addresses do not count, every interface has one). This says nothing about a
/// particular server; it is the check the connectivity watch polls.
/// </summary>
public sealed class NetworkStatus
{
    /// <summary>When set, <see cref="IsReachable"/> answers this instead of looking at the interfaces. Set by
    /// tests and by a host that wants to simulate going offline; null restores the real check.</summary>
    public bool? Override { get; set; }

    /// <summary>Looks at the machine's interfaces now (or answers <see cref="Override"/>). Called by the
    /// connectivity watch every few seconds and by the network client before a request.</summary>
    public bool IsReachable => Override ?? CheckInterfaces();

    private static bool CheckInterfaces()
    {
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up) continue;
                if (nic.NetworkInterfaceType == NetworkInterfaceType.Loopback) continue;
                foreach (var unicast in nic.GetIPProperties().UnicastAddresses)
                {
                    if (IsUsable(unicast.Address)) return true;
                }
            }
            return false;
        }
        catch (NetworkInformationException e)
        {
            Log.Warning($"Could not list the network interfaces: {e.Message}; treating the network as unreachable.");
            return false;
        }
    }

    internal static bool IsUsable(IPAddress address)
    {
        if (IPAddress.IsLoopback(address)) return false;
        if (address.AddressFamily == AddressFamily.InterNetworkV6)
            return !address.IsIPv6LinkLocal && !address.Equals(IPAddress.IPv6None);
        if (address.AddressFamily != AddressFamily.InterNetwork) return false;
        byte[] b = address.GetAddressBytes();
        return !(b[0] == 169 && b[1] == 254) && !address.Equals(IPAddress.Any);
    }
}
