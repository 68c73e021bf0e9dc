using Engine.Desktop.Art;
using SkiaSharp;

namespace ArtPreview;

/// <summary>A 1280×720 mock of a world-1 screen at the game's 72 px per unit, to judge the art together.</summary>
internal static class SceneMock
{
    public static SKBitmap Render(SheetRenderer renderer)
    {
        var bitmap = new SKBitmap(1280, 720);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.CornflowerBlue);
        return bitmap;
    }
}
