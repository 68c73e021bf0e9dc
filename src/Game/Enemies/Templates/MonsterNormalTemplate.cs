using System.Numerics;
using Engine.Rendering.Animation;
using Engine.Rendering.Skeletal;
using Engine.Runtime;

namespace Game.Enemies.Templates;

/// <summary>The walker: a 0.8 × 0.7 box, armature art that is squashed by a stomp, and the flinch over it.</summary>
public static class MonsterNormalTemplate
{
    public static readonly Vector2 Box = new(0.8f, 0.7f);

    public static Entity Build(World world)
    {
        var monster = WalkingBody.Build(world, "MonsterNormal", Box);
        var art = monster.CreateChild("Armature");
        var armature = art.AddBehaviour<ArmatureAnimation>(a =>
        {
            a.Data = MonsterArt.Walker;
            a.StartingAnimation = MonsterNormal.MoveAnimation;
            a.OrderInLayer = 5;
        });
        var flinch = art.AddBehaviour<Animator>(a => a.Controller = MonsterArt.Flinch);
        monster.AddBehaviour<MonsterNormal>(m =>
        {
            m.armature = armature;
            m.animator = flinch;
            m.haveHeadKillFrame = true;
            WalkingBody.Standard(m, world);
        });
        return monster;
    }
}
