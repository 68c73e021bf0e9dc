/*
 * Checks how the wheel's weights turn a roll into a slot: exact rolls against SlotFor, long seeded
 * runs against Draw, and weight lists the constructor must refuse.
 */
using Engine.Mathematics;
using Game.DailyRewards;

namespace Game.Tests.DailyRewards;

public class LuckyWheelOddsTests
{
    /// <summary>
    /// The chances add up to 18. Slots 1 to 6 take two rolls each (0 to 11), 7 takes 12, 8 takes
    /// 13, 9 takes 14 to 16 and 10 takes 17.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(11, 6)]
    [InlineData(12, 7)]
    [InlineData(13, 8)]
    [InlineData(14, 9)]
    [InlineData(16, 9)]
    [InlineData(17, 10)]
    public void EachRollOfEighteenLandsOnItsSlot(int roll, int slot) => Assert.Equal(slot, LuckyWheelOdds.Standard.SlotFor(roll));

    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    public void ManySeededSpinsLandInProportionToTheChances(int seed)
    {
        const int spins = 36000;
        // Slots count from 1, so cell 0 stays unused.
        var counts = new int[11];
        var random = new RandomSource(seed);
        for (var i = 0; i < spins; i++) counts[LuckyWheelOdds.Standard.Draw(random)]++;

        int[] chances = [0, 2, 2, 2, 2, 2, 2, 1, 1, 3, 1];
        for (var slot = 1; slot <= 10; slot++)
        {
            var expected = spins * chances[slot] / 18.0;
            // One chance in 18 gives 2000 of the 36000 spins, with 1800 to 2200 accepted.
            Assert.InRange(counts[slot], expected * 0.9, expected * 1.1);
        }
        // The half hour of lives comes up about three times as often as the 60 coins.
        Assert.InRange(counts[9] / (double)counts[10], 2.6, 3.4);
    }

    [Fact]
    public void ASlotWithoutAChanceIsNeverDrawn()
    {
        // Index 1 is slot 2 and index 3 is slot 4.
        var odds = new LuckyWheelOdds([0, 3, 0, 1, 0]);
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 5000; i++) seen.Add(odds.Draw(random));
        Assert.Equal([2, 4], seen.Order());
    }

    /// <summary>
    /// The last row has a positive total, yet its negative weight alone is enough for a refusal.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    [InlineData(new[] { 2, -1 })]
    public void OddsWithNothingToDrawAreRefused(int[] weights) => Assert.Throws<ArgumentException>(() => new LuckyWheelOdds(weights));
}
