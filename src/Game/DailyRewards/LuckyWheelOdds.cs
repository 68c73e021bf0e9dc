using Engine.Mathematics;

namespace Game.DailyRewards;

/// <summary>
/// The chance of each slot (from 1) as a whole-number weight: one draw of a uniform integer
/// below the total, walked through the slots in order. A slot of weight 0 is never drawn.
/// </summary>
public sealed class LuckyWheelOdds
{
    /// <summary>Eighteen chances: two each for slots 1–6, one each for 7, 8 and 10, three for the lives of slot 9.</summary>
    public static readonly LuckyWheelOdds Standard = new([2, 2, 2, 2, 2, 2, 1, 1, 3, 1]);

    private readonly int[] weights;

    public LuckyWheelOdds(int[] weights)
    {
        var total = 0;
        foreach (var w in weights)
        {
            if (w < 0) throw new ArgumentException("a slot's weight cannot be negative", nameof(weights));
            total += w;
        }
        if (total <= 0) throw new ArgumentException("at least one slot needs a chance", nameof(weights));
        this.weights = (int[])weights.Clone();
        Total = total;
    }

    public int Slots => weights.Length;

    public int Total { get; }

    public int Draw(RandomSource random) => SlotFor(random.Range(0, Total));

    /// <summary>The slot a draw of <paramref name="roll"/> (0 to Total − 1) lands on.</summary>
    public int SlotFor(int roll)
    {
        for (var i = 0; i < weights.Length; i++)
        {
            if (roll < weights[i]) return i + 1;
            roll -= weights[i];
        }
        // Past the end only by a roll out of range; the last slot with a chance takes it.
        for (var i = weights.Length - 1; i >= 0; i--)
            if (weights[i] > 0) return i + 1;
        return weights.Length;
    }
}
