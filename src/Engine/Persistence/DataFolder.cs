using Engine.Device;

namespace Engine.Persistence;

/// <summary>
/// Where the game keeps its files: the XDG data home on Linux ($XDG_DATA_HOME, else
/// ~/.local/share), the per-user application data folder elsewhere, each with our own folder
/// in it; a path given on the command line wins.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "MarrowbyDash";
    public const string PreferencesFileName = "prefs.dat";

    public static string Resolve(string? overridePath = null) =>
        Resolve(overridePath, SystemDeviceInfo.CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    public static string PreferencesFile(string folder) => Path.Combine(folder, PreferencesFileName);

    internal static string Resolve(string? overridePath, PlatformKind platform, Func<string, string?> environment, string home, string applicationData)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);

        if (platform == PlatformKind.Linux)
        {
            // The XDG rules ignore a relative value.
            var xdg = environment("XDG_DATA_HOME");
            var dataHome = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)
                ? xdg
                : Path.Combine(home, ".local", "share");
            return Path.Combine(dataHome, AppFolderName);
        }

        var root = string.IsNullOrEmpty(applicationData) ? Path.Combine(home, ".local", "share") : applicationData;
        return Path.Combine(root, AppFolderName);
    }
}
