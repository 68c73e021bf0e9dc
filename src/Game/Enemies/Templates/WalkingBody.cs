using System.Numerics;
using Engine.Physics;
using Engine.Rendering.Animation;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Game.Core;
using Game.Motion;

namespace Game.Enemies.Templates;

/// <summary>
/// The parts every walking monster is made of: a box on the enemy layer (what bullets hit, what
/// blocks knock off and what platforms carry) with a trigger of the same size beside it (the
/// touch that hurts the hero), the motion controller, and the stomp zone on its top. The origin
/// is at the feet, the middle of the bottom of the box, where a level puts it.
/// </summary>
public static class WalkingBody
{
    // The stomp zone reaches this far above the box, so a falling hero meets it before the box.
    public const float StompReach = 0.3f;

    private const float TouchLift = 0.1f;

    // A hair narrower than the box, so a monster stopped against a wall does not touch it with its top.
    private const float StompInset = 0.04f;

    public static Entity Build(World world, string name, Vector2 box)
    {
        var monster = world.CreateEntity(name);
        monster.Layer = GameLayers.Enemy;
        var body = monster.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = box;
            b.Offset = new Vector2(0f, box.Y / 2f);
        });
        // The touch stands a little above the feet, so walking over the ground and up slopes is
        // not a contact with it at every step.
        monster.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(box.X, box.Y - TouchLift);
            b.Offset = new Vector2(0f, TouchLift + (box.Y - TouchLift) / 2f);
            b.IsTrigger = true;
        });
        monster.AddBehaviour<MotionController>(m =>
        {
            m.collisionMask = GameLayers.GroundMask;
            m.boxCollider = body;
        });
        monster.AddBehaviour<GiveDamageToPlayer>();

        // On the default layer, which no bullet reacts to: a shot at head height goes on to the body.
        // Its origin just under the top: the stomp test compares that height with the hero's.
        var headY = box.Y - 0.1f;
        var head = monster.CreateChild(GiveDamageToPlayer.KillOnHeadName, new Vector2(0f, headY));
        var top = box.Y + StompReach;
        var bottom = box.Y - 0.25f;
        head.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(box.X - StompInset, top - bottom);
            b.Offset = new Vector2(0f, (top + bottom) / 2f - headY);
            b.IsTrigger = true;
        });
        head.AddBehaviour<KillOnHead>();
        return monster;
    }

    /// <summary>The armature art, drawn over the bodies' pictures, with the flinch that plays on it when the monster is hurt.</summary>
    public static (ArmatureAnimation Armature, Animator Flinch) AddArmature(Entity monster, SkeletonData data, string startingAnimation)
    {
        var art = monster.CreateChild("Armature");
        var armature = art.AddBehaviour<ArmatureAnimation>(a =>
        {
            a.Data = data;
            a.StartingAnimation = startingAnimation;
            a.OrderInLayer = 5;
        });
        var flinch = art.AddBehaviour<Animator>(a => a.Controller = MonsterArt.Flinch);
        return (armature, flinch);
    }

    /// <summary>The stock sounds and effects of a monster's hurt and death.</summary>
    public static void Standard(BaseEnemy enemy, World world)
    {
        enemy.hurtByJumpOnHeadSound = "MonsterStomp";
        enemy.hurtSound = "MonsterHurt";
        enemy.deadSound = "MonsterDead";
        enemy.hurtEffect = world.Templates.Load(MonsterTemplates.MonsterHurt);
        enemy.destroyEffect = world.Templates.Load(MonsterTemplates.MonsterDeath);
    }
}
