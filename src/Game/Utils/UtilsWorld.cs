using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>
/// Marks a world whose utility templates (toasts, transitions, the resource test) are registered.
/// The static utilities are called from anywhere in the game without a world at hand, so they work
/// in the current world, and only when it was set up for them.
/// </summary>
public sealed class UtilsWorld
{
    private UtilsWorld() { }

    /// <summary>The current world when its utilities are set up, else null.</summary>
    public static World? Current => World.Current is { } world && IsSetUp(world) ? world : null;

    public static bool IsSetUp(World world) => world.Services.TryGet<UtilsWorld>(out _);

    public static void SetUp(World world) => world.Services.GetOrAdd(static () => new UtilsWorld());

    /// <summary>The world goes on without its utilities: toasts are only logged, scene changes happen without a fade.</summary>
    public static void Forget(World world)
    {
        if (world.Services.TryGet<UtilsWorld>(out var mark)) world.Services.Unregister(mark);
    }
}
