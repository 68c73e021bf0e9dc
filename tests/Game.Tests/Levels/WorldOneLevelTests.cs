using Game.Flow;
using Game.Levels;
using Game.Levels.Bot;
using Game.Levels.Checks;

namespace Game.Tests.Levels;

/// <summary>The bot's play of each world-1 level, played once for all the tests that look at it.</summary>
public sealed class WorldOnePlays
{
    private readonly Dictionary<int, BotResult> results = [];

    public BotResult Of(int level)
    {
        lock (results)
        {
            if (!results.TryGetValue(level, out var result))
                results[level] = result = BotPlay.Play(Repository.Content, level.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return result;
        }
    }
}

public class WorldOneLevelTests(WorldOnePlays plays) : GameTest, IClassFixture<WorldOnePlays>
{
    public static TheoryData<int> Levels() => [1, 2, 3, 4, 5, 6, 7, 8, 9];

    private static LevelDefinition Read(int level)
    {
        var check = LevelCheck.ForContent(Repository.Content);
        var definition = check.Library.TryLoad(level.ToString(System.Globalization.CultureInfo.InvariantCulture), out var errors);
        Assert.True(definition is not null, string.Join("\n", errors));
        return definition;
    }

    private static List<LevelObject> Of(LevelDefinition level, string cls) => [.. level.Objects.Where(o => o.Class == cls)];

    private static object? Setting(LevelDefinition level, string name) => level.LevelSettings.FirstOrDefault(s => s.Name == name)?.Value;

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachIsAWorldOneMainLevelOfAGoodSize(int number)
    {
        var level = Read(number);
        var start = Of(level, "CheckPoint").Min(c => c.Position.X);
        var flag = Assert.Single(Of(level, "GameFinishFlag")).Position.X;

        Assert.Equal(LevelType.Main, Setting(level, "levelType"));
        Assert.Equal(1, Setting(level, "worldScene"));
        Assert.Equal(120, Setting(level, "totalTimer"));
        Assert.InRange(flag - start, 150f, 350f);
        Assert.InRange(level.Height, 12, 30);
        // Two to four checkpoints past the start.
        Assert.InRange(Of(level, "CheckPoint").Count - 1, 2, 4);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBotFinishesEachInGoodTimeAndNoDeathCostsMuch(int number)
    {
        var result = plays.Of(number);

        Assert.True(result.Won, result.Line());
        Assert.InRange(result.Seconds, 40, 90);
        Assert.Equal(0, result.Falls);
        // A route that a good player takes clean: no spike or monster touched on the way.
        Assert.Equal(0, result.Hurts);
        // From the start to each checkpoint to the castle, no stretch is long to play again.
        double[] marks = [0, .. result.CheckpointTimes, result.Seconds];
        for (var i = 1; i < marks.Length; i++) Assert.InRange(marks[i] - marks[i - 1], 0, 40);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThreeStarsNeedMoreThanHalfOfTheLevelsPoints(int number)
    {
        var result = plays.Of(number);
        var total = result.TotalPoints;

        // The finishing bonus counts for the stars, so a level needs plenty of points for three to take skill.
        Assert.True(total >= 6000, $"{total} points");
        Assert.True(0.7 * total - GameManager.FinishBonus > 0.5 * total, $"{total} points");
        Assert.Equal(3, result.Stars);
    }

    [Theory]
    [InlineData(1, "Jump")]
    [InlineData(2, "Monster")]
    [InlineData(3, "Attack")]
    [InlineData(5, "Platform")]
    [InlineData(7, "DoubleJump")]
    [InlineData(8, "Trap")]
    public void ALevelThatTeachesShowsItsHint(int number, string hint)
    {
        var guides = Of(Read(number), "GameUserGuide");
        Assert.Contains(guides, g => g.Overrides.Any(o => o.Name == "guideType" && o.Value?.ToString() == hint));
    }

    [Theory]
    [InlineData(1, "Gold", "MonsterNormal")]
    [InlineData(2, "MonsterNormal", "Gold")]
    [InlineData(3, "BlockReward", "BlockRewardCoins", "Block", "BlockHidden", "BlockPowerUp", "PlayerBullet")]
    [InlineData(4, "Spring", "MonsterNormal")]
    [InlineData(5, "PlatformController")]
    [InlineData(6, "MonsterSnail", "MonsterNormal", "BlockReward")]
    [InlineData(7, "Spring", "MonsterNormal")]
    [InlineData(8, "KillPlayerOnTouch", "DisappearPlatformController", "SinkPlatformController", "PlatformController")]
    [InlineData(9, "Gold", "MonsterNormal", "MonsterSnail", "PlayerBullet", "BlockReward", "Block", "BlockPowerUp", "Spring",
        "PlatformController", "SinkPlatformController", "DisappearPlatformController", "KillPlayerOnTouch")]
    public void EachLevelHasWhatItIsAbout(int number, params string[] classes)
    {
        var level = Read(number);
        foreach (var cls in classes) Assert.NotEmpty(Of(level, cls));
    }

    [Fact]
    public void TheBossLevelIsTheBearsArenaWithBulletsLaidOnTheWayIn()
    {
        var level = Read(10);
        var bear = Assert.Single(Of(level, "BearBoss"));

        Assert.Equal(LevelType.Boss, Setting(level, "levelType"));
        Assert.Equal(1, Setting(level, "worldScene"));
        Assert.InRange(level.Height, 12, 30);
        // The bear's death ends the level: there is no flag to run to.
        Assert.Empty(Of(level, "GameFinishFlag"));
        Assert.True(Of(level, "PlayerBullet").Count(b => b.Position.X < bear.Position.X - 20f) >= 10);
        Assert.Contains(Of(level, "CheckPoint"), c => c.Position.X > bear.Position.X - 40f && c.Position.X < bear.Position.X - 20f);
    }

    [Fact]
    public void TheBotBeatsTheBearInTime()
    {
        var result = plays.Of(10);

        Assert.True(result.Won, result.Line());
        Assert.InRange(result.Seconds, 25, 90);
        Assert.Equal(0, result.Falls);
    }

    [Fact]
    public void TheLastMainLevelIsTheLongestAndHasLedgesAndSlopesToo()
    {
        static float Length(LevelDefinition level) =>
            Assert.Single(Of(level, "GameFinishFlag")).Position.X - Of(level, "CheckPoint").Min(c => c.Position.X);

        var last = Read(9);
        for (var number = 1; number < 9; number++) Assert.True(Length(last) > Length(Read(number)), $"level {number} is as long");
        Assert.Contains(last.Solids, s => s.Tag == LevelObjectClasses.Through);
        Assert.Contains(last.Solids, s => s.Tag == LevelObjectClasses.Ground && s.Points is { Length: >= 3 });
    }

    [Fact]
    public void TheOneWayLedgesAndTheSlopesComeWhereTheyAreTaught()
    {
        Assert.Contains(Read(2).Solids, s => s.Tag == LevelObjectClasses.Through);
        Assert.Contains(Read(4).Solids, s => s.Tag == LevelObjectClasses.Ground && s.Points is { Length: >= 3 });
        Assert.DoesNotContain(Read(1).Solids, s => s.Tag == LevelObjectClasses.Through);
    }

    // The first nine levels start the hero with two points; the bear's fight gives him all three.
    [Theory]
    [InlineData("1", 2)]
    [InlineData("10", 3)]
    public void TheHeroEntersALevelWithItsStartHealth(string level, int health)
    {
        LevelRun.Install(world, Repository.Content);
        var run = LevelRun.Start(world, level);
        Assert.NotNull(run);
        run.Menu.ClickToPlay();
        RunSeconds(1);

        Assert.True(run.Hero.isPlaying);
        Assert.Equal(health, run.Hero.health);
        Assert.Equal(health, run.Level.startPlayerHealth);
    }
}
