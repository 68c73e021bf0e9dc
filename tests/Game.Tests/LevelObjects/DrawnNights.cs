using Game.Tests.Levels;

namespace Game.Tests.LevelObjects;

/// <summary>The worlds whose night is drawn in content/Art: those with a backgrounds/w&lt;N&gt;/night folder.</summary>
internal static class DrawnNights
{
    public static IReadOnlyList<int> Worlds { get; } = Find();

    private static List<int> Find()
    {
        var backgrounds = Path.Combine(Repository.Content, "Art", "backgrounds");
        return [.. Directory.GetDirectories(backgrounds, "w*")
            .Where(d => Directory.Exists(Path.Combine(d, "night")))
            .Select(d => int.Parse(Path.GetFileName(d)[1..]))
            .Order()];
    }
}
