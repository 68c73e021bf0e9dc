using System.Numerics;
using Engine.Runtime;

namespace Game.Enemies.Templates;

/// <summary>
/// The monkey's stone: a chunk of sandstone flung harder than the bear's, 6.5 units a second at
/// knee height, so a hero who saw the long wind-up jumps it or shoots it down in time.
/// </summary>
public static class MonkeyStoneTemplate
{
    public const float Speed = 6.5f;

    public static Entity Build(World world) =>
        BossStoneTemplate.Stone(world, "MonkeyStone", MonkeyArt.Folder + "stone", Speed, radius: 0.28f, push: new Vector2(5f, 0f));
}
