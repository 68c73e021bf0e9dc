namespace Engine.Device;

/// <summary>How the device says it could reach the internet; it is an answer, not a probe.</summary>
public enum InternetReachability
{
    NotReachable,
    ViaCarrierDataNetwork,
    ViaLocalAreaNetwork,
}
