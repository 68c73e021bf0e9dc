/*
 * Runs one table of damaged level files through the loader, the checker and the running game. The
 * loader must throw with a single error, the checker must have that error in its list, and the
 * game must log it and play the fallback level instead. A good fixture shows that the checker does
 * not refuse everything.
 */
using Game.Flow;
using Game.Levels;
using Game.Tools.Checks;

namespace Game.Tests.Levels;

public class BrokenLevelTests : LevelTest
{
    /// <summary>
    /// A row is the fixture, the place the error names and the start of its reason. Reasons are
    /// matched as prefixes, so a row may leave off the end of the message.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { "not-json.tmj", "line 45, column 1", "not valid JSON: Expected depth to be zero at the end of the JSON payload" },
        { "unknown-class.tmj", "object 3 'finish' (GameFinishFlagg)", "unknown class 'GameFinishFlagg'" },
        { "unknown-field.tmj", "object 3 'finish' (GameFinishFlag)",
            "unknown field 'openDoorAnimation'; fields: openDoorAnimationName, openDoorIdleAnimationName" },
        { "wrong-type.tmj", "object 3 'finish' (GameFinishFlag)", "field 'openDoorAnimationName' is string but the property is int (3)" },
        { "no-start.tmj", "map", "there is no CheckPoint; a level needs one where the hero starts" },
        { "missing-tileset.tmj", "tileset 'Tilesets/missing.tsj'", "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void TheLoaderRefusesTheFileNamingTheFileTheObjectAndTheReason(string fixture, string where, string reason)
    {
        var file = Repository.Fixture(fixture);
        // Single means that a fixture may hold just one fault: a second one in the file would fail
        // its row here.
        var error = Assert.Single(Assert.Throws<LevelLoadException>(() => new LevelLoader(Schemas).Load(file, "7")).Errors);
        Assert.Equal(file, error.File);
        Assert.Equal(where, error.Where);
        Assert.StartsWith(reason, error.Reason, StringComparison.Ordinal);
        Assert.StartsWith($"{file}: {where}: {reason}", error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void TheCheckerReportsTheSameReason(string fixture, string where, string reason)
    {
        var check = LevelCheck.ForContent(Repository.Content);
        var report = check.Check(Repository.Fixture(fixture));
        Assert.False(report.Passed);
        // Unlike the loader test, this accepts further errors beside the expected one.
        Assert.Contains(report.Errors, e => e.Where == where && e.Reason.StartsWith(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void TheGoodFixturePassesTheChecker()
    {
        var report = LevelCheck.ForContent(Repository.Content).Check(Repository.Fixture("good.tmj"));
        Assert.True(report.Passed, string.Join("\n", report.Errors));
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void TheGameLogsTheReasonAndPlaysTheFallbackLevel(string fixture, string where, string reason)
    {
        var content = Path.Combine(Path.GetTempPath(), "marrowby-levels-" + Guid.NewGuid().ToString("N"));
        var levels = Directory.CreateDirectory(Path.Combine(content, "Levels")).FullName;
        try
        {
            // The fixture takes the name of level 7 and the good map that of World1, so choosing
            // level 7 meets the broken file and the fallback finds a playable one.
            File.Copy(Repository.Fixture(fixture), Path.Combine(levels, "7.tmj"));
            File.Copy(Repository.Fixture("good.tmj"), Path.Combine(levels, "World1.tmj"));
            LevelLibrary.Install(world, content);
            var manager = CreateManager();
            manager.selectedLevel = 7;

            Assert.Equal(GameManager.FallbackLevelPath, manager.ChooseLevelPath());
            manager.LoadLevel();
            Tick();

            Assert.True(log.Contains("level 'Levels/7' refused"));
            Assert.True(log.Contains($"{where}: {reason}"));
            var level = world.FindBehaviour<LevelManager>();
            Assert.NotNull(level);
            // The parent's name tells which map was built: World1 is the copy of good.tmj, not the
            // refused 7.tmj.
            Assert.Equal("World1(Clone)", level.Entity.Parent!.Name);
            // Refused once, not again on every look.
            manager.ChooseLevelPath();
            Assert.Single(log.Lines, l => l.Message.Contains("level 'Levels/7' refused", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }
}
