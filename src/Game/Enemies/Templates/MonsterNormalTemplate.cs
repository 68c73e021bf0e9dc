using System.Numerics;
using Engine.Runtime;

namespace Game.Enemies.Templates;

/// <summary>The walker: a 0.8 × 0.7 box, armature art that is squashed by a stomp, and the flinch over it.</summary>
public static class MonsterNormalTemplate
{
    public static readonly Vector2 Box = new(0.8f, 0.7f);

    public static Entity Build(World world)
    {
        var monster = WalkingBody.Build(world, "MonsterNormal", Box);
        var (armature, flinch) = WalkingBody.AddArmature(monster, MonsterArt.Walker, WalkerPoses.Move);
        monster.AddBehaviour<MonsterLook>(l =>
        {
            l.armature = armature;
            l.animator = flinch;
            l.Poses = WalkerPoses.Table;
        });
        monster.AddBehaviour<MonsterNormal>(m =>
        {
            m.haveHeadKillFrame = true;
            WalkingBody.Standard(m, world);
        });
        return monster;
    }
}
