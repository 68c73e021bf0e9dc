/*
 * Composes a still 1280×720 picture of a game screen from atlas sprites. Render paints from back
 * to front: sky, clouds and hills, then the tile map, then characters, items and effects, and last
 * the HUD, so whatever is drawn later covers what came before. World objects go through DrawWorld,
 * which takes units counted from the bottom left and turns them into pixels, while HUD parts are
 * placed directly in pixels from the top left. No state is kept between calls, and the caller must
 * dispose the returned bitmap.
 */
using Engine.Desktop.Art;
using SkiaSharp;

namespace ArtPreview;

/// <summary>A 1280×720 mock of a world-1 screen at the game's 72 px per unit, to judge the art together.</summary>
internal static class SceneMock
{
    /// <summary>
    /// At this scale the screen is 10 units high and about 17.8 wide, which is why the map has ten
    /// rows of 18 characters, the last column partly cut off.
    /// </summary>
    private const float PixelsPerUnit = 72;
    private const float ScreenHeight = 720;

    // Rows from the top; row 9 is the top of the screen, row 0 the bottom.
    private static readonly string[] Map =
    [
        "..................",
        "..................",
        "..........[TT]....",
        "..........{__}....",
        "...B?BU...........",
        "..................",
        "...........<=>....",
        "......./TTcd......",
        "TTTTTTTjFFFKT].[TT",
        "FFFFFFFFFFFFFR.LFF",
    ];

    /// <summary>
    /// Maps a map character to a name under tiles/w1/. A character without an entry, such as the
    /// dot, leaves its cell empty.
    /// </summary>
    private static readonly Dictionary<char, string> Tiles = new()
    {
        ['T'] = "ground_top", ['F'] = "ground_fill", ['['] = "ground_top_left", [']'] = "ground_top_right",
        ['L'] = "ground_left", ['R'] = "ground_right", ['{'] = "ground_bottom_left", ['_'] = "ground_bottom",
        ['}'] = "ground_bottom_right", ['/'] = "slope45_up", ['\\'] = "slope45_down", ['j'] = "slope45_up_join",
        ['c'] = "slope30_down_high", ['d'] = "slope30_down_low", ['K'] = "slope30_down_join",
        ['<'] = "platform_left", ['='] = "platform_mid", ['>'] = "platform_right",
        ['B'] = "brick", ['?'] = "block_reward", ['U'] = "block_empty",
    };

    public static SKBitmap Render(SheetRenderer renderer)
    {
        var bitmap = new SKBitmap(1280, 720);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.CornflowerBlue);
        var art = renderer.Library;

        DrawLayer(renderer, canvas, art.Get("backgrounds/w1/sky"), 0, 0);
        // The negative offsets start the first copy left of the screen, so no gap shows at the
        // left edge.
        DrawLayer(renderer, canvas, art.Get("backgrounds/w1/clouds"), -3.3f, 5.2f);
        DrawLayer(renderer, canvas, art.Get("backgrounds/w1/hills_far"), -5.1f, 1.2f);
        DrawLayer(renderer, canvas, art.Get("backgrounds/w1/hills_near"), -8.7f, -0.4f);

        for (var row = 0; row < Map.Length; row++)
        {
            for (var column = 0; column < Map[row].Length; column++)
            {
                if (!Tiles.TryGetValue(Map[row][column], out var tile)) continue;
                // Passes the centre of the cell and flips the row, because the array starts at the
                // top while world y grows upwards. Row index 8, column 0 gives (0.5, 1.5), a cell
                // from y 1 to 2; the figures standing on that ground are therefore placed at y 2.
                DrawWorld(renderer, canvas, art.Get("tiles/w1/" + tile), column + 0.5f, Map.Length - row - 0.5f);
            }
        }

        DrawWorld(renderer, canvas, art.Get("hero/idle_0"), 2.5f, 2f);
        DrawWorld(renderer, canvas, art.Get("hero/run_1"), 5.2f, 2f);
        DrawWorld(renderer, canvas, art.Get("hero/jump_up_0"), 9.3f, 4.9f);
        DrawWorld(renderer, canvas, art.Get("hero/big/idle_0"), 13.3f, 2f);
        for (var i = 0; i < 6; i++) DrawWorld(renderer, canvas, art.Get($"items/coin_{i}"), 11.5f + i * 0.75f, 5.2f);
        DrawWorld(renderer, canvas, art.Get("items/heart"), 11.5f, 8.8f);
        DrawWorld(renderer, canvas, art.Get("items/bullet_pickup"), 12.5f, 8.8f);
        DrawWorld(renderer, canvas, art.Get("tiles/w1/brick_debris"), 3.3f, 6.9f);
        DrawWorld(renderer, canvas, art.Get("tiles/w1/brick_debris"), 5.8f, 7.1f);
        DrawWorld(renderer, canvas, art.Get("effects/dust_1"), 4.7f, 2.05f);
        DrawWorld(renderer, canvas, art.Get("effects/dust_2"), 5.6f, 2.1f);
        DrawWorld(renderer, canvas, art.Get("effects/sparkle_1"), 11.8f, 5.55f);
        DrawWorld(renderer, canvas, art.Get("hero/bullet"), 10.6f, 4.6f);

        DrawHud(renderer, canvas);
        return bitmap;
    }

    private static void DrawHud(SheetRenderer renderer, SKCanvas canvas)
    {
        var art = renderer.Library;
        DrawUi(renderer, canvas, art.Get("ui/icon_heart"), 24, 20);
        renderer.Label(canvas, "× 3", 84, 58, 28, SKColors.White);
        DrawUi(renderer, canvas, art.Get("ui/icon_coin"), 150, 20);
        renderer.Label(canvas, "128", 210, 58, 28, SKColors.White);
        var frame = art.Get("ui/bar_frame");
        // The frame is stretched to 320 px wide but keeps its own height. The fill below is inset
        // by 4 px from the frame's left and top, and its width, 200, sets how full the bar looks.
        renderer.DrawSliced(canvas, frame, new SKRect(480, 26, 800, 26 + frame.Size.Y), 1 / frame.PixelsPerUnit);
        var fill = art.Get("ui/bar_fill");
        renderer.DrawSliced(canvas, fill, new SKRect(484, 30, 484 + 200, 30 + fill.Size.Y), 1 / fill.PixelsPerUnit);
        DrawUi(renderer, canvas, art.Get("ui/button_round"), 1170, 16);
        DrawUi(renderer, canvas, art.Get("ui/icon_pause"), 1186, 32);
    }

    /// <summary>
    /// Here the sprite's Size counts as pixels, not world units, and (x, y) is the top left corner;
    /// the pivot plays no part.
    /// </summary>
    private static void DrawUi(SheetRenderer renderer, SKCanvas canvas, ArtSprite sprite, float x, float y) =>
        renderer.Draw(canvas, sprite, new SKRect(x, y, x + sprite.Size.X, y + sprite.Size.Y));

    /// <summary>
    /// Offset is the left edge of the first copy and bottom the lower edge, both in units. Adding
    /// the pivot cancels the one DrawWorld subtracts. The layer's width must be above zero for the
    /// loop to advance.
    /// </summary>
    private static void DrawLayer(SheetRenderer renderer, SKCanvas canvas, ArtSprite layer, float offset, float bottom)
    {
        // Layers tile horizontally: draw copies side by side across the screen.
        for (var x = offset; x < 1280 / PixelsPerUnit; x += layer.Size.X)
            DrawWorld(renderer, canvas, layer, x + layer.Pivot.X * layer.Size.X, bottom + layer.Pivot.Y * layer.Size.Y);
    }

    private static void DrawWorld(SheetRenderer renderer, SKCanvas canvas, ArtSprite sprite, float x, float y)
    {
        var w = sprite.Size.X * PixelsPerUnit;
        var h = sprite.Size.Y * PixelsPerUnit;
        var left = x * PixelsPerUnit - sprite.Pivot.X * w;
        // The pivot is a fraction measured from the sprite's bottom left, but canvas y grows
        // downwards, so the part above the pivot is 1 - Pivot.Y. A 1×1 sprite with a centred pivot
        // at (0.5, 1.5) gets left 0 and top 720 - 108 - 36 = 576.
        var top = ScreenHeight - y * PixelsPerUnit - (1 - sprite.Pivot.Y) * h;
        renderer.Draw(canvas, sprite, new SKRect(left, top, left + w, top + h));
    }
}
