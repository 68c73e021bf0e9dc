namespace Game.Levels;

/// <summary>
/// Covers the filled cells of a grid with few rectangles: from the top-left, each rectangle takes
/// the longest run along its row and grows downwards while the rows below are filled all along it.
/// Level ground is mostly wide and flat, so runs first keeps the count near the least possible
/// (a staircase of n steps gives n rectangles, an L gives two). Rectangles never overlap.
/// </summary>
public static class TileMerger
{
    /// <param name="filled">Cells row by row from the top; true where a tile is.</param>
    /// <param name="singleRows">Keep every rectangle one row high (one-way platforms).</param>
    public static List<TileRect> Merge(ReadOnlySpan<bool> filled, int width, int height, bool singleRows = false)
    {
        if (filled.Length != width * height) throw new ArgumentException($"{filled.Length} cells for a {width}×{height} grid", nameof(filled));
        var used = new bool[filled.Length];
        var result = new List<TileRect>();
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                if (!Free(filled, used, width, column, row)) continue;
                var runWidth = 1;
                while (column + runWidth < width && Free(filled, used, width, column + runWidth, row)) runWidth++;
                var runHeight = 1;
                while (!singleRows && row + runHeight < height && RowFree(filled, used, width, column, row + runHeight, runWidth)) runHeight++;
                for (var r = row; r < row + runHeight; r++)
                    for (var c = column; c < column + runWidth; c++) used[r * width + c] = true;
                result.Add(new TileRect(column, row, runWidth, runHeight));
                column += runWidth - 1;
            }
        }
        return result;
    }

    private static bool Free(ReadOnlySpan<bool> filled, bool[] used, int width, int column, int row)
    {
        var i = row * width + column;
        return filled[i] && !used[i];
    }

    private static bool RowFree(ReadOnlySpan<bool> filled, bool[] used, int width, int column, int row, int runWidth)
    {
        for (var c = column; c < column + runWidth; c++)
            if (!Free(filled, used, width, c, row)) return false;
        return true;
    }
}
