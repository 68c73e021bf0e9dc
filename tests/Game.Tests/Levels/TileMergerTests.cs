using Game.Levels;

namespace Game.Tests.Levels;

public class TileMergerTests
{
    private static (bool[] Cells, int Width, int Height) Grid(params string[] rows)
    {
        var cells = new bool[rows.Length * rows[0].Length];
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[0].Length; c++) cells[r * rows[0].Length + c] = rows[r][c] == '#';
        return (cells, rows[0].Length, rows.Length);
    }

    /// <summary>Every filled cell is covered exactly once and no empty cell is covered.</summary>
    private static void AssertExactCover(bool[] cells, int width, int height, List<TileRect> rects)
    {
        var count = new int[cells.Length];
        foreach (var r in rects)
            for (var row = r.Row; row < r.Row + r.Height; row++)
                for (var c = r.Column; c < r.Column + r.Width; c++) count[row * width + c]++;
        for (var i = 0; i < cells.Length; i++)
            Assert.True(count[i] == (cells[i] ? 1 : 0), $"cell {i % width},{i / width} covered {count[i]} times");
    }

    public static TheoryData<string[], int> Shapes => new()
    {
        { ["####", "####"], 1 },
        // A staircase rising to the right: one column per step.
        { ["...#", "..##", ".###", "####"], 4 },
        // A staircase falling to the right.
        { ["#...", "##..", "###.", "####"], 4 },
        // An L: the upright and the foot.
        { ["#...", "#...", "####"], 2 },
        // An upside-down L (a ceiling with a wall).
        { ["####", "#...", "#..."], 2 },
        // A floor with a pit and a pillar.
        { ["...#......", "...#......", "####..####"], 3 },
        { ["#.#.#", ".#.#."], 5 },
        { [".....", "....."], 0 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void MergingCoversTheCellsExactlyWithFewRectangles(string[] rows, int expected)
    {
        var (cells, width, height) = Grid(rows);
        var rects = TileMerger.Merge(cells, width, height);
        AssertExactCover(cells, width, height, rects);
        Assert.Equal(expected, rects.Count);
    }

    [Fact]
    public void ALongFloorIsOneRectangle()
    {
        var (cells, width, height) = Grid(new string('#', 300), new string('#', 300), new string('#', 300));
        Assert.Equal([new TileRect(0, 0, 300, 3)], TileMerger.Merge(cells, width, height));
    }

    [Fact]
    public void OneWayPlatformsStayOneRowHigh()
    {
        var (cells, width, height) = Grid("###.", "###.", ".###");
        var rects = TileMerger.Merge(cells, width, height, singleRows: true);
        AssertExactCover(cells, width, height, rects);
        Assert.Equal([new TileRect(0, 0, 3, 1), new TileRect(0, 1, 3, 1), new TileRect(1, 2, 3, 1)], rects);
    }
}
