/*
 * Assembles the snail from the shared WalkingBody, then adds a sprite child whose Animator runs
 * MonsterArt.Snail, and a MonsterLook that turns poses into that animator's cues.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;

namespace Game.Enemies.Templates;

/// <summary>The snail: a 0.95 × 0.7 box, slow, two hits (the first sends it into its shell), sprite-animator art.</summary>
public static class MonsterSnailTemplate
{
    public static readonly Vector2 Box = new(0.95f, 0.7f);

    public static Entity Build(World world)
    {
        var monster = WalkingBody.Build(world, "MonsterSnail", Box);
        var art = monster.CreateChild(GroundMonster.SpriteChildName);
        art.AddBehaviour<SpriteRenderer>(s =>
        {
            // The first frame of the walk state, so the picture matches where the animator begins.
            s.SetSprite("monster/snail/walk_0");
            s.OrderInLayer = 5;
        });
        var animator = art.AddBehaviour<Animator>(a => a.Controller = MonsterArt.Snail);
        monster.AddBehaviour<MonsterLook>(l =>
        {
            l.animator = animator;
            l.Poses = SnailPoses.Table;
        });
        monster.AddBehaviour<MonsterSnail>(m =>
        {
            m.maxHitToKill = 2;
            m.moveSpeed = 1.5f;
            m.scoreToAdd = 150;
            // Fills in only sounds and effects, so the values set above stay.
            WalkingBody.Standard(m, world);
        });
        return monster;
    }
}
