/*
 * Checks, without opening a scene, how the map turns level file names into levels and where it
 * places their buttons. The first test covers the catalogue's filtering, typing and order. The
 * others walk levels 1 to 50 through the layout's pure position functions, and rebuild button and
 * star rectangles from the template's sizes to prove that nothing overlaps.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Core;
using Game.Menus.Map;

namespace Game.Tests.Menus;

public class LevelSceneCatalogTests
{
    [Fact]
    public void TheMapShowsNumberedAndBranchLevelFilesAndNothingElse()
    {
        // Main levels come first in numeric order, so 10 follows 2, and branches come after them.
        // The repeated 2 gives one level, and names such as 07, +4, 0 and Branch_x are dropped.
        var catalog = MapCatalog.FromNames(["12", "1", "10", "Branch_3", "World1", "Arena", "07", "+4", "0", "-2", "Challenge_1_2", "Branch_x", "2", "2"]);

        Assert.Equal(
            [new MapLevel(1, LevelType.Main), new MapLevel(2, LevelType.Main), new MapLevel(10, LevelType.Boss),
             new MapLevel(12, LevelType.Main), new MapLevel(3, LevelType.Branch)],
            catalog.Levels);
        Assert.Equal(12, catalog.HighestNumber);
    }

    [Fact]
    public void TheFiveWorldsStopsRunLeftToRightInsideTheMapAndClearOfTheTopBar()
    {
        var width = MapLayout.ContentWidth(50);
        for (var n = 1; n <= 50; n++)
        {
            var stop = MapLayout.StopOf(n);
            Assert.InRange(stop.X, 60f, width - 120f);
            // Low enough for the avatar over it to stay under the top bar, high enough for its stars.
            Assert.InRange(stop.Y, 150f, 450f);
            if (n > 1) Assert.InRange(stop.X - MapLayout.StopOf(n - 1).X, 120f, 160f);
            // Worlds count from zero in tens: level 10 gives 9 / 10 = 0, level 11 gives 1 and
            // level 50 gives 4.
            Assert.Equal(MapLayout.WorldOf(n), (n - 1) / 10);
            var branch = MapLayout.BranchStopOf(n);
            Assert.InRange(branch.Y, 100f, 480f);
        }
        // The first screen holds the first eight levels.
        Assert.InRange(MapLayout.StopOf(8).X, 0f, 1280f - 60f);
    }

    [Theory]
    [InlineData(0, 1280f)]
    [InlineData(3, 1280f)]
    [InlineData(10, 1430f + MapLayout.EndMargin)]
    public void TheMapEndsALittlePastTheLastLevel(int highest, float width)
    {
        // Zero or three levels still fill 1280 units, one whole canvas; with ten, the end margin
        // is added past 1430.
        Assert.Equal(width, MapLayout.ContentWidth(highest));
    }

    // A branch button and the button it stands beside keep clear of each other and of each other's stars.
    [Fact]
    public void ABranchButtonClearsTheButtonItStandsBesideAndBothRowsOfStars()
    {
        for (var n = 1; n <= 50; n++)
        {
            var host = Button(MapLayout.StopOf(n), MapCatalog.TypeOf(n) == LevelType.Boss);
            var branch = Button(MapLayout.BranchStopOf(n), boss: true);
            Assert.False(host.Face.Overlaps(branch.Face), $"level {n}");
            Assert.False(host.Face.Overlaps(branch.Stars), $"level {n}: its button meets the branch's stars");
            Assert.False(host.Stars.Overlaps(branch.Face), $"level {n}: the branch's button meets its stars");
        }
    }

    /// <summary>
    /// The stars hang from the face's low edge: their top lies StarsRaise above it, so the row
    /// overlaps its own button by that much.
    /// </summary>
    private static (WorldRect Face, WorldRect Stars) Button(Vector2 at, bool boss)
    {
        var size = boss ? LevelButtonTemplate.BossSize : LevelButtonTemplate.Size;
        var face = WorldRect.FromCenter(at, new Vector2(size));
        var starsTop = face.Min.Y + LevelButtonTemplate.StarsRaise;
        var half = LevelButtonTemplate.StarsSize.X / 2f;
        var stars = new WorldRect(new Vector2(at.X - half, starsTop - LevelButtonTemplate.StarsSize.Y), new Vector2(at.X + half, starsTop));
        return (face, stars);
    }
}
