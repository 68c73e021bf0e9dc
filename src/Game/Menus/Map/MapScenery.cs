/*
 * Fills the map's content panel with scenery in painting order, since elements made later cover
 * earlier ones. Build first lays down the skies and horizons, then the clouds, then the land, and
 * last the house, landmarks and props, which it collects in one list and sorts by height before
 * creating any of them. The trail's stops and stones must be worked out beforehand, because
 * IsClear rejects scattered props that come too near them. Random choices come from a seed fixed
 * per world, so a world's scatter does not depend on how many numbers another world used.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;

namespace Game.Menus.Map;

/// <summary>
/// Paints the map's worlds behind the trail: for each world its sky, its far horizon and its
/// land, each world's layers reaching a little under the next one's soft edge, then clouds, the
/// landmark by its boss, and props scattered over the land clear of the trail. Props lower on
/// the screen are nearer, so they are larger and drawn later.
/// </summary>
public static class MapScenery
{
    /// <summary>How far each world's layers reach past its stretch on both sides, under its neighbours' soft edges.</summary>
    public const float Overlap = 80f;
    public const float LandHeight = 600f;
    /// <summary>
    /// The horizon spans heights 430 to 690, so the land, 600 high and painted later, overlaps its
    /// lower 170 units.
    /// </summary>
    public const float FarBottom = 430f;
    public const float FarHeight = 260f;
    public const float PropTop = 490f;
    public const float PropBottom = 30f;
    public const float PropCellWidth = 100f;
    public const float PropCellHeight = 78f;
    public const float ClearOfStone = 64f;
    public const float ClearOfStopDistance = 100f;

    public static void Build(Entity content, float width, IReadOnlyList<Vector2> stops, IReadOnlyList<Vector2> stones)
    {
        // With 20 levels the map is 3080 wide and the third world starts at 2900, so three worlds
        // are painted although the third has no level yet.
        var worlds = WorldsIn(width);
        for (var w = 0; w < worlds; w++)
        {
            var x0 = MapLayout.WorldStart(w) - Overlap;
            // The last world's end is infinite, so the map's width takes over there. On that
            // 3080-wide map the second world's layers run from 1420 to 2980.
            var x1 = Math.Min(MapLayout.WorldStart(w + 1), width) + Overlap;
            Layer(content, "Sky " + (w + 1), MapArt.Sky(w), new Vector2(x0, 0f), new Vector2(x1 - x0, MapLayout.Height));
            Layer(content, "Far " + (w + 1), MapArt.Far(w), new Vector2(x0, FarBottom), new Vector2(x1 - x0, FarHeight));
        }
        for (var w = 0; w < worlds; w++) Clouds(content, w, width);
        // Land gets its own pass so that it covers the clouds of its neighbours as well as its
        // own.
        for (var w = 0; w < worlds; w++)
        {
            var x0 = MapLayout.WorldStart(w) - Overlap;
            var x1 = Math.Min(MapLayout.WorldStart(w + 1), width) + Overlap;
            Layer(content, "Land " + (w + 1), MapArt.Land(w), new Vector2(x0, 0f), new Vector2(x1 - x0, LandHeight));
        }

        // Y is only the sorting key and may differ from At.Y, the height where the prop's foot
        // stands.
        var placed = new List<(float Y, MapProp Prop, Vector2 At)>();
        var start = MapLayout.StopOf(1) + new Vector2(-112f, -46f);
        placed.Add((start.Y, new MapProp(MapArt.StartHouse, new Vector2(120f, 124f)), start));
        // The house and landmarks must all be in this list before scattering starts, because a
        // prop near a border can touch the next world's landmark.
        var keepClear = new List<(Vector2 Min, Vector2 Max)> { (start - new Vector2(70f, 0f), start + new Vector2(70f, 130f)) };
        for (var w = 0; w < worlds; w++)
        {
            var boss = (w + 1) * MapLayout.LevelsPerWorld;
            var world = MapWorld.Of(w);
            var at = MapLayout.StopOf(boss) + world.LandmarkOffset;
            // A landmark is left out only when its left edge lies past the map's right edge; one
            // partly on the map stays.
            if (at.X - world.Landmark.Size.X * 0.5f > width) continue;
            // The extra 40 draws the landmark earlier, so a prop whose foot is up to 40 units
            // higher still appears in front of it.
            placed.Add((at.Y + 40f, world.Landmark, at));
            keepClear.Add((at - new Vector2(world.Landmark.Size.X * 0.5f, 0f), at + new Vector2(world.Landmark.Size.X * 0.5f, world.Landmark.Size.Y)));
        }
        for (var w = 0; w < worlds; w++) ScatterProps(w, width, stops, stones, keepClear, placed);

        // Far back first: the higher a prop stands on the screen, the further away it is.
        placed.Sort(static (a, b) => b.Y.CompareTo(a.Y));
        foreach (var (_, prop, at) in placed) Prop(content, prop, at, ScaleAt(at.Y, prop));
    }

    /// <summary>How many worlds have some of their stretch on a map this wide.</summary>
    public static int WorldsIn(float width)
    {
        // Starting at 1 paints the first world even for an empty catalogue.
        var worlds = 1;
        while (worlds < MapLayout.Worlds && MapLayout.WorldStart(worlds) < width) worlds++;
        return worlds;
    }

    private static void Layer(Entity content, string name, string sprite, Vector2 at, Vector2 size)
    {
        var rect = SceneKit.Element(content, name, SceneKit.BottomLeft, SceneKit.BottomLeft, at, size);
        SceneKit.Image(rect, sprite);
    }

    private static void Clouds(Entity content, int world, float width)
    {
        var random = new MapRandom((uint)(world * 7919 + 17));
        var x = MapLayout.WorldStart(world) + 60f + random.Range(0f, 120f);
        var end = Math.Min(MapLayout.WorldStart(world + 1), width);
        var tint = MapWorld.Of(world).CloudTint;
        while (x < end)
        {
            // The cast drops the fraction, giving 0, 1 or 2; taking off 0.001 keeps the value
            // below CloudKinds.
            var kind = (int)random.Range(0f, MapArt.CloudKinds - 0.001f);
            var size = new Vector2(random.Range(150f, 220f), 0f);
            size.Y = size.X * 0.45f;
            var at = new Vector2(x, random.Range(575f, 650f));
            var rect = SceneKit.Element(content, "Cloud", SceneKit.BottomLeft, SceneKit.Middle, at, size);
            SceneKit.Image(rect, MapArt.Numbered(MapArt.Cloud, kind), tint.WithAlpha(random.Range(0.75f, 0.95f)), preserveAspect: true);
            x += random.Range(300f, 460f);
        }
    }

    private static void ScatterProps(int w, float width, IReadOnlyList<Vector2> stops, IReadOnlyList<Vector2> stones,
        List<(Vector2 Min, Vector2 Max)> keepClear, List<(float Y, MapProp Prop, Vector2 At)> placed)
    {
        var world = MapWorld.Of(w);
        var random = new MapRandom((uint)(w * 104729 + 3));
        var x0 = MapLayout.WorldStart(w) + 30f;
        var x1 = Math.Min(MapLayout.WorldStart(w + 1), width) - 20f;
        for (var cx = x0; cx < x1; cx += PropCellWidth)
        {
            // Rows start at 30, 108, 186, 264, 342 and 420, and the random shift can lift a foot
            // to just under 498.
            for (var cy = PropBottom; cy < PropTop; cy += PropCellHeight)
            {
                var at = new Vector2(cx + random.Range(0f, PropCellWidth), cy + random.Range(0f, PropCellHeight));
                // All four numbers are drawn before any test, so a rejected prop does not shift
                // the ones after it. About 62% of the cells pass this roll.
                var keep = random.Range(0f, 1f) < 0.62f;
                var prop = world.Props[(int)random.Range(0f, world.Props.Length - 0.001f)];
                // The shift can carry a prop from the last column past x1, hence the check on X.
                if (!keep || at.X > x1 || !IsClear(at, prop, stops, stones, keepClear)) continue;
                placed.Add((at.Y, prop, at));
            }
        }
    }

    private static bool IsClear(Vector2 at, MapProp prop, IReadOnlyList<Vector2> stops, IReadOnlyList<Vector2> stones, List<(Vector2 Min, Vector2 Max)> keepClear)
    {
        // Its foot, middle and top all keep off the trail: a tall tree standing clear below a button still reaches up into it.
        var middle = at + new Vector2(0f, prop.Size.Y * 0.4f);
        var top = at + new Vector2(0f, prop.Size.Y * 0.85f);
        foreach (var stop in stops)
            if (Near(stop, at, middle, top, ClearOfStopDistance)) return false;
        foreach (var stone in stones)
            if (Near(stone, at, middle, top, ClearOfStone)) return false;
        // Only the foot is tested here, against the box widened by 40 at the sides and 30 below.
        // The top is not widened: a foot at or above it stands behind the object.
        foreach (var (min, max) in keepClear)
            if (at.X > min.X - 40f && at.X < max.X + 40f && at.Y > min.Y - 30f && at.Y < max.Y) return false;
        return true;
    }

    private static bool Near(Vector2 point, Vector2 foot, Vector2 middle, Vector2 top, float distance) =>
        Vector2.Distance(point, foot) < distance || Vector2.Distance(point, middle) < distance || Vector2.Distance(point, top) < distance;

    /// <summary>
    /// The house and landmarks stay at full size, matching the boxes reserved for them in
    /// keepClear. Other props shrink with height, from about 1.13 at 30 to 0.75 at 490.
    /// </summary>
    private static float ScaleAt(float y, MapProp prop) =>
        prop.Sprite.EndsWith("landmark", StringComparison.Ordinal) || prop.Sprite == MapArt.StartHouse ? 1f : 1.15f - 0.4f * (y / PropTop);

    private static void Prop(Entity content, MapProp prop, Vector2 at, float scale)
    {
        // The bottom-middle pivot keeps the foot on its spot whatever the scale. The entity is
        // named after the last part of the sprite path, or the whole name if it has no slash.
        var rect = SceneKit.Element(content, prop.Sprite[(prop.Sprite.LastIndexOf('/') + 1)..], SceneKit.BottomLeft, SceneKit.BottomMiddle, at, prop.Size * scale);
        SceneKit.Image(rect, prop.Sprite, preserveAspect: true);
    }
}
