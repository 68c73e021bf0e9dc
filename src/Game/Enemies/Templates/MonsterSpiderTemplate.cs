using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.Core;

namespace Game.Enemies.Templates;

/// <summary>
/// The spider, placed by the point its thread is tied to. It hangs 1 unit below the tie until the
/// hero walks into the zone under it, then drops on its spring to about <see cref="MonsterSpider.dropLength"/>
/// below and bobs there, swinging about a unit either way: tied 4.5 above the floor it reaches a
/// hero standing under it.
/// </summary>
public static class MonsterSpiderTemplate
{
    public const float HangDepth = 1f;
    public const float BodyRadius = 0.36f;
    private static readonly Color Silk = new(0.96f, 0.95f, 1f, 0.9f);

    public static Entity Build(World world)
    {
        var root = world.CreateEntity("MonsterSpider");

        var tie = root.CreateChild("LinePoint");
        tie.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("monster/spider/web");
            s.OrderInLayer = 4;
        });

        var spider = root.CreateChild("Spider", new Vector2(0f, -HangDepth));
        spider.Layer = GameLayers.Enemy;
        var body = spider.AddBehaviour<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.FreezeRotation = true;
            r.Mass = 1f;
        });
        spider.AddBehaviour<SpringJoint>(j =>
        {
            j.Frequency = 1.2f;
            j.DampingRatio = 0.25f;
        });
        spider.AddBehaviour<LineRenderer>(l =>
        {
            l.Width = 0.04f;
            l.StartColor = Silk;
            l.EndColor = Silk;
            l.OrderInLayer = 4;
        });
        spider.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = BodyRadius;
            c.IsTrigger = true;
        });

        var art = spider.CreateChild(GroundMonster.SpriteChildName);
        art.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("monster/spider/hang_0");
            s.OrderInLayer = 5;
        });
        var animator = art.AddBehaviour<Animator>(a => a.Controller = MonsterArt.Spider);

        var head = spider.CreateChild(GiveDamageToPlayer.KillOnHeadName, new Vector2(0f, 0.2f));
        head.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(0.7f, 0.35f);
            b.Offset = new Vector2(0f, 0.1f);
            b.IsTrigger = true;
        });
        head.AddBehaviour<KillOnHead>();

        spider.AddBehaviour<MonsterLook>(l =>
        {
            l.animator = animator;
            l.Poses = SpiderPoses.Table;
        });
        spider.AddBehaviour<MonsterSpider>(m =>
        {
            m.linePoint = tie;
            m.deadSound = "MonsterDead";
            m.deadFx = world.Templates.Load(MonsterTemplates.MonsterDeath);
        });
        spider.AddBehaviour<GiveDamageToPlayer>();

        // The zone under the spider that lets it drop: as wide as a short run-up, down to any floor below.
        var detector = root.CreateChild("Detector");
        const float depth = 12f;
        detector.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(3f, depth);
            b.Offset = new Vector2(0f, -depth / 2f);
            b.IsTrigger = true;
        });
        detector.AddBehaviour<DetectMonsterFalling>(d =>
        {
            d.monsterSpider = body;
            d.detectSound = "TrapDetect";
        });
        return root;
    }
}
