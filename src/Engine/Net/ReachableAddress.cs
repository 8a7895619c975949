using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Mossline.Engine.Net;

/// <summary>The address by which other machines can reach this one, for a server that hosts for them.</summary>
public static class ReachableAddress
{
    /// <summary>
    /// The IPv4 address this machine sends from on its way out (no packet leaves: a UDP socket only
    /// picks its route when connected), else the first address of a working network, else loopback.
    /// </summary>
    public static string Find()
    {
        try
        {
            using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
            // A documentation address: routed like the internet, owned by nobody.
            socket.Connect(IPAddress.Parse("192.0.2.1"), 9);
            if (socket.LocalEndPoint is IPEndPoint { Address: var local } && !IPAddress.IsLoopback(local))
                return local.ToString();
        }
        catch (SocketException) { }
        try
        {
            foreach (var network in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (network.OperationalStatus != OperationalStatus.Up)
                    continue;
                foreach (var address in network.GetIPProperties().UnicastAddresses)
                    if (
                        address.Address.AddressFamily == AddressFamily.InterNetwork
                        && !IPAddress.IsLoopback(address.Address)
                    )
                        return address.Address.ToString();
            }
        }
        catch (NetworkInformationException) { }
        return IPAddress.Loopback.ToString();
    }
}
