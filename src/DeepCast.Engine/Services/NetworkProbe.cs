using System.Net.NetworkInformation;

namespace DeepCast.Engine.Services;

/// <summary>Network reachability from the machine's network interfaces: an interface that is up and not loopback counts as a local area network.</summary>
public static class NetworkProbe
{
    /// <summary>Reads the interfaces now (a fraction of a millisecond); never throws.</summary>
    public static NetworkReachability Current()
    {
        try
        {
            return FromInterfaces(NetworkInterface.GetAllNetworkInterfaces());
        }
        catch (NetworkInformationException)
        {
            return NetworkReachability.NotReachable;
        }
    }

    /// <summary>The reachability that <paramref name="interfaces"/> give.</summary>
    public static NetworkReachability FromInterfaces(IEnumerable<NetworkInterface> interfaces)
    {
        foreach (var candidate in interfaces)
        {
            if (candidate.OperationalStatus == OperationalStatus.Up && candidate.NetworkInterfaceType != NetworkInterfaceType.Loopback)
            {
                return NetworkReachability.ViaLocalAreaNetwork;
            }
        }
        return NetworkReachability.NotReachable;
    }
}
