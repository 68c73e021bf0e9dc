using System.Numerics;
using Engine.Physics;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Game.Player;

namespace Game.Enemies.Templates;

/// <summary>
/// The bear: a 2 × 2.7 body on the enemy layer with a slightly smaller touch inside it, a stomp
/// zone on its head, eight hits of health, and the zone that wakes it: a tall strip
/// <see cref="WakeDistance"/> in front of it, where the hero enters its arena. Its feet are at
/// the origin, where a level puts it.
/// </summary>
public static class BearBossTemplate
{
    public static readonly Vector2 Box = new(2f, 2.7f);
    public const float WakeDistance = 14f;
    public const float Health = 8f;
    public const float ThrowInterval = 5f;

    public static Entity Build(World world)
    {
        var boss = world.CreateEntity("BearBoss");
        boss.Layer = GameLayers.Enemy;
        var body = boss.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = Box;
            b.Offset = new Vector2(0f, Box.Y / 2f);
        });
        boss.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(Box.X - 0.3f, Box.Y - 0.3f);
            b.Offset = new Vector2(0f, 0.2f + (Box.Y - 0.3f) / 2f);
            b.IsTrigger = true;
        });
        boss.AddBehaviour<MotionController>(m =>
        {
            m.collisionMask = GameLayers.GroundMask;
            m.boxCollider = body;
        });

        var headY = Box.Y - 0.1f;
        var head = boss.CreateChild(GiveDamageToPlayer.KillOnHeadName, new Vector2(0f, headY));
        head.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(Box.X - 0.2f, 0.6f);
            b.Offset = new Vector2(0f, 0.1f);
            b.IsTrigger = true;
        });
        head.AddBehaviour<KillOnHead>(k => k.destroyFx = world.Templates.Load(MonsterTemplates.MonsterHurt));

        var art = boss.CreateChild("Skeleton");
        var skeleton = art.AddBehaviour<SkeletonAnimation>(s =>
        {
            s.Data = BearArt.Data;
            s.StartingAnimation = BearPoses.Breath;
            s.OrderInLayer = 5;
        });
        // The reach is in front, at chest height; stones leave from the paw at the height bullets fly.
        var reach = boss.CreateChild("CenterPoint", new Vector2(-0.9f, 1.1f));
        var paw = boss.CreateChild("AttackPoint", new Vector2(-1.3f, 0.6f));

        boss.AddBehaviour<MonsterLook>(l =>
        {
            l.skeletonArt = skeleton;
            l.Poses = BearPoses.Table;
        });
        boss.AddBehaviour<BearBoss>(b =>
        {
            b.health = Health;
            b.playerLayer = LayerMask.FromLayer(GameLayers.Player);
            b.distanceDetectPlayer = 14f;
            b.detactPlayerOffsetY = 0.5f;
            b.centerPoint = reach;
            b.attackPoint = paw;
            b.attackZone = 1.6f;
            b.givePlayerDamage = 1f;
            b.damageToPlayer = 1;
            b.stoneBullet = world.Templates.Load(MonsterTemplates.BossStone);
            b.hurtSound = "BossHit";
            b.attackSound = "BossAttack";
            b.deadSound = "BossDead";
            b.rateRangeAttacking = ThrowInterval;
        });

        var wake = boss.CreateChild("DetectPlayer", new Vector2(-WakeDistance, 0f));
        wake.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(1f, 16f);
            b.Offset = new Vector2(0f, 6f);
            b.IsTrigger = true;
        });
        wake.AddBehaviour<DetectPlayerAndSendMessage>(d =>
        {
            d.targets.Add(boss);
            d.message = nameof(BrawlerBoss.Play);
            d.detectPlayerSound = "TrapDetect";
        });
        return boss;
    }
}
