using System.Numerics;
using Engine.Physics;
using Engine.Runtime;
using Game.Core;

namespace Game.Enemies.Templates;

/// <summary>
/// The hedgehog: a 0.85 × 0.7 box, armature art, and a quill fired from its snout at a hero it
/// sees within 7 units, at most every 2 s.
/// </summary>
public static class MonsterHedgepigTemplate
{
    public static readonly Vector2 Box = new(0.85f, 0.7f);

    public static Entity Build(World world)
    {
        var monster = WalkingBody.Build(world, "MonsterHedgepig", Box);
        var (armature, flinch) = WalkingBody.AddArmature(monster, MonsterArt.Hedgepig, HedgepigPoses.Run);
        // Just above the snout, at the front (the left of the art): at the height the hero's bullets fly.
        var muzzle = monster.CreateChild("PointSpawn", new Vector2(-0.5f, 0.4f));
        monster.AddBehaviour<MonsterLook>(l =>
        {
            l.armature = armature;
            l.animator = flinch;
            l.Poses = HedgepigPoses.Table;
        });
        monster.AddBehaviour<MonsterHedgepig>(m =>
        {
            m.moveSpeed = 2f;
            m.scoreToAdd = 200;
            m.isUseProjectile = true;
            m.shootableLayer = LayerMask.FromLayer(GameLayers.Ground) | LayerMask.FromLayer(GameLayers.Player);
            m.pointSpawn = muzzle;
            m.projectile = world.Templates.Load(MonsterTemplates.HedgepigQuill);
            m.fireRate = 2f;
            m.detectDistance = 7f;
            WalkingBody.Standard(m, world);
        });
        return monster;
    }
}
