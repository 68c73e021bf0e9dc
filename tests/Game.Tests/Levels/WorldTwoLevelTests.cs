using Game.Core;
using Engine.Rendering;
using Game.Flow;
using Game.Levels;
using Game.Tools;
using Game.Tools.Bot;
using static Game.Tests.Levels.ContentLevels;

namespace Game.Tests.Levels;

public class WorldTwoLevelTests : GameTest
{
    public static TheoryData<int> Levels() => [11, 12, 13, 14, 15, 16, 17, 18, 19];

    // The levels drawn after the first two, each with an opening and props of its own.
    public static TheoryData<string> Dressed() => ["13", "14", "15", "16", "17", "18", "19", "Branch_1"];

    [Theory]
    [InlineData(11, "MonsterHedgepig", "SinkPlatformController", "PlayerBullet", "Gold")]
    [InlineData(12, "MonsterHedgepig", "SinkPlatformController", "PlatformController", "MonsterNormal", "MonsterSnail",
        "BlockReward", "PlayerBullet")]
    [InlineData(13, "MonsterHedgepig", "SinkPlatformController", "PlayerBullet")]
    [InlineData(14, "MonsterHedgepig", "SinkPlatformController", "PlayerBullet")]
    [InlineData(15, "DisappearPlatformController", "SinkPlatformController", "PlatformController", "MonsterHedgepig")]
    [InlineData(16, "DisappearPlatformController", "SinkPlatformController", "MonsterHedgepig", "MonsterNormal", "BlockReward")]
    [InlineData(17, "FireBall", "DisappearPlatformController", "SinkPlatformController", "MonsterHedgepig")]
    [InlineData(18, "FireBall", "DisappearPlatformController", "SinkPlatformController", "MonsterHedgepig", "BlockReward")]
    [InlineData(19, "FireBall", "DisappearPlatformController", "SinkPlatformController", "MonsterHedgepig", "MonsterNormal")]
    public void EachLevelHasWhatItIsAbout(int number, params string[] classes)
    {
        var level = Read(number);
        foreach (var cls in classes) Assert.NotEmpty(Of(level, cls));
    }

    [Fact]
    public void TheFirstHedgehogWaitsOnFlatGroundWithBulletsBeforeIt()
    {
        var level = Read(11);
        // Min throws on an empty sequence, so a level with no hedgehog fails here.
        var first = Of(level, "MonsterHedgepig").Min(h => h.Position.X);

        // The bullets come before it, and no sinking ledge (so no pit) until it is past.
        Assert.Contains(Of(level, "PlayerBullet"), b => b.Position.X < first);
        Assert.DoesNotContain(Of(level, "SinkPlatformController"), p => p.Position.X < first);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachDrawsItsTilesFromTheDesertSet(int number)
    {
        // The raw file is searched because the tileset is named there by its path; the second
        // check catches a map that mixes both sets.
        var text = File.ReadAllText(Path.Combine(Repository.Content, "Levels", $"{number}.tmj"));
        Assert.Contains("Tilesets/w2.tsj", text);
        Assert.DoesNotContain("Tilesets/w1.tsj", text);
    }

    // The wall jump is taught where it is first needed: its hint stands at the foot of the first
    // wall the route leaps from, and no level before 13 needs one.
    [Fact]
    public void TheWallJumpHintStandsAtTheFootOfTheFirstWallJump()
    {
        static List<float> WallJumpsOf(LevelDefinition level) =>
            [.. Of(level, "BotMark").Where(m => m.Overrides.Any(o => o.Name == "action" && o.Value?.ToString() == "WallJump")).Select(m => m.Position.X)];

        var level = Read(13);
        var first = WallJumpsOf(level).Min();
        var hint = Assert.Single(Of(level, "GameUserGuide"), g => g.Overrides.Any(o => o.Name == "guideType" && o.Value?.ToString() == "WallJump"));

        Assert.InRange(first - hint.Position.X, 0f, 6f);
        foreach (var earlier in new[] { 11, 12 }) Assert.Empty(WallJumpsOf(Read(earlier)));
    }

    // Fire balls are met first in level 17, leaping out of a trench with a floor, so a slip is no fall.
    [Fact]
    public void TheFirstFireBallLeapsFromATrenchWithAFloor()
    {
        foreach (var earlier in new[] { 11, 12, 13, 14, 15, 16 }) Assert.Empty(Of(Read(earlier), "FireBall"));
        var level = Read(17);
        var first = Of(level, "FireBall").MinBy(f => f.Position.X)!;

        var floor = level.Solids.Where(s => s.Tag == LevelObjectClasses.Ground && s.Bounds.Min.X <= first.Position.X
            && s.Bounds.Max.X >= first.Position.X && s.Bounds.Max.Y <= first.Position.Y).Max(s => (float?)s.Bounds.Max.Y);
        Assert.NotNull(floor);
        Assert.True(floor > 0f, "the first fire ball's trench has no floor");
    }

    // No two levels open on the same screen: the ground of the first 30 units is each one's own.
    [Theory]
    [MemberData(nameof(Dressed))]
    public void EachOpensOnGroundOfItsOwn(string name)
    {
        var mine = Opening(Read(name));
        foreach (var file in Directory.GetFiles(Path.Combine(Repository.Content, "Levels"), "*.tmj"))
        {
            var other = Path.GetFileNameWithoutExtension(file);
            if (other == name) continue;
            Assert.False(mine == Opening(Read(other)), $"{name} opens on the same ground as {other}");
        }
    }

    // The ground props stand on the ground: the foot of each picture on the top of the solid under its middle.
    [Theory]
    [MemberData(nameof(Dressed))]
    public void EachIsDressedWithPropsStandingOnTheGround(string name)
    {
        AssertDressed(Read(name), "props/w2/");
    }

    // The branch level: about half a main level long, over in less time, and richer in gold for its length.
    [Fact]
    public void TheBranchLevelIsShortRichInGoldAndFinishedCleanInTime()
    {
        var branch = Read("Branch_1");
        Assert.Equal(LevelType.Branch, Setting(branch, "levelType"));
        Assert.Equal(2, Setting(branch, "worldScene"));
        var length = Length(branch);
        Assert.InRange(length, 75f, 175f);
        foreach (var main in new[] { 13, 14, 15, 16 })
            Assert.True(GoldPerUnit(branch) > 1.5f * GoldPerUnit(Read(main)), $"level {main} has as much gold for its length");

        var result = BotPlay.Play(Repository.Content, "Branch_1");
        Assert.True(result.Won, result.Line());
        Assert.Equal(0, result.Falls);
        Assert.InRange(result.Seconds, 20, 60);
    }

    private static float Length(LevelDefinition level) =>
        Assert.Single(Of(level, "GameFinishFlag")).Position.X - Of(level, "CheckPoint").Min(c => c.Position.X);

    private static float GoldPerUnit(LevelDefinition level) => Of(level, "Gold").Count / Length(level);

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
