using System.Net.NetworkInformation;
using LittleOrbits.Engine;

namespace LittleOrbits.Desktop;

/// <summary>
/// Reachable when the OS reports a network and at least one interface other than loopback is up.
/// Like a phone's reachability flag it says nothing of whether a request would succeed.
/// </summary>
public sealed class DesktopNetworkReachability : INetworkReachability
{
    public bool IsReachable
    {
        get
        {
            try
            {
                return Evaluate(NetworkInterface.GetIsNetworkAvailable(),
                    NetworkInterface.GetAllNetworkInterfaces().Select(n => (n.OperationalStatus, n.NetworkInterfaceType)));
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    /// <summary>The rule, given what the OS reports.</summary>
    public static bool Evaluate(bool networkAvailable, IEnumerable<(OperationalStatus Status, NetworkInterfaceType Type)> interfaces) =>
        networkAvailable && interfaces.Any(i => i.Status == OperationalStatus.Up && i.Type != NetworkInterfaceType.Loopback);
}
