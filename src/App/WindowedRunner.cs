using App.CommandLine;
using Engine.Desktop;
using App.Demo;
using Engine.Audio;
using Engine.Desktop.Art;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Desktop.Windowing;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Timing;
using Game.Levels.Bot;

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
            StartScene(world, options, contentFolder);
            var renderer = new GameRenderer(atlas, new TextRenderer(fonts));
            var ticks = host.Run(world, renderer);
            AudioSystem.For(world).Shutdown();
            Log.Info($"Stopped after {ticks} ticks and {host.FramesDrawn} frames");
        }
        return ExitCodes.Ok;
    }

    // The level the command line names (with the bot at the keys for --autoplay), else the demo.
    private static void StartScene(World world, AppOptions options, string contentFolder)
    {
        var level = LevelScene.NameOf(options);
        if (level is not null && !options.Autoplay && LevelScene.Start(world, contentFolder, level) is not null) return;
        if (level is not null && options.Autoplay && LevelScene.StartWithBot(world, contentFolder, level) is { } bot)
        {
            bot.Ended += result => Console.WriteLine(result.Line());
            return;
        }
        DemoScene.Build(world, contentFolder);
    }
}
