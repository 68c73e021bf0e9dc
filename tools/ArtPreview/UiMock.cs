/*
 * Draws a finished world picture, darkens it and lays a level-complete dialog with buttons, icons
 * and a progress bar on top. The order of calls in Render is the stacking order, so the panel must
 * come before what sits on it. The helpers look sprites up by name in the renderer's library and
 * leave the actual drawing to the renderer. The world bitmap is only read and stays with the
 * caller, who must also dispose the returned one.
 */
using SkiaSharp;

namespace ArtPreview;

/// <summary>A win dialog over a dimmed world screen at the 1280×720 reference, to judge the UI kit and its 9-slicing.</summary>
internal static class UiMock
{
    public static SKBitmap Render(SheetRenderer renderer, SKBitmap world)
    {
        var art = renderer.Library;
        var bitmap = new SKBitmap(1280, 720);
        using var canvas = new SKCanvas(bitmap);
        using (var image = SKImage.FromBitmap(world)) canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        // An alpha of 140 out of 255 covers the world at about 55 percent, so it stays visible
        // behind the dialog.
        using (var dim = new SKPaint { Color = new SKColor(20, 16, 40, 140) }) canvas.DrawRect(0, 0, 1280, 720, dim);

        var panel = new SKRect(340, 130, 940, 610);
        Sliced(renderer, canvas, "ui/panel", panel);
        Centered(renderer, canvas, "Level Complete!", 640, 200, 44, new SKColor(60, 50, 80));
        // Placed from the panel's corner, so it moves with the panel and sticks out 22 px above
        // its top edge.
        Draw(renderer, canvas, "ui/button_close", panel.Right - 50, panel.Top - 22);

        Draw(renderer, canvas, "ui/star_full", 480, 230, 1.1f);
        Draw(renderer, canvas, "ui/star_full", 586, 214, 1.3f);
        Draw(renderer, canvas, "ui/star_empty", 710, 230, 1.1f);

        Draw(renderer, canvas, "ui/icon_coin", 520, 370);
        renderer.Label(canvas, "+ 120", 590, 410, 36, new SKColor(60, 50, 80));
        Draw(renderer, canvas, "ui/icon_heart", 700, 370);
        renderer.Label(canvas, "+ 1", 770, 410, 36, new SKColor(60, 50, 80));

        Button(renderer, canvas, "ui/button_orange", new SKRect(400, 480, 620, 560), "Retry");
        Button(renderer, canvas, "ui/button_green", new SKRect(660, 480, 880, 560), "Next");

        Button(renderer, canvas, "ui/button_blue", new SKRect(40, 620, 300, 700), "Shop");
        Button(renderer, canvas, "ui/button_red", new SKRect(980, 620, 1240, 700), "Quit");
        Draw(renderer, canvas, "ui/button_round", 1170, 20);
        Draw(renderer, canvas, "ui/icon_pause", 1186, 34);
        Draw(renderer, canvas, "ui/icon_lock", 40, 30);
        var frame = art.Get("ui/bar_frame");
        renderer.DrawSliced(canvas, frame, new SKRect(120, 40, 620, 80), 1 / frame.PixelsPerUnit);
        var fill = art.Get("ui/bar_fill");
        // Inset by 4 px from the frame at the left, top and bottom. Of the 492 px between equal
        // insets the fill takes 330, about two thirds.
        renderer.DrawSliced(canvas, fill, new SKRect(124, 44, 124 + 330, 76), 1 / fill.PixelsPerUnit);
        return bitmap;
    }

    private static void Button(SheetRenderer renderer, SKCanvas canvas, string name, SKRect box, string text)
    {
        Sliced(renderer, canvas, name, box);
        // The y given to the text is a baseline, so it is moved 8 px below the middle of the box
        // to make the letters look centred.
        Centered(renderer, canvas, text, box.MidX, box.MidY + 8, 30, SKColors.White);
    }

    private static void Sliced(SheetRenderer renderer, SKCanvas canvas, string name, SKRect box)
    {
        var sprite = renderer.Library.Get(name);
        // Borders are measured in atlas pixels; dividing by the sprite's density brings the
        // corners to their size on screen.
        renderer.DrawSliced(canvas, sprite, box, 1 / sprite.PixelsPerUnit);
    }

    private static void Draw(SheetRenderer renderer, SKCanvas canvas, string name, float x, float y, float scale = 1)
    {
        var sprite = renderer.Library.Get(name);
        renderer.Draw(canvas, sprite, new SKRect(x, y, x + sprite.Size.X * scale, y + sprite.Size.Y * scale));
    }

    private static void Centered(SheetRenderer renderer, SKCanvas canvas, string text, float x, float y, float size, SKColor color)
    {
        // A text 100 px wide centred on 640 starts at 590. Its translucent shadow is drawn first,
        // 2 px to the right and down, so that the text covers it.
        var width = renderer.MeasureLabel(text, size);
        renderer.Label(canvas, text, x - width / 2 + 2, y + 2, size, new SKColor(40, 30, 60, 120));
        renderer.Label(canvas, text, x - width / 2, y, size, color);
    }
}
