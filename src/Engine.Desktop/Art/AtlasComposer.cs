using System.Numerics;

namespace Engine.Desktop.Art;

/// <summary>
/// Packs rasterised pictures into pages, a folder's pictures apart from the others and each large
/// picture on a page of its own, copies their pixels in and extrudes each picture's
/// edge pixels into its padding, so a filtered sample just outside a tile's rect still sees the
/// tile's own colour and neighbouring tiles never show a seam.
/// </summary>
internal static class AtlasComposer
{
    private const int PageStep = 4;

    /// <summary>Pictures of at least this many pixels (a quarter of a 1024-pixel page) get a page each.</summary>
    public const int OwnPagePixels = 512 * 512;

    public static (AtlasPage[] Pages, Dictionary<string, ArtSprite> Sprites) Compose(IReadOnlyList<RasterPicture> pictures, int pageSize, int padding)
    {
        var pages = new List<AtlasPage>();
        var sprites = new Dictionary<string, ArtSprite>(pictures.Count, StringComparer.Ordinal);
        // Pictures of one folder are drawn together (a world's tiles, the home screen, a dialog), so
        // each folder gets pages of its own and a scene keeps only the pages of what it draws. A
        // large picture is often drawn without the rest of its folder (one tutorial card of nine,
        // a dialog's shine), and a page is uploaded whole, so it does not make the others resident.
        var groups = pictures.GroupBy(p => (Folder: ArtNames.FolderOf(p.Name), Alone: IsLarge(p) ? p.Name : ""))
            .OrderBy(g => g.Key.Folder, StringComparer.Ordinal).ThenBy(g => g.Key.Alone, StringComparer.Ordinal);
        foreach (var group in groups)
            ComposeGroup([.. group], pageSize, padding, pages, sprites);
        return ([.. pages], sprites);
    }

    private static bool IsLarge(RasterPicture picture) => (long)picture.Image.Width * picture.Image.Height >= OwnPagePixels;

    private static void ComposeGroup(RasterPicture[] pictures, int pageSize, int padding, List<AtlasPage> pages, Dictionary<string, ArtSprite> sprites)
    {
        var sizes = new (int, int)[pictures.Length];
        for (var i = 0; i < sizes.Length; i++) sizes[i] = (pictures[i].Image.Width, pictures[i].Image.Height);
        var placements = PackSnugly(sizes, pageSize, padding);

        var pageCount = 0;
        foreach (var p in placements) pageCount = Math.Max(pageCount, p.Page + 1);
        var after = padding - padding / 2;
        var extents = new (int Width, int Height)[pageCount];
        foreach (var p in placements)
        {
            var e = extents[p.Page];
            extents[p.Page] = (Math.Max(e.Width, p.Source.Right + after), Math.Max(e.Height, p.Source.Bottom + after));
        }

        var first = pages.Count;
        for (var i = 0; i < pageCount; i++)
        {
            // A page shrinks to what it holds (a software GL keeps every texel in memory), rounded to
            // whole blocks of four so the first two mip levels halve without a remainder.
            var width = Math.Min(pageSize, RoundUp(extents[i].Width, PageStep));
            var height = Math.Min(pageSize, RoundUp(extents[i].Height, PageStep));
            pages.Add(new AtlasPage(width, height, new byte[width * height * 4]));
        }

        for (var i = 0; i < pictures.Length; i++)
        {
            var picture = pictures[i];
            var placement = placements[i];
            var page = first + placement.Page;
            Blit(picture.Image, pages[page], placement.Source, padding / 2, after);
            sprites[picture.Name] = new ArtSprite(picture.Name, page, placement.Source, picture.Size, picture.Pivot,
                picture.PixelsPerUnit, picture.Space, picture.Border, picture.IsStandIn);
        }
    }

    // The page that holds the whole group in the fewest texels: pages of a few widths are tried,
    // each as tall as allowed, and measured by what they fill. On a page far wider than its pictures
    // need, the packer lays them out in a long, sparse strip. A group too large for one page is
    // spread over pages of the largest size.
    private static AtlasPlacement[] PackSnugly((int, int)[] sizes, int pageSize, int padding)
    {
        var widest = 1;
        long area = 0;
        foreach (var (width, height) in sizes)
        {
            widest = Math.Max(widest, width + padding);
            area += (long)(width + padding) * (height + padding);
        }
        AtlasPlacement[]? best = null;
        var bestTexels = long.MaxValue;
        var start = Math.Min(pageSize, Math.Max(widest, (int)Math.Sqrt(area) / 2));
        for (var side = start; ; side = Math.Min(pageSize, side + Math.Max(PageStep, side / 4)))
        {
            var placements = AtlasPacker.Pack(sizes, side, pageSize, padding);
            if (placements.All(p => p.Page == 0))
            {
                var right = 0;
                var bottom = 0;
                foreach (var p in placements) (right, bottom) = (Math.Max(right, p.Source.Right), Math.Max(bottom, p.Source.Bottom));
                var texels = (long)RoundUp(right + padding, PageStep) * RoundUp(bottom + padding, PageStep);
                if (texels < bestTexels) (best, bestTexels) = (placements, texels);
            }
            if (side >= pageSize) break;
        }
        return best ?? AtlasPacker.Pack(sizes, pageSize, padding);
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;

    private static void Blit(RasterImage image, AtlasPage page, PixelRect at, int before, int after)
    {
        var stride = page.Width * 4;
        var rowBytes = image.Width * 4;
        for (var y = 0; y < image.Height; y++)
        {
            var rowStart = (at.Y + y) * stride;
            Buffer.BlockCopy(image.Rgba, y * rowBytes, page.Rgba, rowStart + at.X * 4, rowBytes);
            for (var e = 1; e <= before; e++)
                Buffer.BlockCopy(image.Rgba, y * rowBytes, page.Rgba, rowStart + (at.X - e) * 4, 4);
            // Right is already the first column outside the picture, so this loop starts at 0
            // where the left one starts at 1.
            for (var e = 0; e < after; e++)
                Buffer.BlockCopy(image.Rgba, y * rowBytes + rowBytes - 4, page.Rgba, rowStart + (at.Right + e) * 4, 4);
        }

        // The rows above and below are copied from the page, not the image, so they include the
        // side margins just written and fill the corners too. This has to follow the row loop.
        var extrudedStart = (at.X - before) * 4;
        var extrudedBytes = (image.Width + before + after) * 4;
        for (var e = 1; e <= before; e++)
            Buffer.BlockCopy(page.Rgba, at.Y * stride + extrudedStart, page.Rgba, (at.Y - e) * stride + extrudedStart, extrudedBytes);
        for (var e = 0; e < after; e++)
            Buffer.BlockCopy(page.Rgba, (at.Bottom - 1) * stride + extrudedStart, page.Rgba, (at.Bottom + e) * stride + extrudedStart, extrudedBytes);
    }
}
