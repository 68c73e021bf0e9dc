/*
 * Holds a fixed table of map scenery, one row per world, and hands out rows by world number. Each
 * row is built through P, which pairs a picture path in that world's folder with a size, so the
 * number in a row's P calls decides whose art it shows. Of returns the shared row itself, so a
 * change to its Props array reaches every later caller.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Game.Menus.Map;

/// <summary>The scenery of one world's stretch of the map: what grows there, what stands by its boss, the colour of its path.</summary>
public sealed record MapWorld(int Index, MapProp[] Props, MapProp Landmark, Vector2 LandmarkOffset, Color CloudTint, Color PathTint)
{
    /// <summary>
    /// Rows are looked up by position, not by Index, so keep each row's Index equal to its place
    /// here.
    /// </summary>
    public static readonly MapWorld[] All =
    [
        new(0,
            [P(0, "tree_0", 110, 140), P(0, "tree_1", 80, 150), P(0, "bush", 90, 56), P(0, "flowers", 72, 38), P(0, "rock", 64, 40), P(0, "fence", 120, 50)],
            P(0, "landmark", 250, 190), new Vector2(0f, -28f), Color.White, new Color(1f, 0.96f, 0.84f)),
        new(1,
            [P(1, "cactus_0", 70, 110), P(1, "cactus_1", 80, 72), P(1, "palm", 120, 160), P(1, "rock", 90, 56), P(1, "pots", 70, 46), P(1, "tuft", 60, 40)],
            P(1, "landmark", 260, 200), new Vector2(0f, -28f), new Color(1f, 0.98f, 0.94f), new Color(1f, 0.97f, 0.9f)),
        new(2,
            [P(2, "pine_0", 90, 150), P(2, "pine_1", 70, 110), P(2, "snowman", 70, 96), P(2, "crystal", 60, 80), P(2, "rock", 80, 50), P(2, "drift", 100, 40)],
            P(2, "landmark", 260, 220), new Vector2(0f, -28f), Color.White, new Color(0.92f, 0.97f, 1f)),
        new(3,
            [P(3, "tree_0", 130, 170), P(3, "tree_1", 90, 160), P(3, "mushroom", 70, 70), P(3, "fern", 80, 56), P(3, "rock", 80, 50), P(3, "stump", 70, 50)],
            P(3, "landmark", 260, 210), new Vector2(0f, -28f), new Color(0.85f, 0.92f, 0.85f), new Color(1f, 0.93f, 0.75f)),
        new(4,
            [P(4, "rock", 90, 60), P(4, "spires", 80, 90), P(4, "pool", 130, 50), P(4, "tower", 80, 160), P(4, "vent", 60, 60), P(4, "bones", 70, 30)],
            P(4, "landmark", 320, 290), new Vector2(0f, -34f), new Color(0.55f, 0.45f, 0.45f), new Color(1f, 0.86f, 0.7f)),
    ];

    /// <summary>
    /// Out-of-range worlds get the nearest row: with five rows, -1 gives row 0 and 7 gives row 4.
    /// </summary>
    public static MapWorld Of(int world) => All[Math.Clamp(world, 0, All.Length - 1)];

    private static MapProp P(int world, string name, float width, float height) => new(MapArt.WorldFolder(world) + name, new Vector2(width, height));
}
