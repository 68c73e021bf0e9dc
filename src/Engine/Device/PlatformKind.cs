/*
 * Names the platforms that an IDeviceInfo can report.
 */
namespace Engine.Device;

public enum PlatformKind
{
    Linux,
    Windows,
    MacOS,
    Android,
    Other,
}
