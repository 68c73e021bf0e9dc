/*
 * Lays out the whole art library as one labelled picture for checking by eye. Render works in two
 * passes: the first walks the sorted sprites and collects boxes in rows, the second draws them,
 * because the bitmap's height is known only after the last row. Measuring, drawing and labelling
 * go through the SheetRenderer passed in, while DrawChecker paints the background that makes
 * transparent areas visible.
 */
using Engine.Desktop.Art;
using SkiaSharp;

namespace ArtPreview;

/// <summary>
/// Every picture, grouped by folder, on a checkerboard. World art is drawn at one common scale
/// (96 px per unit, wide layers shrunk to fit) so sizes can be compared; UI art at 0.75 of its reference size.
/// </summary>
internal static class ContactSheet
{
    private const float SheetWidth = 2400;
    private const float WorldScale = 96;
    /// <summary>
    /// Widest a single picture may be drawn, in pixels; at the world scale that is 10 units.
    /// </summary>
    private const float MaxWidth = 960;
    private const float UiScale = 0.75f;
    private const float Gap = 14;
    private const float LabelSize = 13;
    private const float HeaderSize = 20;

    /// <summary>
    /// Hands the bitmap over to the caller, who has to dispose it.
    /// </summary>
    public static SKBitmap Render(SheetRenderer renderer)
    {
        // Sorting comes before grouping because GroupBy keeps the order in which it meets keys and
        // items, so folders and their pictures both come out in a stable order. The key is
        // everything before the last slash: "hero/parts/arm" goes under "hero/parts".
        var groups = renderer.Library.Sprites.Values
            .OrderBy(s => s.Name, StringComparer.Ordinal)
            .GroupBy(s => s.Name.Contains('/') ? s.Name[..s.Name.LastIndexOf('/')] : "(root)");

        // A null sprite marks a folder heading; the drawing loop tells the two kinds of entry
        // apart by it.
        var layout = new List<(ArtSprite? Sprite, string Text, SKRect Box)>();
        var y = Gap;
        foreach (var group in groups)
        {
            layout.Add((null, group.Key, new SKRect(Gap, y, SheetWidth, y + HeaderSize + 6)));
            y += HeaderSize + 10;
            var x = Gap;
            var rowHeight = 0f;
            foreach (var sprite in group)
            {
                var scale = sprite.Space == ArtSpace.Ui ? UiScale : WorldScale;
                var w = sprite.Size.X * scale;
                var h = sprite.Size.Y * scale;
                // Keeps the proportions: a picture of 1200 by 300 becomes 960 by 240. The height
                // has to be scaled first, while w still holds the old width.
                if (w > MaxWidth)
                {
                    h *= MaxWidth / w;
                    w = MaxWidth;
                }
                var label = sprite.Name[(sprite.Name.LastIndexOf('/') + 1)..];
                // A narrow picture with a long name takes the label's width, so neighbouring
                // labels don't overlap.
                var cellWidth = Math.Max(w, renderer.MeasureLabel(label, LabelSize));
                // Starts a new row below the tallest cell of the current one when this cell would
                // cross the right margin.
                if (x + cellWidth > SheetWidth - Gap)
                {
                    x = Gap;
                    y += rowHeight + Gap;
                    rowHeight = 0;
                }
                layout.Add((sprite, label, new SKRect(x, y, x + w, y + h)));
                x += cellWidth + Gap;
                // The extra 17 pixels hold the label under the picture.
                rowHeight = Math.Max(rowHeight, h + LabelSize + 4);
            }
            y += rowHeight + Gap * 2;
        }

        // After the last group y is the full height needed, rounded up so that no fraction of a
        // row is cut off.
        var bitmap = new SKBitmap((int)SheetWidth, (int)Math.Ceiling(y));
        using var canvas = new SKCanvas(bitmap);
        DrawChecker(canvas, bitmap.Width, bitmap.Height);
        foreach (var (sprite, text, box) in layout)
        {
            if (sprite is null)
            {
                renderer.Label(canvas, text, box.Left, box.Top + HeaderSize, HeaderSize, new SKColor(30, 30, 40));
                continue;
            }
            renderer.Draw(canvas, sprite, box);
            renderer.Label(canvas, text, box.Left, box.Bottom + LabelSize + 1, LabelSize, sprite.IsStandIn ? SKColors.Magenta : new SKColor(50, 50, 60));
        }
        return bitmap;
    }

    private static void DrawChecker(SKCanvas canvas, int width, int height)
    {
        canvas.Clear(new SKColor(214, 214, 220));
        using var paint = new SKPaint { Color = new SKColor(198, 198, 206) };
        const int cell = 16;
        for (var cy = 0; cy < height; cy += cell)
        {
            // Odd rows start one cell to the right: row 0 paints at 0, 32, 64 and row 1 at 16, 48,
            // 80. The skipped cells keep the lighter clear colour.
            for (var cx = (cy / cell % 2) * cell; cx < width; cx += 2 * cell)
                canvas.DrawRect(cx, cy, cell, cell, paint);
        }
    }
}
