using System.Numerics;

namespace Game.Menus.Map;

/// <summary>
/// The trail between the stops: a smooth curve through every stop's middle, walked in even
/// steps to place the stepping stones. Stones too close to a button are left out, where the
/// button covers the trail anyway.
/// </summary>
public static class MapPath
{
    public const float StoneStep = 24f;
    public const float ClearOfStop = 58f;

    /// <summary>The stones from stop <paramref name="from"/> to the next one, along the curve through its neighbours.</summary>
    public static void Stones(Vector2 before, Vector2 from, Vector2 to, Vector2 after, List<Vector2> stones)
    {
        const int samples = 48;
        var previous = from;
        var walked = 0f;
        var nextStone = StoneStep * 0.5f;
        for (var i = 1; i <= samples; i++)
        {
            var point = CatmullRom(before, from, to, after, i / (float)samples);
            var length = Vector2.Distance(previous, point);
            while (walked + length >= nextStone && length > 0f)
            {
                var stone = Vector2.Lerp(previous, point, (nextStone - walked) / length);
                if (Vector2.Distance(stone, from) > ClearOfStop && Vector2.Distance(stone, to) > ClearOfStop) stones.Add(stone);
                nextStone += StoneStep;
            }
            walked += length;
            previous = point;
        }
    }

    public static Vector2 CatmullRom(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
