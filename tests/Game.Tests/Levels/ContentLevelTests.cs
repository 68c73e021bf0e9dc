/*
 * Holds the real content directory to the code: its level files must pass the checker, the README
 * table and the Tiled project must equal what the tools generate now, and World1 must build into
 * the expected geometry. The last two tests load a level through the game manager with a FakeHero
 * in the world and step time by hand, to see where the hero starts and that steady play allocates
 * no memory.
 */
using System.Numerics;
using Engine.Physics;
using Game.Flow;
using Game.Levels;
using Game.Tools;
using Game.Tools.Checks;

namespace Game.Tests.Levels;

/// <summary>
/// xUnit runs the classes of one collection one after another, so the allocation test does not
/// overlap with others that share this name.
/// </summary>
[Collection(AllocationCollection.Name)]
public class ContentLevelTests : LevelTest
{
    private const string ReadmeBegin = "<!-- fields:begin (written by tools/LevelChecker --update-readme) -->";
    private const string ReadmeEnd = "<!-- fields:end -->";

    public static TheoryData<string> ContentLevels()
    {
        // One row per .tmj file found at run time, so a level added to the directory is checked
        // without a change here.
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Repository.Content, "Levels"), "*.tmj")) data.Add(Path.GetFileName(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(ContentLevels))]
    public void EveryLevelPassesTheChecker(string file)
    {
        var report = LevelCheck.ForContent(Repository.Content).Check(Path.Combine(Repository.Content, "Levels", file));
        Assert.True(report.Passed, string.Join("\n", report.Errors));
    }

    [Fact]
    public void TheFallbackLevelExists() => Assert.True(File.Exists(Path.Combine(Repository.Content, "Levels", "World1.tmj")));

    [Fact]
    public void TheDesignersTableIsInStepWithTheTemplates()
    {
        var check = LevelCheck.ForContent(Repository.Content);
        var readme = File.ReadAllText(Path.Combine(Repository.Content, "Levels", "README.md"));
        var begin = readme.IndexOf(ReadmeBegin, StringComparison.Ordinal) + ReadmeBegin.Length;
        var end = readme.IndexOf(ReadmeEnd, StringComparison.Ordinal);
        // A missing marker gives an index of -1: begin then lands one short of the marker's
        // length, or end falls below begin, and both fail here before the slice is taken. A begin
        // marker at the very start of the README fails too, so some text must precede it.
        Assert.True(begin > ReadmeBegin.Length && end > begin, "the README lost its generated section's markers");
        var expected = LevelFieldTable.Markdown(check.Library.Schemas, check.Library.Loader.Classes).Trim();
        Assert.True(expected == readme[begin..end].Trim(),
            "content/Levels/README.md is out of date: run dotnet run --project tools/LevelChecker -- --update-readme");
    }

    [Fact]
    public void TheTiledProjectKnowsTheClassesOfTheGame()
    {
        var check = LevelCheck.ForContent(Repository.Content);
        var file = File.ReadAllText(Path.Combine(Repository.Content, "Levels", TiledProjectFile.FileName));
        // Compared without trimming, so even a changed final line break counts as out of date.
        Assert.True(TiledProjectFile.Json(check.Library.Schemas, check.Library.Loader.Classes) == file,
            "content/Levels/MarrowbyDash.tiled-project is out of date: run dotnet run --project tools/LevelChecker -- --update-tiled-project");
    }

    [Fact]
    public void TheFirstWorldLevelBuildsIntoFewCollidersTheCastRaysLandOn()
    {
        LevelLibrary.Install(world, Repository.Content);
        var root = world.Templates.Instantiate("Levels/World1")!;
        Tick();
        var manager = root.GetBehaviourInChildren<LevelManager>()!;
        Assert.Equal([2f, 24f], manager.checkPoints.Select(c => c.Transform.Position.X));
        Assert.Equal(new Vector2(0, 0), manager.mapBounds!.Transform.Position);
        Assert.NotNull(manager.leftBorder);

        var colliders = new List<BoxCollider>();
        root.FindChild(LevelBuilder.GeometryName)!.GetBehavioursInChildren(colliders);
        // The upper limit guards the joining of tiles into larger boxes; a collider per solid tile
        // would go far past 12.
        Assert.InRange(colliders.Count, 1, 12);

        var mask = LayerMask.FromLayer(LevelLayers.Ground);
        // The rays start at y 13 and reach 20 units down, to y -7. They report the first surface
        // below them, and over the pit at x 12.5 there is none within that reach.
        var floor = world.Physics.Raycast(new Vector2(2.5f, 13f), -Vector2.UnitY, 20f, mask);
        Assert.Equal(("Ground", 4f), (floor.Entity!.Tag, floor.Point.Y));
        var ledge = world.Physics.Raycast(new Vector2(18.5f, 13f), -Vector2.UnitY, 20f, mask);
        Assert.Equal(("Through", 6f), (ledge.Entity!.Tag, ledge.Point.Y));
        // Half way up the slope picture at x 35 .. 36 the surface is half a tile above the floor.
        var slope = world.Physics.Raycast(new Vector2(35.5f, 13f), -Vector2.UnitY, 20f, mask);
        Assert.Equal(4.5f, slope.Point.Y, 3);
        var pit = world.Physics.Raycast(new Vector2(12.5f, 13f), -Vector2.UnitY, 20f, mask);
        Assert.False(pit.Hit);
    }

    [Fact]
    public void TheGameManagerLoadsTheLevelAndTheHeroStartsAtTheFirstCheckpoint()
    {
        ToolTemplates.Register(world);
        LevelTemplates.Install(world, Repository.Content);
        var hero = world.CreateEntity("Hero").AddBehaviour<FakeHero>();
        var manager = CreateManager();
        manager.selectedLevel = 99;
        manager.LoadLevel();
        RunSeconds(0.3);
        Assert.Equal(new Vector2(2, 4), hero.Transform.Position);
        Assert.True(hero.Entity.ActiveSelf);
        var level = world.FindBehaviour<LevelManager>()!;
        Assert.Equal(50f, level.levelTotalDistance);
        Assert.Equal(-0.5f, level.levelBottomY);
    }

    [Fact]
    public void ASteadyTickOfALevelInPlayAllocatesNothing()
    {
        ToolTemplates.Register(world);
        LevelTemplates.Install(world, Repository.Content);
        var hero = world.CreateEntity("Hero").AddBehaviour<FakeHero>();
        var manager = CreateManager();
        // The lives countdown is the economy's to measure; this measures the level.
        manager.livesSystem.Enabled = false;
        manager.selectedLevel = 99;
        manager.LoadLevel();
        RunSeconds(0.5);
        manager.StartGame();
        // Loading, starting and two seconds of play come before the first reading, so one-time
        // allocations stay out of the measure.
        RunSeconds(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        RunSeconds(5);
        // Both readings count this thread only, and the difference is taken before the asserts so
        // that their own allocations are not included.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Play has lasted 2 + 5 = 7 seconds. The timer's value shows that the clock was really
        // counting while memory was measured; a stalled level could allocate nothing and prove
        // nothing.
        Assert.Equal(113, world.FindBehaviour<LevelManager>()!.currentTimer);
        Assert.Equal(0, allocated);
        Assert.True(hero.isPlaying);
    }
}
