using System.Diagnostics;
using Engine.Desktop.Input;
using Engine.Desktop.Windowing;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Timing;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The window and the main loop. Each frame: poll the devices, run as many fixed 1/60 s ticks
/// as the real time since the last frame holds, then draw once. A minimised window stops game
/// time (no ticks, no catching up when it comes back).
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private const int MinWidth = 320;
    private const int MinHeight = 180;
    // With vsync asked for but not given (some drivers, virtual displays) the loop would spin;
    // after this many frames it measures and falls back to a frame cap.
    private const int VSyncProbeFrames = 30;
    private const double VSyncSlowestFrame = 1.0 / 90;

    private readonly DesktopOptions options;
    private readonly FixedStepper stepper = new(GameTime.FixedStep);
    private bool disposed;
    private volatile bool closeRequested;
    private string? pendingScreenshot;

    private DesktopHost(DesktopOptions options)
    {
        this.options = options;
    }

    public DesktopInput Input { get; } = new();

    public int TicksRun { get; private set; }

    public int FramesDrawn { get; private set; }

    /// <summary>The letterboxed game area of the last frame, in window pixels.</summary>
    public PixelRect Viewport { get; private set; }

    public event Action<PixelRect>? ViewportChanged;

    /// <summary>Asks the loop to stop after the current frame, as closing the window does (the game's own way out).</summary>
    public void RequestClose() => closeRequested = true;

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => pendingScreenshot = path;

    /// <summary>
    /// Opens the window or throws <see cref="WindowSystemUnavailableException"/> with a reason fit for
    /// the player. A failure inside the graphics library's own start cannot be returned from (see
    /// <see cref="RaylibLog"/>): <paramref name="stranded"/> gets the reason and must end the process.
    /// </summary>
    public static DesktopHost Open(DesktopOptions options, Action<string> stranded)
    {
        using (WindowSystem.Claim())
        {
            try
            {
                RaylibLog.Install();
                var flags = ConfigFlags.ResizableWindow;
                if (options.VSync) flags |= ConfigFlags.VSyncHint;
                Raylib.SetConfigFlags(flags);
                RaylibLog.WatchStart(stranded);
                Raylib.InitWindow(options.Width, options.Height, options.Title);
            }
            catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
            {
                throw new WindowSystemUnavailableException("the graphics library could not be loaded: " + e.Message, e);
            }
            finally
            {
                RaylibLog.EndWatch();
            }
        }
        if (!Raylib.IsWindowReady())
            throw new WindowSystemUnavailableException("the window could not be opened (no usable display or OpenGL driver)");

        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape is the game's back key, never a silent quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.VSync ? 0 : 60);
        var host = new DesktopHost(options);
        if (options.Fullscreen) host.ToggleFullscreen();
        Log.Info($"Window {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, OpenGL renderer ready");
        return host;
    }

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Borderless full screen: no video mode change, so switching is instant and alt-tab is safe.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Runs until the window closes or the tick budget is spent; returns the ticks run.</summary>
    public int Run(World world, IFrameDrawer drawer)
    {
        // A sampler hooked before the loop began (a replay's input) keeps the last word over the devices.
        var hooked = world.SampleInput;
        world.SampleInput = () =>
        {
            Input.Sample(world.Input);
            hooked?.Invoke();
        };
        var last = Stopwatch.GetTimestamp();
        var minimised = false;
        var probeStart = last;
        var vsync = options.VSync;
        var probing = vsync;
        var probeFrames = 0;

        while (!Raylib.WindowShouldClose() && !closeRequested)
        {
            var now = Stopwatch.GetTimestamp();
            var frameSeconds = Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;

            // Before the app pause, so what it tells the game already knows the player is away.
            world.Window.ReportFocus(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            if (world.Window.IsMinimised != minimised)
            {
                minimised = !minimised;
                stepper.Reset();
                world.NotifyAppPause(minimised);
            }
            if (minimised)
            {
                // Keep pumping window events so a restore is noticed; nothing ticks or draws.
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                Raylib.WaitTime(0.05);
                continue;
            }

            HandleWindowKeys(world.Window);
            FollowFullscreen(world.Window);
            if (world.Window.VSync != vsync)
            {
                vsync = world.Window.VSync;
                SetVSync(vsync);
                probing = vsync;
                probeStart = now;
                probeFrames = 0;
            }
            Input.OnFrame();
            if (!vsync) Raylib.SetTargetFPS(Math.Max(0, world.Time.TargetFrameRate));

            var steps = stepper.Advance(frameSeconds);
            if (options.MaxTicks is { } max) steps = Math.Min(steps, max - TicksRun);
            for (var i = 0; i < steps; i++)
            {
                world.Tick();
                TicksRun++;
            }
            var done = options.MaxTicks is { } limit && TicksRun >= limit;

            var shot = done ? options.ScreenshotPath : pendingScreenshot;
            pendingScreenshot = null;
            DrawFrame(world, drawer, shot);
            FramesDrawn++;
            if (done) break;

            if (probing && ++probeFrames == VSyncProbeFrames)
            {
                probing = false;
                var average = Stopwatch.GetElapsedTime(probeStart).TotalSeconds / VSyncProbeFrames;
                // The world ticks 60 times a second and frames are not interpolated, so frames drawn
                // faster than a 60 Hz display's only burn the CPU (as under a virtual display).
                if (average < VSyncSlowestFrame)
                {
                    Log.Info($"vsync is not in effect ({average * 1000:0.0} ms a frame); capping at 60 frames per second");
                    Raylib.SetTargetFPS(60);
                }
            }
        }

        world.NotifyAppQuit();
        return TicksRun;
    }

    private void DrawFrame(World world, IFrameDrawer drawer, string? screenshotPath)
    {
        var viewport = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (viewport != Viewport)
        {
            Viewport = viewport;
            ViewportChanged?.Invoke(viewport);
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        if (viewport.Width > 0 && viewport.Height > 0)
        {
            Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
            drawer.Draw(world, viewport);
            Raylib.EndScissorMode();
        }
        if (screenshotPath is not null) SaveScreenshot(screenshotPath);
        Raylib.EndDrawing();
    }

    private static void HandleWindowKeys(GameWindow window)
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            window.Fullscreen = !window.Fullscreen;
    }

    private void FollowFullscreen(GameWindow window)
    {
        if (window.Fullscreen == IsFullscreen) return;
        ToggleFullscreen();
        Log.Info(window.Fullscreen ? "full screen" : "windowed");
    }

    private static void SetVSync(bool on)
    {
        if (on)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            Raylib.SetTargetFPS(0);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        Log.Info(on ? "vsync on" : "vsync off");
    }

    /// <summary>Reads back what has been drawn this frame, letterbox bars included.</summary>
    private static void SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (saved) Log.Info($"Screenshot saved to {full}");
            else Log.Error($"Screenshot could not be written to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Raylib.CloseWindow();
    }
}
