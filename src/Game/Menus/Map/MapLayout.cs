using System.Numerics;

namespace Game.Menus.Map;

/// <summary>
/// Where things sit on the level map, in canvas units from its bottom-left corner: the stops of
/// the path through the five worlds, ten to a world, and the stretch of map each world covers.
/// The first eight stops fit on the first screen. The map ends a little past the last level
/// there is; levels past the fifth world carry on through its scenery.
/// </summary>
public static class MapLayout
{
    public const int Worlds = 5;
    public const int LevelsPerWorld = MapCatalog.LevelsPerWorld;
    public const float Spacing = 140f;
    public const float FirstX = 170f;
    public const float WorldWidth = Spacing * LevelsPerWorld;
    public const float EndMargin = 250f;
    public const float Height = 720f;

    /// <summary>
    /// How far a branch level sits off the path, up where the path runs low and down where it runs
    /// high: far enough that neither button meets the other's row of stars.
    /// </summary>
    public const float BranchOffset = 165f;

    // Heights of the ten stops of each world: a path that climbs and falls across the land.
    private static readonly float[][] heights =
    [
        [190f, 260f, 350f, 430f, 400f, 300f, 220f, 250f, 350f, 430f],
        [340f, 250f, 190f, 230f, 330f, 420f, 440f, 350f, 260f, 230f],
        [300f, 380f, 440f, 400f, 310f, 220f, 180f, 250f, 350f, 430f],
        [380f, 300f, 220f, 200f, 280f, 370f, 440f, 400f, 300f, 220f],
        [250f, 330f, 420f, 440f, 360f, 270f, 210f, 260f, 350f, 410f],
    ];

    /// <summary>The world (0 to 4) a level belongs to.</summary>
    public static int WorldOf(int level) => Math.Clamp((Math.Max(1, level) - 1) / LevelsPerWorld, 0, Worlds - 1);

    /// <summary>The middle of the level's stop on the path.</summary>
    public static Vector2 StopOf(int level)
    {
        var index = Math.Max(1, level) - 1;
        var world = Math.Min(index / LevelsPerWorld, Worlds - 1);
        return new Vector2(FirstX + index * Spacing, heights[world][index % LevelsPerWorld]);
    }

    // Where a branch level leaves the path, when not at the level of its own number: the first
    // branch is a desert level that needs the wall jump and crumbling platforms, so it waits for
    // the player beside level 16 rather than beside level 1, open before the first jump is learnt.
    private static readonly (int Branch, int Host)[] branchHosts = [(1, 16)];

    /// <summary>The main level beside which a branch level leaves the path, and with which it opens.</summary>
    public static int HostOf(int branch)
    {
        foreach (var (number, host) in branchHosts)
            if (number == branch) return host;
        return branch;
    }

    public static Vector2 BranchStopOf(int branch)
    {
        var stop = StopOf(HostOf(branch));
        return stop + new Vector2(0f, stop.Y < 300f ? BranchOffset : -BranchOffset);
    }

    /// <summary>The map runs a little past the last level there is, and is never narrower than the screen.</summary>
    public static float ContentWidth(int highestLevel) => MathF.Max(1280f, StopOf(Math.Max(1, highestLevel)).X + EndMargin);

    /// <summary>Where a world's stretch of map begins; the first starts at the map's left edge, and the last runs on to its right edge.</summary>
    public static float WorldStart(int world) =>
        world <= 0 ? 0f : world >= Worlds ? float.PositiveInfinity : FirstX - Spacing * 0.5f + world * WorldWidth;

}
