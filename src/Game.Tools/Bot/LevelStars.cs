using Game.Levels;

namespace Game.Tools.Bot;

/// <summary>
/// The stars of a won attempt: three for more than 70 % of the level's points, two for more
/// than 40 %, else one. The score counts the finishing bonus, the level's total does not.
/// </summary>
public static class LevelStars
{
    public static int Count(int score, int total)
    {
        double s = score, t = total;
        if (s > 0.7 * t) return 3;
        return s > 0.4 * t ? 2 : 1;
    }
}
