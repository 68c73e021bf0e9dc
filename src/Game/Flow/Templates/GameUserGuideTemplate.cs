using System.Numerics;
using Engine.Physics;
using Engine.Runtime;

namespace Game.Flow.Templates;

/// <summary>
/// The hint trigger a level places: an invisible box, by default one tile wide and four tall
/// from its origin upwards, so a hero walking or jumping past cannot miss it. The level sets
/// <c>guideType</c> and may set <c>isRespawnCheckPoint</c>.
/// </summary>
public static class GameUserGuideTemplate
{
    public static readonly Vector2 DefaultSize = new(1f, 4f);

    public static Entity Build(World world)
    {
        var e = world.CreateEntity("GameUserGuide");
        e.AddBehaviour<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = DefaultSize;
            b.Offset = new Vector2(0f, DefaultSize.Y * 0.5f);
        });
        e.AddBehaviour<GameUserGuide>();
        return e;
    }
}
