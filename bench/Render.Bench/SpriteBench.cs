/*
 * Measures what drawing many spinning sprites costs through the engine's world and renderer
 * against direct Raylib calls for the same sprites. Run opens a window, builds the atlas, the
 * items and a world that mirrors them, then alternates RunFrames between the two paths and prints
 * averages. The items array is the shared state: RunFrames advances its rotations on either path,
 * and the engine path copies them into the transforms BuildWorld returned in the same order. The
 * atlas lives on the GPU, so it is made after the window opens and unloaded before it closes.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Desktop.Rendering;
using Engine.Desktop.Windowing;
using Engine.Rendering;
using Engine.Rendering.Cameras;
using Engine.Runtime;
using Raylib_cs;

namespace Render.Bench;

internal static unsafe class SpriteBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Cell = 64;
    private const int CellsPerRow = 16;
    /// <summary>
    /// The camera's size of 5 shows 10 units from top to bottom, so 720 / 10 = 72 pixels a unit.
    /// DrawPlain and BuildWorld both rely on it; a change to the camera size has to be made here
    /// too, or the two paths draw different pictures.
    /// </summary>
    private const float PixelsPerUnit = Height / 10f;
    private const double CpuRatioGoal = 0.95;

    private struct Item
    {
        public Vector2 Position;
        public float Rotation;
        public float Spin;
        public float Scale;
        public int Cell;
    }

    /// <summary>
    /// Returns 2 when no window opens and 0 otherwise, even if a goal is missed: the goals are only
    /// printed. The averages divide by frames * rounds, so both must be above zero.
    /// </summary>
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
        var scene = BuildWorld(items, atlas);
        var renderer = new WorldRenderer();
        var viewport = new PixelRect(0, 0, Width, Height);

        // Warm both paths up (JIT, driver caches) before anything is timed.
        RunFrames(30, items, atlas, scene, renderer, viewport, ours: true);
        RunFrames(30, items, atlas, scene, renderer, viewport, ours: false);

        Frames ours = default, plain = default;
        for (var r = 0; r < rounds; r++)
        {
            // Alternating the paths round by round spreads slow drift, such as a warming machine,
            // over both totals.
            ours += RunFrames(frames, items, atlas, scene, renderer, viewport, ours: true);
            plain += RunFrames(frames, items, atlas, scene, renderer, viewport, ours: false);
        }
        Raylib.UnloadTexture(atlas);
        Raylib.CloseWindow();

        var total = frames * rounds;
        // The CPU side is what our code costs: the world's tick and the draw calls handed to the
        // batch, up to the frame's end; the driver's own work in EndDrawing is the same for both.
        var cpuRatio = plain.CpuSeconds / ours.CpuSeconds;
        var bytesPerFrame = ours.Bytes / (double)total;
        Console.WriteLine($"Render.Bench: {count} sprites from one {atlas.Width}x{atlas.Height} atlas, {total} frames each, vsync off");
        Console.WriteLine("  ours = sprite entities in a world, ticked, sorted and drawn by the world renderer");
        Console.WriteLine($"  CPU a frame (tick + submission, {ThreadCpuClock.Name}): ours {1000 * ours.CpuSeconds / total:0.00} ms, plain Raylib {1000 * plain.CpuSeconds / total:0.00} ms");
        Console.WriteLine($"    of which the world's tick: ours {1000 * ours.TickSeconds / total:0.00} ms; draw submission: ours {1000 * ours.SubmitSeconds / total:0.00} ms, plain Raylib {1000 * plain.SubmitSeconds / total:0.00} ms");
        Console.WriteLine($"  frames a second (with the driver): ours {total / ours.Seconds:0.0}, plain Raylib {total / plain.Seconds:0.0}, ratio {plain.Seconds / ours.Seconds:0.00}");
        Console.WriteLine($"  our speed / plain Raylib's, CPU side: {cpuRatio:0.00} (goal at least {CpuRatioGoal:0.00}: {(cpuRatio >= CpuRatioGoal ? "met" : "missed")})");
        Console.WriteLine($"  allocated by our renderer: {bytesPerFrame:0.0} bytes a frame (goal 0: {(bytesPerFrame <= 0 ? "met" : "missed")})");
        return 0;
    }

    private record struct Frames(double Seconds, double CpuSeconds, double TickSeconds, double SubmitSeconds, long Bytes)
    {
        public static Frames operator +(Frames a, Frames b) => new(a.Seconds + b.Seconds, a.CpuSeconds + b.CpuSeconds,
            a.TickSeconds + b.TickSeconds, a.SubmitSeconds + b.SubmitSeconds, a.Bytes + b.Bytes);
    }

    /// <summary>
    /// Runs one path for the given frames and returns sums, not averages, so that rounds can be
    /// added together. Wall time spans the whole loop, while the CPU figures stop before
    /// EndDrawing.
    /// </summary>
    private static Frames RunFrames(int frames, Item[] items, Texture2D atlas, Scene scene,
        WorldRenderer renderer, PixelRect viewport, bool ours)
    {
        var watch = Stopwatch.StartNew();
        double cpu = 0, tick = 0, submit = 0;
        // Counts this thread's allocations over the whole loop, so on our path the world's tick is
        // included along with the drawing.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < frames; f++)
        {
            var frameStart = ThreadCpuClock.Now();
            // Done on both paths, so each pays for the same spin update inside its timed CPU part.
            for (var i = 0; i < items.Length; i++) items[i].Rotation += items[i].Spin;
            if (ours)
            {
                for (var i = 0; i < items.Length; i++) scene.Sprites[i].LocalRotation = items[i].Rotation;
                scene.World.Tick();
            }
            var tickEnd = ThreadCpuClock.Now();
            // BeginDrawing and the clear fall between tickEnd and submitStart: they count in cpu
            // but in neither tick nor submit, so those two add up to slightly less than cpu.
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 190, 240, 255));
            var submitStart = ThreadCpuClock.Now();
            if (ours) renderer.Draw(scene.World, viewport);
            else DrawPlain(items, atlas);
            var frameEnd = ThreadCpuClock.Now();
            cpu += frameEnd - frameStart;
            tick += tickEnd - frameStart;
            submit += frameEnd - submitStart;
            Raylib.EndDrawing();
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return new Frames(watch.Elapsed.TotalSeconds, cpu, tick, submit, allocated);
    }

    /// <summary>
    /// Sprites[i] is the transform of items[i]; RunFrames depends on that pairing.
    /// </summary>
    private sealed record Scene(World World, Engine.Runtime.Transform[] Sprites);

    /// <summary>The same sprites as entities: one sprite renderer each, under a camera of size 5.</summary>
    private static Scene BuildWorld(Item[] items, Texture2D atlas)
    {
        var world = new World();
        var camera = world.CreateEntity("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddBehaviour<Camera>(c => c.OrthographicSize = 5f);
        // One cell at scale 1 is 64 / 72, about 0.89 units, which comes out as 64 pixels on
        // screen, the same side DrawPlain uses.
        var size = new Vector2(Cell / PixelsPerUnit);
        var names = new string[CellsPerRow * CellsPerRow];
        for (var c = 0; c < names.Length; c++)
        {
            names[c] = "bench/blob_" + c;
            var region = new AtlasRegion(names[c], atlas, Source(c), size, new Vector2(0.5f), Vector4.Zero, isStandIn: false);
            SpriteLibrary.Shared.Define(names[c], size, new Vector2(0.5f), region);
        }
        var transforms = new Engine.Runtime.Transform[items.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var e = world.CreateEntity("sprite", items[i].Position);
            e.Transform.LocalScale = new Vector2(items[i].Scale);
            var name = names[items[i].Cell];
            // The order follows the index, as DrawPlain's loop does, so overlaps stack alike. The
            // lambda captures the loop's own i, so it counts on being run before the loop moves
            // on.
            e.AddBehaviour<SpriteRenderer>(r => { r.SetSprite(name); r.OrderInLayer = i; });
            transforms[i] = e.Transform;
        }
        world.Tick();
        return new Scene(world, transforms);
    }

    private static void DrawPlain(Item[] items, Texture2D atlas)
    {
        for (var i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            var side = Cell * item.Scale;
            var x = Width / 2f + item.Position.X * PixelsPerUnit;
            // World y points up and screen y down, hence the minus. Position (2, 1) lands at x =
            // 640 + 144 = 784 and y = 360 - 72 = 288.
            var y = Height / 2f - item.Position.Y * PixelsPerUnit;
            // The origin of half a side makes (x, y) the sprite's centre and the point it turns
            // about. The angle is negated because Raylib turns clockwise for positive angles on
            // its y-down screen.
            Raylib.DrawTexturePro(atlas, Source(item.Cell), new Rectangle(x, y, side, side), new Vector2(side / 2f), -item.Rotation, Color.White);
        }
    }

    /// <summary>
    /// Cells run row by row: cell 35 is column 35 % 16 = 3, row 35 / 16 = 2, so its corner is at
    /// (192, 128).
    /// </summary>
    private static Rectangle Source(int cell) =>
        new(cell % CellsPerRow * Cell, cell / CellsPerRow * Cell, Cell, Cell);

    /// <summary>
    /// The fixed seed gives the same sprites for the same count on the same runtime, so runs can be
    /// compared. Centres stay within the view, about 8.9 units either side and 5 up or down, though
    /// edges may reach past it.
    /// </summary>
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
            // A radius of 29 in a half cell of 32 leaves a clear margin around each blob, which
            // keeps neighbours from bleeding in when the texture is filtered.
            Raylib.ImageDrawCircle(&image, cx, cy, Cell / 2 - 3, new Color(40, 30, 60, 255));
            Raylib.ImageDrawCircle(&image, cx, cy, Cell / 2 - 6, colour);
            Raylib.ImageDrawCircle(&image, cx - 8, cy - 8, 6, new Color(255, 255, 255, 200));
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Trilinear filtering blends between mip levels, so they must exist first; sprites are
        // drawn at half to full size and do get shrunk.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
