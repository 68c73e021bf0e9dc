using System.Numerics;
using Game.Core;
using Game.Enemies;
using Game.Flow;
using Game.Levels;
using Game.Tools.Bot;
using static Game.Tests.Levels.ContentLevels;

namespace Game.Tests.Levels;

/// <summary>
/// The daily challenge's levels: three stages for each day of the week, found where the game
/// looks for them, short and dense, each day in a look of its own, and won by the bot in time.
/// </summary>
public class ChallengeLevelTests
{
    public static TheoryData<int, int> Stages()
    {
        var data = new TheoryData<int, int>();
        for (var day = 1; day <= 7; day++)
        for (var stage = 1; stage <= 3; stage++) data.Add(day, stage);
        return data;
    }

    private static string NameOf(int day, int stage) => GameManager.ChallengeLevelPath(day, stage)["Levels/".Length..];

    private static LevelDefinition ReadStage(int day, int stage) => Read(NameOf(day, stage));

    [Theory]
    [MemberData(nameof(Stages))]
    public void EachStageLoadsFromTheChallengePathAsAShortChallengeLevel(int day, int stage)
    {
        var level = ReadStage(day, stage);
        var start = Of(level, "CheckPoint").Min(c => c.Position.X);
        var flag = Assert.Single(Of(level, "GameFinishFlag")).Position.X;

        Assert.Equal(LevelType.Challenge, Setting(level, "levelType"));
        Assert.InRange(flag - start, 60f, 120f);
        Assert.InRange(level.Height, 12, 30);
        Assert.Single(Of(level, "GameFinishCastle"));
        Assert.True(Of(level, "CheckPoint").Count >= 2, "no checkpoint past the start");
    }

    // The meadows and the desert take turns, so no day looks like the day before it (Sunday to Monday included).
    [Fact]
    public void EachDayLooksOtherThanTheDayBefore()
    {
        for (var day = 1; day <= 7; day++)
        {
            var world = Setting(ReadStage(day, 1), "worldScene");
            for (var stage = 2; stage <= 3; stage++) Assert.Equal(world, Setting(ReadStage(day, stage), "worldScene"));
            var before = day == 1 ? 7 : day - 1;
            if (day != 1) Assert.NotEqual(Setting(ReadStage(before, 1), "worldScene"), world);
            var tiles = File.ReadAllText(Path.Combine(Repository.Content, "Levels", NameOf(day, 1) + ".tmj"));
            Assert.Contains($"Tilesets/w{world}.tsj", tiles);
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void TheBotWinsEachCleanWellInsideItsTime(int day, int stage)
    {
        var result = BotPlay.Play(Repository.Content, NameOf(day, stage));

        Assert.True(result.Won, result.Line());
        Assert.Equal(0, result.Falls);
        Assert.Equal(0, result.Hurts);
        // The clock presses: the bot's clean run takes a third to two thirds of it.
        Assert.InRange(result.Seconds, result.TimeLimit / 3.0, result.TimeLimit * 2.0 / 3.0);
        Assert.Equal(3, result.Stars);
    }

    // Stage 1 is the easy one and stage 3 the hard one: each stage meets more that can hurt or drop the hero.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void EachDaysStagesGrowHarder(int day)
    {
        var dangers = Enumerable.Range(1, 3).Select(stage => Dangers(ReadStage(day, stage))).ToList();
        Assert.True(dangers[0] < dangers[1] && dangers[1] < dangers[2], $"dangers of stages 1, 2, 3: {string.Join(", ", dangers)}");
    }

    private static int Dangers(LevelDefinition level) =>
        level.Objects.Count(o => o.Schema?.Has(typeof(BaseEnemy)) == true || o.Class is "KillPlayerOnTouch" or "SinkPlatformController"
            or "DisappearPlatformController" or "PlatformController" or "FireBall")
        + Pits(level);

    // Columns of the route with no ground under them, counted once per pit.
    private static int Pits(LevelDefinition level)
    {
        var pits = 0;
        var inPit = false;
        for (var x = 0; x < level.Width; x++)
        {
            var cell = new Vector2(x + 0.5f, 0.5f);
            var open = !level.Solids.Any(s => s.Tag == LevelObjectClasses.Ground && s.Bounds.Contains(cell));
            if (open && !inPit) pits++;
            inPit = open;
        }
        return pits;
    }

    // No two levels of the game open on the same screen: the ground of the first 30 units differs.
    [Theory]
    [MemberData(nameof(Stages))]
    public void EachOpensOnGroundOfItsOwn(int day, int stage)
    {
        var name = NameOf(day, stage);
        var mine = Opening(ReadStage(day, stage));
        foreach (var file in Directory.GetFiles(Path.Combine(Repository.Content, "Levels"), "*.tmj"))
        {
            var other = Path.GetFileNameWithoutExtension(file);
            if (other != name) Assert.False(mine == Opening(Read(other)), $"{name} opens on the same ground as {other}");
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void EachIsDressedWithItsWorldsProps(int day, int stage)
    {
        var level = ReadStage(day, stage);
        AssertDressed(level, $"props/w{Setting(level, "worldScene")}/");
    }

    // Days of the same world tell themselves apart by their props: no two dress their stages with the same kinds.
    [Fact]
    public void EachDayHasPropsOfItsOwn()
    {
        var looks = new Dictionary<string, int>();
        for (var day = 1; day <= 7; day++)
        {
            var level = ReadStage(day, 1);
            var kinds = PropsOf(level, $"props/w{Setting(level, "worldScene")}/").Select(p => p.Picture!.Sprite).Distinct().Order();
            var look = string.Join(",", kinds);
            Assert.False(looks.TryGetValue(look, out var other), $"days {other} and {day} are dressed alike: {look}");
            looks[look] = day;
            for (var stage = 2; stage <= 3; stage++)
            {
                var same = ReadStage(day, stage);
                Assert.Equal(look, string.Join(",", PropsOf(same, $"props/w{Setting(same, "worldScene")}/").Select(p => p.Picture!.Sprite).Distinct().Order()));
            }
        }
    }
}
