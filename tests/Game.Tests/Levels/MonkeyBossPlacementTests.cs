/*
 * Checks what happens to a level whose MonkeyBoss has no usable body box. One fixture goes down
 * two routes: the checker must refuse the file, while the running game must log the same reason
 * and play the level without the object. Both theories take their rows from Unplayable, so a row
 * added there is tested on both routes. The last test builds its map in memory, for a box that
 * points at an object of another kind.
 */
using Game.Enemies;
using Game.Flow;
using Game.Levels;
using Game.Tools.Checks;

namespace Game.Tests.Levels;

public class MonkeyBossPlacementTests : LevelTest
{
    private const string Where = "object 4 'monkey' (MonkeyBoss)";

    /// <summary>
    /// Each row holds the fixture file, the object as the messages name it, and the reason. The
    /// checker puts the file name in front of the last two; the game's log is searched for them
    /// without it.
    /// </summary>
    public static TheoryData<string, string, string> Unplayable => new()
    {
        { "monkey-without-body-box.tmj", Where, "it has no body box (bossBodyBox is empty)" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void TheCheckerRefusesTheLevelNamingTheFileTheObjectAndTheReason(string fixture, string where, string reason)
    {
        var file = Repository.Fixture(fixture);
        var report = LevelCheck.ForContent(Repository.Content).Check(file);

        Assert.False(report.Passed);
        Assert.Contains(report.Errors, e => e.File == file && e.Reason.Contains($"{file}: {where}: {reason}", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void TheGameLogsTheReasonAndPlaysTheLevelWithoutTheObject(string fixture, string where, string reason)
    {
        // A folder named by a new GUID keeps runs from sharing level files, and the finally block
        // removes it even when an assertion fails.
        var content = Path.Combine(Path.GetTempPath(), "marrowby-levels-" + Guid.NewGuid().ToString("N"));
        var levels = Directory.CreateDirectory(Path.Combine(content, "Levels")).FullName;
        try
        {
            File.Copy(Repository.Fixture(fixture), Path.Combine(levels, "7.tmj"));
            File.Copy(Repository.Fixture("good.tmj"), Path.Combine(levels, "World1.tmj"));
            LevelLibrary.Install(world, content);
            var manager = CreateManager();
            manager.selectedLevel = 7;

            // If the fallback level were chosen, the checks below would be looking at a level that
            // never held the monkey.
            Assert.NotEqual(GameManager.FallbackLevelPath, manager.ChooseLevelPath());
            manager.LoadLevel();
            RunSeconds(1);

            Assert.True(log.Contains($"{where}: {reason}"), string.Join("\n", log.Lines));
            var level = world.FindBehaviour<LevelManager>();
            Assert.NotNull(level);
            Assert.Equal("7(Clone)", level.Entity.Parent!.Name);
            Assert.NotNull(world.FindBehaviour<GameFinishFlag>());
            Assert.Null(world.FindBehaviour<BrawlerBoss>());
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    [Fact]
    public void AMonkeyGivenAnotherObjectsBoxAsItsBodyIsLeftOutAndTheOtherKept()
    {
        var map = Minimal("..............", "..............", "##############");
        var flag = map.Point("GameFinishFlag", 4, 1, "finish");
        // The value returned for the flag is used as the object reference, so the property is
        // filled in but leads to a finish flag.
        map.Point("MonkeyBoss", 10, 1, "monkey", MapText.Property("bossBodyBox", "object", flag));

        var root = Build(map);

        Assert.True(log.Contains("(MonkeyBoss): its body box (bossBodyBox) is one of"), string.Join("\n", log.Lines));
        // Inactive objects are searched too, so a monkey that was built and only switched off
        // would still fail the test.
        Assert.Null(root.GetBehaviourInChildren<MonkeyBoss>(includeInactive: true));
        Assert.NotNull(root.GetBehaviourInChildren<GameFinishFlag>());
    }
}
