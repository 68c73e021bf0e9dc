using Game.Core;
using Game.Enemies;
using Game.Flow;
using Game.Levels;
using static Game.Tests.Levels.ContentLevels;

namespace Game.Tests.Levels;

/// <summary>What every main level of every world must be: a good size and length, and finished clean by the bot with three stars that take skill.</summary>
public class MainLevelTests
{
    // Each main level with the world it belongs to.
    public static TheoryData<int, int> Levels() =>
        new() { { 1, 1 }, { 2, 1 }, { 3, 1 }, { 4, 1 }, { 5, 1 }, { 6, 1 }, { 7, 1 }, { 8, 1 }, { 9, 1 }, { 11, 2 }, { 12, 2 },
            { 13, 2 }, { 14, 2 }, { 15, 2 }, { 16, 2 }, { 17, 2 }, { 18, 2 }, { 19, 2 } };

    public static TheoryData<int> Numbers() => [1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 15, 16, 17, 18, 19];

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachIsAMainLevelOfItsWorldAndOfAGoodSize(int number, int world)
    {
        var level = Read(number);
        var start = Of(level, "CheckPoint").Min(c => c.Position.X);
        var flag = Assert.Single(Of(level, "GameFinishFlag")).Position.X;

        Assert.Equal(LevelType.Main, Setting(level, "levelType"));
        Assert.Equal(world, Setting(level, "worldScene"));
        Assert.Equal(120, Setting(level, "totalTimer"));
        Assert.InRange(flag - start, 150f, 350f);
        Assert.InRange(level.Height, 12, 30);
        // Two to four checkpoints past the start.
        Assert.InRange(Of(level, "CheckPoint").Count - 1, 2, 4);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void TheBotFinishesEachCleanInGoodTimeAndNoDeathCostsMuch(int number)
    {
        var result = LevelPlays.Of(number);

        Assert.True(result.Won, result.Line());
        Assert.InRange(result.Seconds, 40, 90);
        Assert.Equal(0, result.Falls);
        // A route that a good player takes clean: no spike, quill or monster touched on the way.
        Assert.Equal(0, result.Hurts);
        // From the start to each checkpoint to the castle, no stretch is long to play again.
        double[] marks = [0, .. result.CheckpointTimes, result.Seconds];
        for (var i = 1; i < marks.Length; i++) Assert.InRange(marks[i] - marks[i - 1], 0, 40);
    }

    [Theory]
    [MemberData(nameof(Numbers))]
    public void ThreeStarsNeedMoreThanHalfOfTheLevelsPoints(int number)
    {
        var result = LevelPlays.Of(number);
        var total = result.TotalPoints;

        // The finishing bonus counts for the stars, so a level needs plenty of points for three to take skill.
        Assert.True(total >= 6000, $"{total} points");
        Assert.True(0.7 * total - GameManager.FinishBonus > 0.5 * total, $"{total} points");
        Assert.Equal(3, result.Stars);
    }

    // A hint holds the level while it is read; once it closes the player needs a moment to act on
    // it. So where a hint shows, every monster in sight (a screen's width either way) is still
    // asleep: ahead of the hero by more than its waking distance, none behind him, none that never sleeps.
    private const float InSight = 18f;

    [Theory]
    [MemberData(nameof(Numbers))]
    public void NoMonsterInSightIsAwakeWhereAHintShows(int number)
    {
        var level = Read(number);
        var monsters = level.Objects.Where(o => o.Schema?.Has(typeof(BaseEnemy)) == true).ToList();
        foreach (var hint in Of(level, "GameUserGuide"))
        foreach (var monster in monsters)
        {
            var ahead = monster.Position.X - hint.Position.X;
            if (Math.Abs(ahead) > InSight) continue;
            var wakesAt = WakingDistance(monster);
            Assert.True(wakesAt > 0f && ahead > wakesAt,
                $"level {number}: the {monster.Class} at x {monster.Position.X} is awake at the hint at x {hint.Position.X}");
        }
    }

    private static float WakingDistance(LevelObject monster) =>
        monster.Overrides.FirstOrDefault(o => o.Name == "activiteDistance")?.Value is float set
            ? set
            : monster.Schema?.Find("activiteDistance")?.Default as float? ?? 0f;
}
