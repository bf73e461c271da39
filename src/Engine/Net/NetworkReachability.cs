using System.Net.NetworkInformation;
using Engine.Core;

namespace Engine.Net;

public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}

/// <summary>
/// Whether the device thinks it can reach the network. It reads the system's interfaces unless a value was set
/// (tests, the developer menu's offline switch); every host start clears the set value.
/// </summary>
public static class Network
{
    private static NetworkReachability? _override;

    static Network() => StaticState.RegisterReset("Engine.Net.Network", () => _override = null);

    public static NetworkReachability Reachability
    {
        get
        {
            if (_override is { } set)
            {
                return set;
            }
            try
            {
                return NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                return NetworkReachability.NotReachable;
            }
        }
        set => _override = value;
    }

    /// <summary>Goes back to reading the system's interfaces.</summary>
    public static void ClearOverride() => _override = null;

    public static bool IsReachable => Reachability != NetworkReachability.NotReachable;
}
