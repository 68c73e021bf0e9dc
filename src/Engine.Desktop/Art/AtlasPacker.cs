namespace Engine.Desktop.Art;

/// <summary>
/// MaxRects packing (best short side fit, no rotation: pictures keep their orientation) over
/// as many square pages as it takes. Every picture gets a margin of padding/2 pixels on each
/// side, so the pixels of two pictures are always at least <c>padding</c> apart and the
/// margin is where the atlas builder extrudes the picture's edges.
/// </summary>
public static class AtlasPacker
{
    public static AtlasPlacement[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageSize, int padding) =>
        Pack(sizes, pageSize, pageSize, padding);

    /// <summary>The same over pages of <paramref name="pageWidth"/>×<paramref name="pageHeight"/>.</summary>
    public static AtlasPlacement[] Pack(IReadOnlyList<(int Width, int Height)> sizes, int pageWidth, int pageHeight, int padding)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        var order = new int[sizes.Count];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        // Big and tall first: small pictures then fill the gaps the big ones leave.
        Array.Sort(order, (a, b) =>
        {
            var byHeight = sizes[b].Height.CompareTo(sizes[a].Height);
            if (byHeight != 0) return byHeight;
            var byWidth = sizes[b].Width.CompareTo(sizes[a].Width);
            return byWidth != 0 ? byWidth : a.CompareTo(b);
        });

        var pages = new List<MaxRectsPage>();
        var placements = new AtlasPlacement[sizes.Count];
        var before = padding / 2;
        foreach (var index in order)
        {
            var (width, height) = sizes[index];
            if (width <= 0 || height <= 0)
                throw new ArgumentException($"picture {index} has no area ({width}×{height})");
            var paddedWidth = width + padding;
            var paddedHeight = height + padding;
            if (paddedWidth > pageWidth || paddedHeight > pageHeight)
                throw new ArgumentException($"picture {index} ({width}×{height}) does not fit a {pageWidth}×{pageHeight} page with {padding} px padding");

            var placed = false;
            for (var p = 0; p < pages.Count && !placed; p++)
            {
                if (pages[p].TryInsert(paddedWidth, paddedHeight, out var cell))
                {
                    placements[index] = new AtlasPlacement(p, new PixelRect(cell.X + before, cell.Y + before, width, height));
                    placed = true;
                }
            }
            if (placed) continue;

            var page = new MaxRectsPage(pageWidth, pageHeight);
            pages.Add(page);
            page.TryInsert(paddedWidth, paddedHeight, out var first);
            placements[index] = new AtlasPlacement(pages.Count - 1, new PixelRect(first.X + before, first.Y + before, width, height));
        }
        return placements;
    }
}
