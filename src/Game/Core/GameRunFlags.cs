using Engine.Runtime;

namespace Game.Core;

/// <summary>The run-wide flags that <see cref="GameManager"/> names as statics, kept by the world so a fresh world starts clean.</summary>
public sealed class GameRunFlags
{
    public int dailyChallengeStage = -1;
    public bool canCryptoInfo;
    public bool isDebugMode;
    public bool levelWidgetAvailableTips;

    public static GameRunFlags Of(World world) => world.Services.GetOrAdd(static () => new GameRunFlags());

    /// <summary>The current world's flags; without a world, defaults that nothing keeps.</summary>
    public static GameRunFlags Current => World.Current is { } world ? Of(world) : new GameRunFlags();
}
