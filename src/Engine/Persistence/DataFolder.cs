using Engine.Device;

namespace Engine.Persistence;

/// <summary>
/// Where the game keeps its files: the XDG data home on Linux ($XDG_DATA_HOME, else
/// ~/.local/share), the per-user application data folder elsewhere, each with our own folder
/// in it; a path given on the command line wins. Without a home folder there is no such place,
/// and the game says so rather than scatter saves in whatever folder it was started from.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "MarrowbyDash";
    public const string PreferencesFileName = "prefs.dat";

    /// <summary>The folder to use; false, with a message for the player, when there is none.</summary>
    public static bool TryResolve(string? overridePath, out string folder, out string problem)
    {
        var found = Resolve(overridePath, SystemDeviceInfo.CurrentPlatform(), Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), Directory.Exists);
        folder = found ?? "";
        problem = found is null ? NoHomeMessage(Environment.GetEnvironmentVariable("HOME")) : "";
        return found is not null;
    }

    public static string PreferencesFile(string folder) => Path.Combine(folder, PreferencesFileName);

    /// <summary>The user's home folder when it is a real one: set, absolute and there.</summary>
    public static string? Home(string home, Func<string, bool> folderExists) =>
        !string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home) && folderExists(home) ? home : null;

    internal static string? Resolve(string? overridePath, PlatformKind platform, Func<string, string?> environment, string home,
        string applicationData, Func<string, bool> folderExists)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return Path.GetFullPath(overridePath);

        string? root;
        if (platform == PlatformKind.Linux)
        {
            // The XDG rules ignore a relative value.
            var xdg = environment("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg) ? xdg : UnderHome(home, folderExists, ".local", "share");
        }
        else
        {
            root = !string.IsNullOrEmpty(applicationData) && Path.IsPathFullyQualified(applicationData)
                ? applicationData
                : UnderHome(home, folderExists, ".local", "share");
        }
        return root is null ? null : Path.Combine(root, AppFolderName);
    }

    private static string? UnderHome(string home, Func<string, bool> folderExists, params string[] parts) =>
        Home(home, folderExists) is { } real ? Path.Combine([real, .. parts]) : null;

    private static string NoHomeMessage(string? homeVariable) =>
        (string.IsNullOrEmpty(homeVariable) ? "there is no home folder (HOME is not set)" : $"the home folder {homeVariable} does not exist")
        + ", so there is nowhere to keep your saved progress. Set HOME or XDG_DATA_HOME, or name a folder with --data-dir DIR.";
}
