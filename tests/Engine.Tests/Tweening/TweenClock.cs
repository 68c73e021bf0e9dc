using Engine.Runtime;

namespace Engine.Tests.Tweening;

internal static class TweenClock
{
    /// <summary>Ticks the world through <paramref name="seconds"/> of fixed steps.</summary>
    public static void Run(this World world, float seconds)
    {
        var ticks = (int)Math.Round(seconds * 60f);
        for (var i = 0; i < ticks; i++) world.Tick();
    }
}
