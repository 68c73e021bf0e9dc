namespace Marrowby.Utils;

public static class FileUtils
{
    /// <summary>True when a template can be loaded from the resource path; false too when no world is set up yet.</summary>
    public static bool FileExists(string path) =>
        !string.IsNullOrEmpty(path) && UtilsWorld.Current is { } world && world.Templates.Exists(path);
}
