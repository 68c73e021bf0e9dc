using Engine.Rendering;
using Game.Flow;
using Game.Levels;
using Game.Tools;
using static Game.Tests.Levels.ContentLevels;

namespace Game.Tests.Levels;

public class WorldTwoLevelTests : GameTest
{
    public static TheoryData<int> Levels() => [11, 12];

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
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        var run = LevelRun.Start(world, level);
        Assert.NotNull(run);

        var layers = new List<ScrollingTexture>();
        foreach (var texture in world.FindBehaviours<ScrollingTexture>()) layers.Add(texture);
        Assert.NotEmpty(layers);
        Assert.All(layers, l => Assert.StartsWith(folder, l.Sprite?.Name));
        run.End();
    }
}
