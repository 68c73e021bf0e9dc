using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Game.LevelObjects;

namespace Game.LevelObjects.Templates;

/// <summary>Hazards a level lays on its ground. A row of spikes is one of these per tile, side by side.</summary>
public static class TrapTemplates
{
    public const string SpikesSprite = "level/spikes";

    // A little smaller than the picture (1 x 0.5, standing on the origin): the last pixel of a tip's flank does not hurt, so a
    // jump that looks clear is clear. Neighbours still leave no gap the hero could stand in.
    public static readonly Vector2 SpikesHurtBox = new(0.9f, 0.4f);

    public static Entity BuildSpikes(World world)
    {
        var spikes = world.CreateEntity("KillPlayerOnTouch");
        spikes.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = SpikesHurtBox;
            b.Offset = new Vector2(0f, SpikesHurtBox.Y / 2f);
            b.IsTrigger = true;
        });
        spikes.AddBehaviour<KillPlayerOnTouch>();
        var picture = spikes.CreateChild("Sprite");
        picture.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(SpikesSprite);
            s.SortingLayer = SortingLayers.Midground;
        });
        return spikes;
    }
}
