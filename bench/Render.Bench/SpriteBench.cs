using System.Diagnostics;
using System.Numerics;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Render.Bench;

internal static unsafe class SpriteBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Cell = 64;
    private const int CellsPerRow = 16;
    private const float PixelsPerUnit = Height / 10f;

    private struct Item
    {
        public Vector2 Position;
        public float Rotation;
        public float Spin;
        public float Scale;
        public int Cell;
    }

    public static int Run(int count, int frames, int rounds)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(0);
        Raylib.InitWindow(Width, Height, "Render.Bench");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Render.Bench: the window could not be opened");
            return 2;
        }
        Raylib.SetTargetFPS(0);

        var atlas = MakeAtlas();
        var items = MakeItems(count);
        var worldToWindow = Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit) * Matrix3x2.CreateTranslation(Width / 2f, Height / 2f);

        // Warm both paths up (JIT, driver caches) before anything is timed.
        RunFrames(30, items, atlas, worldToWindow, ours: true);
        RunFrames(30, items, atlas, worldToWindow, ours: false);

        double oursSeconds = 0, plainSeconds = 0;
        long oursBytes = 0;
        for (var r = 0; r < rounds; r++)
        {
            var (seconds, bytes) = RunFrames(frames, items, atlas, worldToWindow, ours: true);
            oursSeconds += seconds;
            oursBytes += bytes;
            plainSeconds += RunFrames(frames, items, atlas, worldToWindow, ours: false).Seconds;
        }
        Raylib.UnloadTexture(atlas);
        Raylib.CloseWindow();

        var total = frames * rounds;
        var oursFps = total / oursSeconds;
        var plainFps = total / plainSeconds;
        Console.WriteLine($"Render.Bench: {count} sprites from one {atlas.Width}x{atlas.Height} atlas, {total} frames each, vsync off");
        Console.WriteLine($"  our renderer:  {oursFps,8:0.0} frames/s ({1000 / oursFps:0.00} ms a frame)");
        Console.WriteLine($"  plain Raylib:  {plainFps,8:0.0} frames/s ({1000 / plainFps:0.00} ms a frame)");
        Console.WriteLine($"  ratio ours/plain: {oursFps / plainFps:0.00} (target at least 0.80)");
        Console.WriteLine($"  allocated by our renderer: {oursBytes / (double)total:0.0} bytes a frame (target 0)");
        return 0;
    }

    private static (double Seconds, long Bytes) RunFrames(int frames, Item[] items, Texture2D atlas, Matrix3x2 worldToWindow, bool ours)
    {
        var watch = Stopwatch.StartNew();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            for (var i = 0; i < items.Length; i++) items[i].Rotation += items[i].Spin;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 190, 240, 255));
            if (ours) DrawOurs(items, atlas, worldToWindow);
            else DrawPlain(items, atlas);
            Raylib.EndDrawing();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (watch.Elapsed.TotalSeconds, allocated);
    }

    private static void DrawOurs(Item[] items, Texture2D atlas, in Matrix3x2 worldToWindow)
    {
        var size = new Vector2(Cell / PixelsPerUnit);
        var quad = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(-size / 2f);
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            var m = quad * Matrix3x2.CreateScale(item.Scale) * Matrix3x2.CreateRotation(item.Rotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(item.Position) * worldToWindow;
            QuadDrawer.Draw(atlas, Source(item.Cell), m, Color.White);
        }
    }

    private static void DrawPlain(Item[] items, Texture2D atlas)
    {
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            var side = Cell * item.Scale;
            var x = Width / 2f + item.Position.X * PixelsPerUnit;
            var y = Height / 2f - item.Position.Y * PixelsPerUnit;
            Raylib.DrawTexturePro(atlas, Source(item.Cell), new Rectangle(x, y, side, side), new Vector2(side / 2f), -item.Rotation, Color.White);
        }
    }

    private static Rectangle Source(int cell) =>
        new(cell % CellsPerRow * Cell, cell / CellsPerRow * Cell, Cell, Cell);

    private static Item[] MakeItems(int count)
    {
        var random = new Random(7);
        var items = new Item[count];
        var halfWidth = Width / 2f / PixelsPerUnit;
        for (var i = 0; i < count; i++)
        {
            items[i] = new Item
            {
                Position = new Vector2((float)(random.NextDouble() * 2 - 1) * halfWidth, (float)(random.NextDouble() * 2 - 1) * 5f),
                Rotation = (float)random.NextDouble() * 360f,
                Spin = (float)(random.NextDouble() * 2 - 1),
                Scale = 0.5f + (float)random.NextDouble() * 0.5f,
                Cell = random.Next(CellsPerRow * CellsPerRow),
            };
        }
        return items;
    }

    /// <summary>A page of 256 round, shaded blobs with soft edges, like cartoon props.</summary>
    private static Texture2D MakeAtlas()
    {
        var side = Cell * CellsPerRow;
        var image = Raylib.GenImageColor(side, side, new Color(0, 0, 0, 0));
        var random = new Random(3);
        for (var c = 0; c < CellsPerRow * CellsPerRow; c++)
        {
            var cx = c % CellsPerRow * Cell + Cell / 2;
            var cy = c / CellsPerRow * Cell + Cell / 2;
            var colour = new Color(random.Next(80, 256), random.Next(80, 256), random.Next(80, 256), 255);
            Raylib.ImageDrawCircle(&image, cx, cy, Cell / 2 - 3, new Color(40, 30, 60, 255));
            Raylib.ImageDrawCircle(&image, cx, cy, Cell / 2 - 6, colour);
            Raylib.ImageDrawCircle(&image, cx - 8, cy - 8, 6, new Color(255, 255, 255, 200));
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
