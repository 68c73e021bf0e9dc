using App.CommandLine;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Audio.Synthesis.Music;
using Engine.Desktop;
using Engine.Desktop.Art;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Desktop.Windowing;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Timing;
using Game.Flow.Seams;
using Game.Tools.Scripting;
using Marrowby.Utils;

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

        var mark = StartupMarks.Mark("runtime and options", 0);
        MemoryTrim.ReturnFreedMemory();
        // Neither needs the window or the GL context, so they read and render while it opens.
        var art = ArtStart.Begin(contentFolder, StartScene.ArtDrawnFirst(options));
        var soundLoad = Task.Run(() => SoundBank.LoadAll(contentFolder, musicCache: new MusicCache(UserCache.Folder("music"))));
        DesktopHost host;
        try
        {
            host = DesktopHost.Open(desktop, Stranded);
        }
        catch (WindowSystemUnavailableException e)
        {
            Console.Error.WriteLine($"{Program.Name}: cannot open a window: {e.Message}");
            return ExitCodes.BadUsage;
        }

        // From here on a stop signal closes the game as its window's close button does.
        using var quit = new QuitSignals(host.RequestClose);
        mark = StartupMarks.Mark("window", mark);
        var strokeFont = Path.Combine(contentFolder, "Fonts", "MarrowbyStroke.txt");
        using (host)
        using (var fonts = FontLibrary.CreateBody(strokeFont, preferStrokeFont: Environment.GetEnvironmentVariable("MARROWBY_STROKE_FONT") == "1"))
        using (var displayFont = FontLibrary.Display(strokeFont))
        {
            mark = StartupMarks.Mark("fonts", mark);
            using var atlas = art.Finish();
            mark = StartupMarks.Mark("art (waited for)", mark);
            var world = new World(new SystemClock());
            // The home screen's loading bar follows the rest of the art as it is made.
            world.Scenes.Preparation = () => art.Prepared;
            // The bot's runs and the replays leave the player's saved progress alone.
            if (options.Autoplay || session.Replay is not null) AppAudio.Install(world, soundLoad.GetAwaiter().GetResult(), withDevice: !options.Mute, art.Rest);
            else session.Attach(world, withSoundDevice: true, soundLoad.GetAwaiter().GetResult(), art.Rest);
            mark = StartupMarks.Mark("sound (waited for, device)", mark);
            session.StartServices(world, withScreen: true);
            // The command line wins over the saved choice for this run only.
            world.Window.Fullscreen = options.WindowMode switch
            {
                WindowMode.Fullscreen => true,
                WindowMode.Windowed => false,
                _ => PlayerSettings.Fullscreen,
            };
            world.Window.VSync = PlayerSettings.VSync;
            // The bot and a replay play on while their watcher looks elsewhere (a pause would change
            // the replayed attempt); their settings are in memory only.
            if (options.Autoplay || session.Replay is not null) PlayerSettings.PauseOnFocusLoss = false;
            MenuHooks.Of(world).QuitApp = host.RequestClose;
            mark = StartupMarks.Mark("services", mark);
            if (session.Replay is { } replay ? !ReplayStart.InWindow(world, session, replay, host.RequestClose) : !StartScene.Build(world, options, contentFolder))
                return ExitCodes.BadUsage;
            mark = StartupMarks.Mark("first scene", mark);
            var play = session.Play is { } script ? StartPlay(session, world, host, script) : null;
            var renderer = new StartupMarks(new AtlasResidency(new GameRenderer(atlas, new TextRenderer(fonts, displayFont)), atlas, fonts, displayFont)
            {
                // A scene's loading leaves garbage that play, allocating next to nothing, would keep for good.
                Settled = scene => Task.Run(() => MemoryTrim.Now("settling in " + scene)),
            }).From(mark);
            var allocations = new FrameAllocations(renderer, HeadlessRunner.WarmUpTicks);
            var ticks = host.Run(world, allocations);
            AudioSystem.For(world).Shutdown();
            Log.Info($"Stopped after {ticks} ticks and {host.FramesDrawn} frames");
            // A developer's run with a frame limit, as a headless one, ends with the garbage of its steady frames.
            if (options.Frames is not null && allocations.Summary() is { } summary) Console.WriteLine(summary);
            if (play is not null) return play.Done ? ScriptedPlay.ExitCode(play) : ExitCodes.ScriptFailed;
        }
        return ExitCodes.Ok;
    }

    // The graphics library failed inside its own start and cannot be returned into; nothing has been
    // played or saved yet, so the process ends here as it would for any other missing window.
    private static void Stranded(string reason)
    {
        Console.Error.WriteLine($"{Program.Name}: cannot open a window: {reason}. Pass --headless to run without a window.");
        Environment.Exit(ExitCodes.BadUsage);
    }

    // The play's screenshots are the window's own frames; the window closes when the play ends.
    private static PlayScriptRunner StartPlay(AppSession session, World world, DesktopHost host, PlayScript script)
    {
        var shots = session.Options.ShotsDir ?? Path.Combine(session.DataFolder, "shots");
        var runner = ScriptedPlay.Start(world, script, name => host.RequestScreenshot(Path.Combine(shots, name + ".png")));
        // Added after the handler in ScriptedPlay.Start that prints the outcome, so that line is
        // written before the window is asked to close.
        runner.Finished += _ => host.RequestClose();
        return runner;
    }
}
