/*
 * Collects the SVG files under a folder and loads each one's bytes into an ArtSource under the
 * name the game uses. An odd spelling is only logged and the file is still used, while a missing
 * folder or a name clash goes into the caller's problem list.
 */
using Engine.Diagnostics;

namespace Engine.Desktop.Art;

/// <summary>Finds every SVG under the art folder, in a stable order so the cache key is stable too.</summary>
internal static class ArtSourceScanner
{
    public static List<ArtSource> Scan(string artFolder, List<string> problems)
    {
        var sources = new List<ArtSource>();
        if (!Directory.Exists(artFolder))
        {
            problems.Add($"art: the art folder {artFolder} does not exist; every picture will be a magenta stand-in");
            return sources;
        }

        var files = Directory.GetFiles(artFolder, "*.svg", SearchOption.AllDirectories);
        var relativePaths = Array.ConvertAll(files, f => Path.GetRelativePath(artFolder, f).Replace('\\', '/'));
        // GetFiles promises no order, so this sort fixes it, and with it which of two clashing
        // files wins: "Hero/Run 0.svg" sorts before "hero/run_0.svg" because 'H' precedes 'h', and
        // so keeps the name.
        Array.Sort(relativePaths, StringComparer.Ordinal);

        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var relative in relativePaths)
        {
            var name = ArtNames.FromRelativePath(relative);
            if (!ArtNames.IsWellFormed(relative))
                Log.Warning($"art: {relative} should be named {name}.svg (lower case, underscores); it is reached as \"{name}\"");
            if (seen.TryGetValue(name, out var earlier))
            {
                problems.Add($"art: {relative} and {earlier} are both reached as \"{name}\"; {relative} is ignored");
                continue;
            }
            seen.Add(name, relative);
            sources.Add(new ArtSource(name, relative, File.ReadAllBytes(Path.Combine(artFolder, relative))));
        }
        return sources;
    }
}
