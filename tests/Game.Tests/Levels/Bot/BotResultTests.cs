/*
 * Checks how a score turns into stars and how a finished play reads as one line of text, with no
 * level or world involved.
 */
using Game.Tools.Bot;

namespace Game.Tests.Levels.Bot;

public class BotResultTests
{
    /// <summary>
    /// Both limits, 70 % and 40 %, must be exceeded, not just met. In the last row the bonus
    /// decides: 4200 of 6000 is exactly 70 % and would give two stars, while 5200 is about 87 %.
    /// </summary>
    [Theory]
    [InlineData(701, 1000, 3)]
    [InlineData(700, 1000, 2)]   // 70 % is not more than 70 %
    [InlineData(401, 1000, 2)]
    [InlineData(400, 1000, 1)]
    [InlineData(0, 1000, 1)]
    [InlineData(1000, 0, 3)]     // nothing to collect: the finishing bonus alone is more than 70 % of nothing
    [InlineData(5200, 6000, 3)]  // 4200 collected and the 1000 bonus
    public void StarsFollowTheShareOfTheLevelsPoints(int score, int total, int stars) =>
        Assert.Equal(stars, LevelStars.Count(score, total));

    /// <summary>
    /// The 61.27 seconds are rounded to one decimal, and a single star drops the plural.
    /// </summary>
    [Theory]
    [InlineData(3, "level 4: won in 61.3 s, 4150 of 6200 points, 3 stars")]
    [InlineData(1, "level 4: won in 61.3 s, 4150 of 6200 points, 1 star")]
    public void AWinReadsAsOneLine(int stars, string line)
    {
        var result = new BotResult { Level = "4", Outcome = BotOutcome.Won, Seconds = 61.27, Points = 4150, TotalPoints = 6200, Stars = stars };
        Assert.Equal(line, result.Line());
    }

    [Fact]
    public void ALossSaysWhy()
    {
        var result = new BotResult { Level = "2", Outcome = BotOutcome.Lost, Reason = "died at (41.2, 3.0), on the way to route point 17" };
        Assert.Equal("level 2: lost (died at (41.2, 3.0), on the way to route point 17)", result.Line());
    }
}
