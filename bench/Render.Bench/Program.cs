using Engine.Desktop.Windowing;

namespace Render.Bench;

/// <summary>
/// Draws 5,000 sprites from one atlas page per frame, through our renderer and through plain
/// Raylib calls, in alternating rounds in one run, and prints frames per second for both, their
/// ratio and the bytes allocated per frame. Needs a display (run it under xvfb-run).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var sprites = ArgValue(args, "--sprites", 5000);
        var frames = ArgValue(args, "--frames", 100);
        var rounds = ArgValue(args, "--rounds", 9);
        IDisposable? display;
        try
        {
            display = WindowSystem.Claim();
        }
        catch (WindowSystemUnavailableException e)
        {
            Console.Error.WriteLine("Render.Bench: " + e.Message);
            return 2;
        }
        using (display) return SpriteBench.Run(sprites, frames, rounds);
    }

    private static int ArgValue(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var v) && v > 0 ? v : fallback;
    }
}
