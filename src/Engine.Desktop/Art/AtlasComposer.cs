/*
 * Turns a list of pictures into finished atlas pages and a table of sprites by name. Compose lets
 * AtlasPacker place the pictures, measures how much of each page is used, allocates the pages and
 * then has Blit write each picture with its margin. A placement has the same index as its picture,
 * which is what ties pixels, rect and sprite together.
 */
using System.Numerics;

namespace Engine.Desktop.Art;

/// <summary>
/// Packs rasterised pictures into pages, copies their pixels in and extrudes each picture's
/// edge pixels into its padding, so a filtered sample just outside a tile's rect still sees the
/// tile's own colour and neighbouring tiles never show a seam.
/// </summary>
internal static class AtlasComposer
{
    public static (AtlasPage[] Pages, Dictionary<string, ArtSprite> Sprites) Compose(IReadOnlyList<RasterPicture> pictures, int pageSize, int padding)
    {
        var sizes = new (int, int)[pictures.Count];
        for (var i = 0; i < sizes.Length; i++) sizes[i] = (pictures[i].Image.Width, pictures[i].Image.Height);
        var placements = AtlasPacker.Pack(sizes, pageSize, padding);

        var pageCount = 0;
        foreach (var p in placements) pageCount = Math.Max(pageCount, p.Page + 1);
        // The packer leaves padding / 2 before a picture, so the remainder goes after it: padding
        // 7 gives 3 before and 4 after.
        var after = padding - padding / 2;
        var extents = new (int Width, int Height)[pageCount];
        foreach (var p in placements)
        {
            var e = extents[p.Page];
            // Source leaves out the margin, so the trailing part is added back; otherwise Blit
            // could write past the edge of a shrunken page.
            extents[p.Page] = (Math.Max(e.Width, p.Source.Right + after), Math.Max(e.Height, p.Source.Bottom + after));
        }

        var pages = new AtlasPage[pageCount];
        for (var i = 0; i < pageCount; i++)
        {
            // Power-of-two sides keep every mip level whole; a half-empty last page shrinks to what it holds.
            var width = Math.Min(pageSize, (int)BitOperations.RoundUpToPowerOf2((uint)extents[i].Width));
            // An extent of 1100 rounds up to 2048; the cap matters when the page size is no power
            // of two.
            var height = Math.Min(pageSize, (int)BitOperations.RoundUpToPowerOf2((uint)extents[i].Height));
            pages[i] = new AtlasPage(width, height, new byte[width * height * 4]);
        }

        var sprites = new Dictionary<string, ArtSprite>(pictures.Count, StringComparer.Ordinal);
        for (var i = 0; i < pictures.Count; i++)
        {
            var picture = pictures[i];
            var placement = placements[i];
            Blit(picture.Image, pages[placement.Page], placement.Source, padding / 2, after);
            sprites[picture.Name] = new ArtSprite(picture.Name, placement.Page, placement.Source, picture.Size, picture.Pivot,
                picture.PixelsPerUnit, picture.Space, picture.Border, picture.IsStandIn);
        }
        return (pages, sprites);
    }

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
