using System.Net.NetworkInformation;

namespace Orvo.Game.Startup.Device;

public enum NetworkReachability { NotReachable, ReachableViaLocalAreaNetwork }

/// <summary>Whether the device has a network at all; a test or a host may replace the probe.</summary>
public static class InternetReachability
{
    public static Func<NetworkReachability> Probe { get; set; } = DefaultProbe;

    public static NetworkReachability Current => Probe();

    public static bool IsReachable => Current != NetworkReachability.NotReachable;

    // The backend may be on loopback, so any interface that is up counts.
    private static NetworkReachability DefaultProbe()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n => n.OperationalStatus == OperationalStatus.Up)
                ? NetworkReachability.ReachableViaLocalAreaNetwork
                : NetworkReachability.NotReachable;
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }
}
