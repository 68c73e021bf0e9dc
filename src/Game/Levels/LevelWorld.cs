using Engine.Runtime;

namespace Game.Levels;

/// <summary>
/// The world of the level being built or played (1 the meadows, 2 the desert, ...), as the
/// level's things see it while they are made: a brick or a platform wears its world's picture.
/// The level sets it before it builds its objects, so things made during play (a brick's debris)
/// match the level they are made in. Without a level it is the first world.
/// </summary>
public sealed class LevelWorld
{
    public const int First = 1;

    public int Number { get; set; } = First;

    public static LevelWorld Of(World world) => world.Services.GetOrAdd(static () => new LevelWorld());
}
