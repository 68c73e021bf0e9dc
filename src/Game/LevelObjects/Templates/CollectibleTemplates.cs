/*
 * Builds the entities a hero can pick up: lying and thrown coins, bullets, hearts and boosters.
 * Each public builder starts from Item, which puts the root on the items layer, then adds
 * colliders, a picture and the behaviour that gives the pick-up its effect. Pictures sit on child
 * entities, while colliders and pick-up behaviours sit on the root. Both coins share AddGold; the
 * bullet, heart and lying booster share Picture, and the walking energy makes its own still
 * sprite. No state is kept here between calls, but building a thrown coin also changes a collision
 * rule of the world's physics.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Game.Core;
using Game.LevelObjects.Collectibles;
using Game.Motion;

namespace Game.LevelObjects.Templates;

/// <summary>Coins, bullet pick-ups, hearts and power-ups, lying in the level or thrown out of blocks.</summary>
public static class CollectibleTemplates
{
    /// <summary>
    /// Shared by the sprites of coins, bullets, hearts and boosters, so changing it moves them all
    /// together in the draw order.
    /// </summary>
    public const int ItemOrder = 5;

    /// <summary>The power-ups that can lie in a level and do something when touched.</summary>
    public static readonly BoosterType[] LyingBoosters = [BoosterType.Magnetic, BoosterType.RunShoes, BoosterType.Shield, BoosterType.Energy];

    public static Entity BuildGold(World world)
    {
        var coin = Item(world, "Gold");
        coin.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = 0.3f;
            c.IsTrigger = true;
        });
        AddGold(coin);
        return coin;
    }

    /// <summary>A coin burst out of a block: thrown up with a random push, it bounces on the ground and is gone after 5 s.</summary>
    public static Entity BuildThrownGold(World world)
    {
        var coin = Item(world, "ThrownGold");
        // Thrown things never bounce off the hero: he collects them by walking through.
        world.Physics.IgnoreLayerCollision(LevelObjectLayers.Items, LevelObjectLayers.Player);
        coin.AddBehaviour<Rigidbody>(b =>
        {
            b.FreezeRotation = true;
            b.GravityScale = 2f;
        });
        // The solid circle is what lands on the ground. The trigger added next is wider, 0.32
        // against 0.22, so it reaches 0.1 past the solid edge on every side and can still be
        // touched while the coin rests on a surface.
        coin.AddBehaviour<CircleCollider>(c => c.Radius = 0.22f);
        coin.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = 0.32f;
            c.IsTrigger = true;
        });
        AddGold(coin);
        coin.AddBehaviour<SpawnItem>(s =>
        {
            // The two corners mirror each other in X and are both positive in Y, so a push drawn
            // between them goes up, and to either side.
            s.minForce = new Vector2(-1.5f, 7f);
            s.maxForce = new Vector2(1.5f, 9f);
        });
        return coin;
    }

    public static Entity BuildPlayerBullet(World world)
    {
        var pickup = Item(world, "PlayerBullet");
        pickup.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.IsTrigger = true;
        });
        Picture(pickup, "items/bullet_pickup");
        pickup.AddBehaviour<PlayerBullet>();
        // This animator sits on the root and the bobbing one on the child made by Picture, so the
        // two drive different transforms.
        pickup.AddBehaviour<Animator>(a => a.Controller = LevelObjectAnimations.PickupCollected);
        return pickup;
    }

    public static Entity BuildHealth(World world)
    {
        var heart = Item(world, "Health");
        heart.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.IsTrigger = true;
        });
        Picture(heart, "items/heart");
        heart.AddBehaviour<Health>(h =>
        {
            h.healthToAdd = 1;
            h.eatEffect = world.Templates.Load(LevelObjectTemplates.HeartPop);
        });
        return heart;
    }

    public static Entity BuildBooster(World world, BoosterType type, string name)
    {
        var booster = Item(world, name);
        booster.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = 0.36f;
            c.IsTrigger = true;
        });
        // A type without a picture of its own falls back to the shield's. Only the look falls
        // back: the behaviour below still gets the requested type, and the pop effect is chosen by
        // it.
        Picture(booster, PickupArt.For(type) ?? "items/booster_shield");
        booster.AddBehaviour<Booster>(b =>
        {
            b.boosterType = type;
            b.eatEffect = world.Templates.Load(LevelObjectTemplates.PopOf(type));
        });
        return booster;
    }

    /// <summary>The energy power-up let out of a block: it walks off along the ground and turns at walls and ledges.</summary>
    public static Entity BuildWalkingEnergy(World world)
    {
        var booster = Item(world, "WalkingEnergy");
        booster.AddBehaviour<BoxCollider>(b =>
        {
            b.Size = new Vector2(0.7f, 0.7f);
            b.IsTrigger = true;
        });
        // There is no Rigidbody here, unlike the thrown coin; the mask limits what the motion
        // controller collides with to the ground layers.
        booster.AddBehaviour<MotionController>(m => m.collisionMask = GameLayers.GroundMask);
        booster.AddBehaviour<MoveItem>(m =>
        {
            m.startDirection = new Vector2(1f, 0f);
            m.moveSpeed = 2.5f;
        });
        // Made by hand rather than through Picture, which would add the bobbing animator to
        // something that walks along the ground.
        var picture = booster.CreateChild("Sprite");
        picture.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite("items/booster_energy");
            s.OrderInLayer = ItemOrder;
        });
        booster.AddBehaviour<Booster>(b =>
        {
            b.boosterType = BoosterType.Energy;
            b.eatEffect = world.Templates.Load(LevelObjectTemplates.PopOf(BoosterType.Energy));
        });
        return booster;
    }

    /// <summary>
    /// The layer set here is the one BuildThrownGold stops from colliding with the player, so a
    /// thrown item built without this call would not be covered by that rule.
    /// </summary>
    private static Entity Item(World world, string name)
    {
        var item = world.CreateEntity(name);
        item.Layer = LevelObjectLayers.Items;
        return item;
    }

    /// <summary>
    /// Both faces are built for every coin and handed to Gold as entities, so they must exist
    /// before it is configured. Each face has its own spin animator, which leaves the root's
    /// animator to the collected animation.
    /// </summary>
    private static void AddGold(Entity coin)
    {
        var normal = Spinning(coin, "NormalSprite", "items/coin_0", LevelObjectAnimations.CoinSpin);
        var doubled = Spinning(coin, "DoubleSprite", "items/coin_double_0", LevelObjectAnimations.DoubleCoinSpin);
        coin.AddBehaviour<Gold>(g =>
        {
            g.NormalSprite = normal;
            g.DoubleSprite = doubled;
        });
        coin.AddBehaviour<Animator>(a => a.Controller = LevelObjectAnimations.PickupCollected);
    }

    private static Entity Spinning(Entity coin, string name, string sprite, AnimatorController spin)
    {
        var child = coin.CreateChild(name);
        child.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(sprite);
            s.OrderInLayer = ItemOrder;
        });
        child.AddBehaviour<Animator>(a => a.Controller = spin);
        child.AddBehaviour<SpinPhase>();
        return child;
    }

    // The picture floats gently on a child, so the pop of the pick-up itself is free to scale the whole.
    private static void Picture(Entity item, string sprite)
    {
        var picture = item.CreateChild("Sprite");
        picture.AddBehaviour<SpriteRenderer>(s =>
        {
            s.SetSprite(sprite);
            s.OrderInLayer = ItemOrder;
        });
        picture.AddBehaviour<Animator>(a => a.Controller = LevelObjectAnimations.Bob);
    }
}
