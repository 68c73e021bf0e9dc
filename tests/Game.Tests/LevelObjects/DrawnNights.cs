using System.Numerics;
using Engine.Rendering;
using Game.Tests.Levels;

namespace Game.Tests.LevelObjects;

/// <summary>
/// The worlds whose night is drawn in content/Art, made known to the shared picture library as the
/// desktop's art loading makes them known, so a headless run chooses the nights a player sees.
/// </summary>
internal static class DrawnNights
{
    public static IReadOnlyList<int> Worlds { get; } = Find();

    public static void Define()
    {
        foreach (var world in Worlds) SpriteLibrary.Shared.Define($"backgrounds/w{world}/night/sky", new Vector2(20f, 10f), Vector2.Zero);
    }

    private static List<int> Find()
    {
        var backgrounds = Path.Combine(Repository.Content, "Art", "backgrounds");
        return [.. Directory.GetDirectories(backgrounds, "w*")
            .Where(d => File.Exists(Path.Combine(d, "night", "sky.svg")))
            .Select(d => int.Parse(Path.GetFileName(d)[1..]))
            .Order()];
    }
}
