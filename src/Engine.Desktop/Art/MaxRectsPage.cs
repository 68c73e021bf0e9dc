/*
 * Tracks which parts of one atlas page are still empty, as a list of free rectangles that may
 * overlap each other. TryInsert picks a spot among them, then Occupy cuts that spot out of each
 * free rectangle it touches and PruneContained drops the redundant ones.
 */
namespace Engine.Desktop.Art;

/// <summary>The free space of one page as the maximal free rectangles (Jylänki's MaxRects).</summary>
internal sealed class MaxRectsPage
{
    private readonly List<PixelRect> free = [];

    public MaxRectsPage(int width, int height) => free.Add(new PixelRect(0, 0, width, height));

    public bool TryInsert(int width, int height, out PixelRect cell)
    {
        cell = default;
        var bestShort = int.MaxValue;
        var bestLong = int.MaxValue;
        foreach (var f in free)
        {
            if (width > f.Width || height > f.Height) continue;
            var leftoverX = f.Width - width;
            var leftoverY = f.Height - height;
            var shortSide = Math.Min(leftoverX, leftoverY);
            var longSide = Math.Max(leftoverX, leftoverY);
            if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
            {
                bestShort = shortSide;
                bestLong = longSide;
                cell = new PixelRect(f.X, f.Y, width, height);
            }
        }
        // Still at its start value only when no free rectangle was large enough; cell is then
        // default and the page unchanged.
        if (bestShort == int.MaxValue) return false;
        Occupy(cell);
        return true;
    }

    /// <summary>
    /// Leftover strips keep the full length of their rectangle, so they overlap: 30×20 placed on an
    /// empty 100×100 page leaves 70×100 on the right and 100×80 below.
    /// </summary>
    private void Occupy(PixelRect used)
    {
        // Strips added below already avoid the used area, so only the old entries are visited.
        var count = free.Count;
        for (var i = 0; i < count; i++)
        {
            var f = free[i];
            if (!f.Intersects(used)) continue;
            if (used.X > f.X) free.Add(new PixelRect(f.X, f.Y, used.X - f.X, f.Height));
            if (used.Right < f.Right) free.Add(new PixelRect(used.Right, f.Y, f.Right - used.Right, f.Height));
            if (used.Y > f.Y) free.Add(new PixelRect(f.X, f.Y, f.Width, used.Y - f.Y));
            if (used.Bottom < f.Bottom) free.Add(new PixelRect(f.X, used.Bottom, f.Width, f.Bottom - used.Bottom));
            free[i] = default;
        }
        free.RemoveAll(r => r.Width == 0 || r.Height == 0);
        PruneContained();
    }

    private void PruneContained()
    {
        for (var i = 0; i < free.Count; i++)
        {
            for (var j = i + 1; j < free.Count; j++)
            {
                // Of two equal rectangles only the earlier goes, so one copy survives.
                if (free[j].Contains(free[i]))
                {
                    free.RemoveAt(i);
                    i--;
                    break;
                }
                if (free[i].Contains(free[j]))
                {
                    free.RemoveAt(j);
                    j--;
                }
            }
        }
    }
}
