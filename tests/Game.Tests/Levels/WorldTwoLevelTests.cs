using Engine.Rendering;
using Game.Flow;
using Game.Levels;
using Game.Levels.Bot;
using Game.Levels.Checks;

namespace Game.Tests.Levels;

/// <summary>The bot's play of each world-2 level written so far, played once for all the tests that look at it.</summary>
public sealed class WorldTwoPlays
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

public class WorldTwoLevelTests(WorldTwoPlays plays) : GameTest, IClassFixture<WorldTwoPlays>
{
    public static TheoryData<int> Levels() => [11, 12];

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
    public void EachIsADesertMainLevelOfAGoodSize(int number)
    {
        var level = Read(number);
        var start = Of(level, "CheckPoint").Min(c => c.Position.X);
        var flag = Assert.Single(Of(level, "GameFinishFlag")).Position.X;

        Assert.Equal(LevelType.Main, Setting(level, "levelType"));
        Assert.Equal(2, Setting(level, "worldScene"));
        Assert.Equal(120, Setting(level, "totalTimer"));
        Assert.InRange(flag - start, 150f, 350f);
        Assert.InRange(level.Height, 12, 30);
        Assert.InRange(Of(level, "CheckPoint").Count - 1, 2, 4);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheBotFinishesEachCleanInGoodTimeAndNoDeathCostsMuch(int number)
    {
        var result = plays.Of(number);

        Assert.True(result.Won, result.Line());
        Assert.InRange(result.Seconds, 40, 90);
        Assert.Equal(0, result.Falls);
        // The quills count: a clean route dodges or shoots every one.
        Assert.Equal(0, result.Hurts);
        double[] marks = [0, .. result.CheckpointTimes, result.Seconds];
        for (var i = 1; i < marks.Length; i++) Assert.InRange(marks[i] - marks[i - 1], 0, 40);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThreeStarsNeedMostOfTheLevelsPoints(int number)
    {
        var result = plays.Of(number);
        var total = result.TotalPoints;

        Assert.True(total >= 6000, $"{total} points");
        Assert.True(0.7 * total - GameManager.FinishBonus > 0.5 * total, $"{total} points");
        Assert.Equal(3, result.Stars);
    }

    [Theory]
    [InlineData(11, "MonsterHedgepig", "SinkPlatformController", "PlayerBullet", "Gold")]
    [InlineData(12, "MonsterHedgepig", "SinkPlatformController", "PlatformController", "MonsterNormal", "MonsterSnail",
        "BlockReward", "PlayerBullet")]
    public void EachLevelHasWhatItIsAbout(int number, params string[] classes)
    {
        var level = Read(number);
        foreach (var cls in classes) Assert.NotEmpty(Of(level, cls));
    }

    [Fact]
    public void TheFirstHedgehogWaitsOnFlatGroundWithBulletsBeforeIt()
    {
        var level = Read(11);
        var first = Of(level, "MonsterHedgepig").Min(h => h.Position.X);

        // The bullets come before it, and no sinking ledge (so no pit) until it is past.
        Assert.Contains(Of(level, "PlayerBullet"), b => b.Position.X < first);
        Assert.DoesNotContain(Of(level, "SinkPlatformController"), p => p.Position.X < first);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachDrawsItsTilesFromTheDesertSet(int number)
    {
        var text = File.ReadAllText(Path.Combine(Repository.Content, "Levels", $"{number}.tmj"));
        Assert.Contains("Tilesets/w2.tsj", text);
        Assert.DoesNotContain("Tilesets/w1.tsj", text);
    }

    // A level played on its own (the checker, --level) shows its world's background as the game scene does.
    [Theory]
    [InlineData("9", "backgrounds/w1/")]
    [InlineData("11", "backgrounds/w2/")]
    public void ALevelRunShowsItsWorldsBackground(string level, string folder)
    {
        LevelRun.Install(world, Repository.Content);
        var run = LevelRun.Start(world, level);
        Assert.NotNull(run);

        var layers = new List<ScrollingTexture>();
        foreach (var texture in world.FindBehaviours<ScrollingTexture>()) layers.Add(texture);
        Assert.NotEmpty(layers);
        Assert.All(layers, l => Assert.StartsWith(folder, l.Sprite?.Name));
        run.End();
    }
}
