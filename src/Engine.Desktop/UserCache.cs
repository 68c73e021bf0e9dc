using Engine.Persistence;

namespace Engine.Desktop;

/// <summary>The user's cache folder for the game: what is kept there only saves time and may be deleted at any moment.</summary>
public static class UserCache
{
    /// <summary>The folder for one kind of kept work ("art", "music").</summary>
    public static string Folder(string kind)
    {
        if (OperatingSystem.IsLinux())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
            var home = DataFolder.Home(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), Directory.Exists);
            // Without a home the cache must not land in the working folder: a private folder of this run's own, rebuilt each start.
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg) ? xdg
                : home is not null ? Path.Combine(home, ".cache")
                : Directory.CreateTempSubdirectory("marrowby-dash-cache-").FullName;
            return Path.Combine(root, "marrowby-dash", kind);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "MarrowbyDash", "Cache", char.ToUpperInvariant(kind[0]) + kind[1..]);
    }
}
