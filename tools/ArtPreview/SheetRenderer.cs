/*
 * Turns the atlas pages into Skia images once, on construction, and draws preview pictures from
 * them. The Write methods each produce one PNG: some compose it here, others leave it to
 * ContactSheet, SceneMock or UiMock, which are handed this renderer. All of them end in Save,
 * which encodes the bitmap and disposes it. The page images and the typeface are held until
 * Dispose, so nothing may be drawn after that.
 */
using Engine.Desktop.Art;
using SkiaSharp;

namespace ArtPreview;

/// <summary>Draws pictures out of the atlas pages with Skia, the way the game's renderer will sample them.</summary>
internal sealed class SheetRenderer : IDisposable
{
    /// <summary>
    /// In the order of library.Pages, so that a sprite's Page number can be used directly as the
    /// index.
    /// </summary>
    private readonly SKImage[] pages;
    private readonly SKTypeface typeface;

    public SheetRenderer(ArtLibrary library, string artFolder)
    {
        Library = library;
        ArtFolder = artFolder;
        pages = new SKImage[library.Pages.Count];
        for (var i = 0; i < pages.Length; i++)
        {
            var page = library.Pages[i].Unpack();
            // The pixels are copied, so the unpacked page need not outlive the loop. Unpremul
            // tells Skia that the colours have not been multiplied by their alpha.
            pages[i] = SKImage.FromPixelCopy(new SKImageInfo(page.Width, page.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), page.Rgba);
        }
        const string dejaVu = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        // Without this font the system default is used, so label widths can differ between
        // machines.
        typeface = File.Exists(dejaVu) ? SKTypeface.FromFile(dejaVu) : SKTypeface.Default;
    }

    public ArtLibrary Library { get; }
    public string ArtFolder { get; }

    public void Draw(SKCanvas canvas, ArtSprite sprite, SKRect destination, float opacity = 1f)
    {
        var s = sprite.Source;
        // Opacity is expected between 0 and 1 and is not clamped. The cast cuts off the fraction,
        // so 0.5 becomes an alpha of 127.
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(opacity * 255)) };
        canvas.DrawImage(pages[sprite.Page], new SKRect(s.X, s.Y, s.Right, s.Bottom), destination,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    /// <summary>Draws a 9-sliced picture stretched to <paramref name="destination"/>, corners at <paramref name="cornerScale"/>.</summary>
    public void DrawSliced(SKCanvas canvas, ArtSprite sprite, SKRect destination, float cornerScale)
    {
        var b = sprite.Border;
        var s = sprite.Source;
        // Four cuts along each axis bound three strips. A source from x 100 to 150 with borders of
        // 10 is cut at 100, 110, 140 and 150; for a destination from 0 to 200 at corner scale 2
        // the cuts are 0, 20, 180 and 200. The destination must be at least as large as both
        // scaled borders together, or the inner cuts cross.
        float[] sx = [s.X, s.X + b.Left, s.Right - b.Right, s.Right];
        float[] sy = [s.Y, s.Y + b.Top, s.Bottom - b.Bottom, s.Bottom];
        float[] dx = [destination.Left, destination.Left + b.Left * cornerScale, destination.Right - b.Right * cornerScale, destination.Right];
        float[] dy = [destination.Top, destination.Top + b.Top * cornerScale, destination.Bottom - b.Bottom * cornerScale, destination.Bottom];
        using var paint = new SKPaint();
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                // Corners keep their proportions, edge pieces stretch along one axis, and the
                // middle piece fills what is left.
                canvas.DrawImage(pages[sprite.Page], new SKRect(sx[column], sy[row], sx[column + 1], sy[row + 1]),
                    new SKRect(dx[column], dy[row], dx[column + 1], dy[row + 1]), new SKSamplingOptions(SKFilterMode.Linear), paint);
            }
        }
    }

    public void Label(SKCanvas canvas, string text, float x, float y, float size, SKColor color)
    {
        using var font = new SKFont(typeface, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        canvas.DrawText(text, x, y, SKTextAlign.Left, font, paint);
    }

    /// <summary>
    /// Uses the same typeface and size rule as Label, so the width matches what Label will draw.
    /// </summary>
    public float MeasureLabel(string text, float size)
    {
        using var font = new SKFont(typeface, size);
        return font.MeasureText(text);
    }

    public void WriteContactSheet(string path) => Save(ContactSheet.Render(this), path);

    public void WriteScene(string path) => Save(SceneMock.Render(this), path);

    public void WriteUiMock(string path)
    {
        // Save disposes only the finished mock, so the scene under it is released here, after the
        // file has been written.
        using var world = SceneMock.Render(this);
        Save(UiMock.Render(this, world), path);
    }

    /// <summary>The named pictures (a trailing * takes every name with that prefix) at twice their rasterised size.</summary>
    public void WriteZoom(IReadOnlyList<string> patterns, string path)
    {
        var chosen = Library.Sprites.Values
            .Where(s => patterns.Any(p => p.EndsWith('*') ? s.Name.StartsWith(p[..^1], StringComparison.Ordinal) : s.Name == p))
            .OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        const int gap = 12;
        // Sprites 10 and 20 wide give 12 + (20 + 12) + (40 + 12) = 96. With no match the picture
        // is an empty 12 by 24.
        var width = gap + chosen.Sum(s => s.Source.Width * 2 + gap);
        var height = gap * 2 + (chosen.Count == 0 ? 0 : chosen.Max(s => s.Source.Height * 2));
        using var bitmap = new SKBitmap(Math.Max(1, width), Math.Max(1, height));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(205, 205, 212));
            var x = (float)gap;
            foreach (var sprite in chosen)
            {
                Draw(canvas, sprite, new SKRect(x, gap, x + sprite.Source.Width * 2, gap + sprite.Source.Height * 2));
                x += sprite.Source.Width * 2 + gap;
            }
        }
        // Save disposes the bitmap it is given, so it gets a copy and the using above keeps its
        // own.
        Save(bitmap.Copy(), path);
    }

    /// <summary>The idle frame beside the hero posed from his parts by the rig, both at 2× the atlas density.</summary>
    public void WriteRigCheck(string path)
    {
        using var bitmap = new SKBitmap(640, 400);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(205, 205, 212));
            const float ppu = 256;
            var idle = Library.Get("hero/idle_0");
            // Sprite sizes are in world units, and ppu turns them into pixels. The top is 360
            // minus the height, so the frame stands on the line y = 360, the same height the rig
            // is given below.
            Draw(canvas, idle, new SKRect(40, 360 - idle.Size.Y * ppu, 40 + idle.Size.X * ppu, 360));
            RigPreview.Draw(this, canvas, ArtFolder, new System.Numerics.Vector2(40 + 128 + 300, 360), ppu);
        }
        Save(bitmap.Copy(), path);
    }

    public void WritePage(int page, string path)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(pages[page].Width, pages[page].Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(60, 60, 70));
            // Drawn at its own size without scaling; the grey shows through where the page is
            // transparent.
            canvas.DrawImage(pages[page], 0, 0, SKSamplingOptions.Default);
        }
        Save(bitmap, path);
    }

    /// <summary>
    /// Takes over the bitmap and disposes it even when encoding or writing fails, so callers must
    /// not use it afterwards. An existing file at the path is overwritten.
    /// </summary>
    private static void Save(SKBitmap bitmap, string path)
    {
        using (bitmap)
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
        using (var file = File.Create(path))
        {
            data.SaveTo(file);
        }
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Dispose();
        typeface.Dispose();
    }
}
