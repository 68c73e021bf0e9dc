namespace Game.Flow;

/// <summary>The stars of a won attempt, from the share of the level's points that was collected.</summary>
public static class WinStars
{
    public const int Max = 3;

    /// <summary>
    /// Three stars past 70 % of <paramref name="total"/>, two past 40 %, else one. The finishing
    /// bonus counts in <paramref name="scored"/> but not in the total, so a level with nothing to
    /// score always gives three. Compared in double so that 0.7 × 1000 is exactly 700.
    /// </summary>
    public static int Compute(int scored, int total)
    {
        double s = scored, t = total;
        if (s > 0.7 * t) return 3;
        if (s > 0.4 * t) return 2;
        return 1;
    }
}
