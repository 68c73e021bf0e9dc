using App.CommandLine;
using Engine.Desktop;
using Engine.Audio;
using Engine.Desktop.Art;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Desktop.Windowing;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Timing;

namespace App;

/// <summary>The game in a window: opens the desktop backend, builds the first scene and runs the loop.</summary>
public static class WindowedRunner
{
    public static int Run(AppSession session)
    {
        var options = session.Options;
        var contentFolder = session.ContentFolder;
        var desktop = new DesktopOptions
        {
            Width = options.WindowWidth ?? 1280,
            Height = options.WindowHeight ?? 720,
            Fullscreen = options.WindowMode == WindowMode.Fullscreen,
            MaxTicks = options.Frames ?? (options.ScreenshotPath is null ? null : 0),
            ScreenshotPath = options.ScreenshotPath,
        };

        DesktopHost host;
        try
        {
            host = DesktopHost.Open(desktop);
        }
        catch (WindowSystemUnavailableException e)
        {
            Console.Error.WriteLine($"{Program.Name}: cannot open a window: {e.Message}");
            return ExitCodes.BadUsage;
        }

        using (host)
        using (var fonts = FontLibrary.Create(Path.Combine(contentFolder, "Fonts", "MarrowbyStroke.txt"),
                   preferStrokeFont: Environment.GetEnvironmentVariable("MARROWBY_STROKE_FONT") == "1"))
        {
            var art = ArtLibrary.Load(Path.Combine(contentFolder, "Art"));
            using var atlas = SpriteAtlas.Upload(art);
            var world = new World(new SystemClock());
            // The bot's runs leave the player's saved progress alone.
            if (options.Autoplay) AppAudio.Install(world, contentFolder, withDevice: !options.Mute);
            else session.Attach(world, withSoundDevice: true);
            session.StartServices(world, withScreen: true);
            if (!StartScene.Build(world, options, contentFolder)) return ExitCodes.BadUsage;
            var renderer = new GameRenderer(atlas, new TextRenderer(fonts));
            var ticks = host.Run(world, renderer);
            AudioSystem.For(world).Shutdown();
            Log.Info($"Stopped after {ticks} ticks and {host.FramesDrawn} frames");
        }
        return ExitCodes.Ok;
    }
}
