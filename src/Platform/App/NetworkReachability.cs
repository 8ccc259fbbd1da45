namespace PassengerLine.Platform;

/// <summary>What kind of network the device reports.</summary>
public enum NetworkReachability
{
    /// <summary>No network.</summary>
    NotReachable,
    /// <summary>A metered (mobile) network.</summary>
    ReachableViaCarrierDataNetwork,
    /// <summary>A local network, the desktop's usual case.</summary>
    ReachableViaLocalAreaNetwork,
}
