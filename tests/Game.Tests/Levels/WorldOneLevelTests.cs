/*
 * Holds the levels of world one to their content: the hints, the objects each level is about, the
 * boss arena, and where ledges and slopes appear. Most tests only read the level through Read and
 * search its objects and solids. The bear fight is judged from a bot's play, and the last test
 * starts real level runs to see the hero's health. A change to a level file can therefore fail
 * here without any change to code.
 */
using Game.Core;
using Game.Flow;
using Game.LevelObjects;
using Game.Levels;
using Game.Tools;
using static Game.Tests.Levels.ContentLevels;

namespace Game.Tests.Levels;

public class WorldOneLevelTests : GameTest
{
    [Theory]
    [InlineData(1, "Jump")]
    [InlineData(2, "Monster")]
    [InlineData(3, "Attack")]
    [InlineData(5, "Platform")]
    [InlineData(7, "DoubleJump")]
    [InlineData(8, "Trap")]
    public void ALevelThatTeachesShowsItsHint(int number, string hint)
    {
        // Only a guideType written in the level itself is seen, and it is compared by its text, so
        // a hint left on its default type does not count.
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
        // At least one object of each class is enough; the number and the places are not checked.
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
        // Distances are measured back from the bear. With the bear at x 100, ten or more bullets
        // must lie before x 80, and a checkpoint must stand between 60 and 80, so that a retry
        // starts close to the arena.
        Assert.True(Of(level, "PlayerBullet").Count(b => b.Position.X < bear.Position.X - 20f) >= 10);
        Assert.Contains(Of(level, "CheckPoint"), c => c.Position.X > bear.Position.X - 40f && c.Position.X < bear.Position.X - 20f);
    }

    [Fact]
    public void TheBotBeatsTheBearInTime()
    {
        // The limits are looser than for the main levels: hits taken in the fight are not checked,
        // but a fall still fails.
        var result = LevelPlays.Of(10);

        Assert.True(result.Won, result.Line());
        Assert.InRange(result.Seconds, 25, 90);
        Assert.Equal(0, result.Falls);
    }

    [Fact]
    public void TheLastMainLevelIsTheLongestAndHasLedgesAndSlopesToo()
    {
        // Length runs from the leftmost checkpoint to the only finish flag. It fails on a level
        // without a flag, so it cannot measure the boss level.
        static float Length(LevelDefinition level) =>
            Assert.Single(Of(level, "GameFinishFlag")).Position.X - Of(level, "CheckPoint").Min(c => c.Position.X);

        var last = Read(9);
        // The comparison is strict, so a level that merely equals the last one in length fails
        // too.
        for (var number = 1; number < 9; number++) Assert.True(Length(last) > Length(Read(number)), $"level {number} is as long");
        Assert.Contains(last.Solids, s => s.Tag == LevelObjectClasses.Through);
        // A ground solid counts as a slope here when it has an outline of at least three points;
        // one whose Points is null does not match.
        Assert.Contains(last.Solids, s => s.Tag == LevelObjectClasses.Ground && s.Points is { Length: >= 3 });
    }

    /// <summary>
    /// Level 1 must be free of one-way ledges because level 2 brings them in. For slopes only their
    /// presence in level 4 is checked, so one in an earlier level would not fail here.
    /// </summary>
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
        // Templates and the run's setup go into the world before the start, which returns null if
        // the level cannot be run.
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        var run = LevelRun.Start(world, level);
        Assert.NotNull(run);
        run.Menu.ClickToPlay();
        RunSeconds(1);

        Assert.True(run.Hero.isPlaying);
        Assert.Equal(health, run.Hero.health);
        // The hero's health is compared with the level's own setting as well, so the two cannot
        // drift apart unnoticed.
        Assert.Equal(health, run.Level.startPlayerHealth);
    }
}
