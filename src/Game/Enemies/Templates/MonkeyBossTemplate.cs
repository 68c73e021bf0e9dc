using System.Numerics;
using Engine.Physics;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Game.Player;

namespace Game.Enemies.Templates;

/// <summary>
/// The monkey: a solid 2.2 × 2.2 body for the ground with its touch box around it (the body box
/// its throw widens), a stomp zone on its head, ten hits of health, and the zone that wakes it: a
/// tall strip <see cref="WakeDistance"/> in front of it, where the hero enters its arena. Its feet
/// are at the origin, where a level puts it.
/// </summary>
public static class MonkeyBossTemplate
{
    public const float WakeDistance = 15f;
    public const float Health = 10f;
    public const float ThrowInterval = 6f;

    /// <summary>The moment in the strike when the fists land and the hit is tested.</summary>
    public const float StrikeLands = 0.2f;

    private static readonly Vector2 Solid = new(2.2f, 2.2f);

    public static Entity Build(World world)
    {
        var boss = world.CreateEntity("MonkeyBoss");
        boss.Layer = GameLayers.Enemy;
        var solid = boss.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = Solid;
            b.Offset = new Vector2(0f, Solid.Y / 2f);
        });
        var touch = boss.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = MonkeyBoss.RestBox;
            b.Offset = new Vector2(0f, MonkeyBoss.RestBox.Y / 2f);
            b.IsTrigger = true;
        });
        boss.AddBehaviour<MotionController>(m =>
        {
            m.collisionMask = GameLayers.GroundMask;
            m.boxCollider = solid;
        });

        var head = boss.CreateChild(GiveDamageToPlayer.KillOnHeadName, new Vector2(-0.3f, MonkeyBoss.RestBox.Y - 0.1f));
        head.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(1.8f, 0.6f);
            b.Offset = new Vector2(0f, 0.15f);
            b.IsTrigger = true;
        });
        head.AddBehaviour<KillOnHead>(k => k.destroyFx = world.Templates.Load(MonsterTemplates.MonsterHurt));

        var art = boss.CreateChild("Skeleton");
        var skeleton = art.AddBehaviour<SkeletonAnimation>(s =>
        {
            s.Data = MonkeyArt.Data;
            s.StartingAnimation = MonkeyPoses.Breath;
            s.OrderInLayer = 5;
        });
        // The fists land in front, low; the stone leaves from the hand at the height bullets fly.
        var reach = boss.CreateChild("CenterPoint", new Vector2(-1.1f, 0.9f));
        var hand = boss.CreateChild("AttackPoint", new Vector2(-1.4f, 0.6f));

        boss.AddBehaviour<MonsterLook>(l =>
        {
            l.skeletonArt = skeleton;
            l.Poses = MonkeyPoses.Table;
        });
        boss.AddBehaviour<MonkeyBoss>(b =>
        {
            b.health = Health;
            b.speed = 1.3f;
            b.playerLayer = LayerMask.FromLayer(GameLayers.Player);
            b.distanceDetectPlayer = 15f;
            b.detactPlayerOffsetY = 0.5f;
            b.centerPoint = reach;
            b.attackPoint = hand;
            b.attackZone = 1.6f;
            b.delayHit = StrikeLands;
            b.givePlayerDamage = 1f;
            b.damageToPlayer = 1;
            b.newStoneBullet = world.Templates.Load(MonsterTemplates.MonkeyStone);
            b.bossBodyBox = touch;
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
