using System.Diagnostics;
using Engine.Desktop;
using Engine.Desktop.Windowing;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Menus;

namespace App;

/// <summary>
/// Start-up timing, measured from the moment the process was created so the runtime's own start
/// counts too. Each phase writes one "startup:" line; Startup.Bench reads the two marker lines
/// for the home screen's first frame and its first frame with the play button live.
/// </summary>
public sealed class StartupMarks : IFrameDrawer
{
    public const string Prefix = "startup: ";
    public const string HomeDrawn = "home drawn";
    public const string HomeInteractive = "home interactive";

    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    private readonly IFrameDrawer inner;
    private double lastMark;
    private bool drawnSeen;
    private bool done;

    public StartupMarks(IFrameDrawer inner) => this.inner = inner;

    public static double SinceProcessStart => (DateTime.UtcNow - ProcessStart).TotalMilliseconds;

    /// <summary>Writes how long the phase that just ended took, and the time since the process started.</summary>
    public static double Mark(string phase, double since)
    {
        var now = SinceProcessStart;
        Write($"{phase} {now - since:0.0} ms (at {now:0.0} ms)");
        return now;
    }

    public StartupMarks From(double since)
    {
        lastMark = since;
        return this;
    }

    public void Draw(World world, PixelRect viewport)
    {
        inner.Draw(world, viewport);
        if (done) return;
        // Only the home screen is timed; another first scene ends the watch at once.
        if (world.FindBehaviour<HomeScene>() is not { } home)
        {
            done = world.Scenes.ActiveScene is { Length: > 0 } scene && scene != nameof(SceneName.Home);
            return;
        }
        if (!drawnSeen)
        {
            drawnSeen = true;
            lastMark = Mark(HomeDrawn, lastMark);
        }
        if (home.playBtn is { ActiveInHierarchy: true })
        {
            done = true;
            Mark(HomeInteractive, lastMark);
        }
    }

    private static void Write(string text)
    {
        // Standard output for the bench (the log goes to standard error), the log file for the player's report.
        Console.WriteLine(Prefix + text);
        Log.Info(Prefix + text);
    }
}
