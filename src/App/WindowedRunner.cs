using App.CommandLine;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Desktop;
using Engine.Desktop.Art;
using Engine.Desktop.Rendering;
using Engine.Desktop.Text;
using Engine.Desktop.Windowing;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Timing;
using Game.Menus.Seams;
using Game.Tools.Scripting;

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
        // Neither needs the window or the GL context, so they read and render while it opens.
        var artLoad = Task.Run(() =>
        {
            var library = ArtLibrary.Load(Path.Combine(contentFolder, "Art"));
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var mipmaps = new MipChain[library.Pages.Count];
            Parallel.For(0, mipmaps.Length, i => mipmaps[i] = MipChain.Build(library.Pages[i]));
            Log.Info($"art: mipmaps of {mipmaps.Length} pages built in {watch.Elapsed.TotalMilliseconds:0} ms");
            return (Library: library, Mipmaps: mipmaps);
        });
        var soundLoad = Task.Run(() => SoundBank.LoadAll(contentFolder));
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

        mark = StartupMarks.Mark("window", mark);
        var strokeFont = Path.Combine(contentFolder, "Fonts", "MarrowbyStroke.txt");
        using (host)
        using (var fonts = FontLibrary.CreateBody(strokeFont, preferStrokeFont: Environment.GetEnvironmentVariable("MARROWBY_STROKE_FONT") == "1"))
        using (var displayFont = FontLibrary.Display(strokeFont))
        {
            mark = StartupMarks.Mark("fonts", mark);
            var art = artLoad.GetAwaiter().GetResult();
            mark = StartupMarks.Mark("art (waited for)", mark);
            using var atlas = SpriteAtlas.Upload(art.Library, art.Mipmaps);
            mark = StartupMarks.Mark("atlas upload", mark);
            var world = new World(new SystemClock());
            // The bot's runs leave the player's saved progress alone.
            if (options.Autoplay) AppAudio.Install(world, soundLoad.GetAwaiter().GetResult(), withDevice: !options.Mute);
            else session.Attach(world, withSoundDevice: true, soundLoad.GetAwaiter().GetResult());
            mark = StartupMarks.Mark("sound (waited for, device)", mark);
            session.StartServices(world, withScreen: true);
            MenuHooks.QuitApp = host.RequestClose;
            mark = StartupMarks.Mark("services", mark);
            if (!StartScene.Build(world, options, contentFolder)) return ExitCodes.BadUsage;
            mark = StartupMarks.Mark("first scene", mark);
            var play = session.Play is { } script ? StartPlay(session, world, host, script) : null;
            var renderer = new StartupMarks(new GameRenderer(atlas, new TextRenderer(fonts, displayFont))).From(mark);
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
        runner.Finished += _ => host.RequestClose();
        return runner;
    }
}
