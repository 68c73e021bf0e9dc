using Engine.Rendering.Animation;
using Engine.Tweening;
using Game.LevelObjects.Blocks;
using Game.LevelObjects.Collectibles;
using Game.LevelObjects.Platforms;
using Marrowby.Utils;

namespace Game.LevelObjects.Templates;

/// <summary>
/// The state machines of the level objects' looks. One controller serves every copy of a kind;
/// each animator keeps its own parameters and state.
/// </summary>
public static class LevelObjectAnimations
{
    private static readonly Lazy<AnimatorController> coinSpin = new(() => Spin("CoinSpin", "items/coin"));
    private static readonly Lazy<AnimatorController> doubleCoinSpin = new(() => Spin("DoubleCoinSpin", "items/coin_double"));
    private static readonly Lazy<AnimatorController> pickupCollected = new(BuildPickupCollected);
    private static readonly Lazy<AnimatorController> bob = new(BuildBob);
    private static readonly Lazy<AnimatorController> pop = new(BuildPop);
    private static readonly Lazy<AnimatorController> sparkle = new(BuildSparkle);
    private static readonly Lazy<AnimatorController> brickBump = new(() => BuildBump("BrickBlock", shimmer: false));
    private static readonly Lazy<AnimatorController> rewardBump = new(() => BuildBump("RewardBlock", shimmer: true));
    private static readonly Lazy<AnimatorController> spring = new(BuildSpring);
    private static readonly Lazy<AnimatorController> prompt = new(BuildPrompt);
    private static readonly Lazy<AnimatorController> giftWiggle = new(BuildGiftWiggle);

    /// <summary>The coin turning about its upright axis.</summary>
    public static AnimatorController CoinSpin => coinSpin.Value;

    /// <summary>The doubled coin's turn, shown while coins count twice.</summary>
    public static AnimatorController DoubleCoinSpin => doubleCoinSpin.Value;

    /// <summary>On the pick-up itself: at "collected" it pops (up, then down to nothing) and sparkles.</summary>
    public static AnimatorController PickupCollected => pickupCollected.Value;

    /// <summary>A gentle float up and down for things lying in the level.</summary>
    public static AnimatorController Bob => bob.Value;

    /// <summary>A picture left where a pick-up was eaten: it swells and fades.</summary>
    public static AnimatorController Pop => pop.Value;

    public static AnimatorController Sparkle => sparkle.Value;

    /// <summary>A plain block: still, and a bump at "headHit".</summary>
    public static AnimatorController BrickBump => brickBump.Value;

    /// <summary>A reward block: a glint now and then while "haveIdleAni", and a bump at "headHit".</summary>
    public static AnimatorController RewardBump => rewardBump.Value;

    /// <summary>The spring: pressed, then thrown open, at "push".</summary>
    public static AnimatorController Spring => spring.Value;

    /// <summary>The gift stand's prompt: pops up when shown, then floats.</summary>
    public static AnimatorController Prompt => prompt.Value;

    /// <summary>The random gift box rocking on the spot.</summary>
    public static AnimatorController GiftWiggle => giftWiggle.Value;

    /// <summary>Seconds the crack frames take: the platform's wait plus the half second before it goes.</summary>
    public const float CrumbleSeconds = 3.5f;

    private static AnimatorController Spin(string name, string frames)
    {
        var c = new AnimatorController(name);
        c.AddState("Spin").SetFrames(10f, Frames(frames, 6));
        return c;
    }

    private static AnimatorController BuildPickupCollected()
    {
        var c = new AnimatorController("PickupCollected").AddTrigger(MagnetPickup.CollectedTrigger);
        c.AddState("Idle").Length = 1f;
        var collected = c.AddState("Collected").SetLoop(false);
        collected.ScaleX = collected.ScaleY = PopCurve();
        collected.AddEvent(0f, static a => SpawnPools.Spawn(a.World, LevelObjectTemplates.PickupSparkle, a.Transform.Position));
        c.AddAnyStateTransition("Collected").WhenTrigger(MagnetPickup.CollectedTrigger);
        return c;
    }

    private static AnimatorController BuildBob()
    {
        var c = new AnimatorController("Bob");
        var s = c.AddState("Bob");
        s.OffsetY = new AnimationCurve().AddKey(0f, 0f).AddKey(0.7f, 0.08f).AddKey(1.4f, 0f);
        return c;
    }

    private static AnimatorController BuildPop()
    {
        var c = new AnimatorController("Pop");
        var s = c.AddState("Pop").SetLoop(false);
        s.ScaleX = s.ScaleY = PopCurve(peak: 1.6f, end: 0.4f);
        s.Alpha = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.12f, 1f), new Keyframe(0.3f, 0f));
        return c;
    }

    private static AnimatorController BuildSparkle()
    {
        var c = new AnimatorController("Sparkle");
        c.AddState("Twinkle").SetFrames(16f, Frames("effects/sparkle", 4)).SetLoop(false);
        return c;
    }

    // A pick-up swells quickly, then shrinks away: the pop every pick-up gets.
    private static AnimationCurve PopCurve(float peak = 1.45f, float end = 0f) =>
        new(new Keyframe(0f, 1f), new Keyframe(0.08f, peak), new Keyframe(0.3f, end));

    private static AnimatorController BuildBump(string name, bool shimmer)
    {
        var c = new AnimatorController(name).AddTrigger(Block.HeadHitTrigger).AddBool(Block.IdleAnimationBool, shimmer);
        var idle = c.AddState(Block.IdleState);
        if (shimmer)
        {
            // Mostly still, with a glint running across now and then.
            var frames = new List<string>();
            for (var i = 0; i < 14; i++) frames.Add("objects/block_reward_0");
            for (var i = 1; i < 4; i++) frames.Add("objects/block_reward_" + i);
            idle.SetFrames(10f, [.. frames]);
            c.AddState("Still").SetFrames(1f, "objects/block_reward_0");
            idle.AddTransition("Still").WhenBool(Block.IdleAnimationBool, false);
            c.FindState("Still")!.AddTransition(Block.IdleState).WhenBool(Block.IdleAnimationBool, true);
        }
        else
        {
            idle.Length = 1f;
        }
        var bump = c.AddState("Bump").SetLoop(false);
        bump.OffsetY = new AnimationCurve(new Keyframe(0f, 0f, 4f, 4f), new Keyframe(0.08f, 0.28f), new Keyframe(0.2f, 0f));
        bump.ScaleX = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 1.06f), new Keyframe(0.2f, 1f));
        bump.AddTransition(Block.IdleState).AfterExitTime();
        c.AddAnyStateTransition("Bump").WhenTrigger(Block.HeadHitTrigger).AllowSelf();
        return c;
    }

    /// <summary>The crumbling platform over its crack frames: cracks and shakes after "Disappear", whole again at "Idle".</summary>
    public static AnimatorController BuildCrumble(string name, string frames)
    {
        var c = new AnimatorController(name)
            .AddTrigger(DisappearPlatformController.DisappearTrigger)
            .AddTrigger(DisappearPlatformController.IdleTrigger);
        c.AddState("Idle").SetFrames(1f, frames + "_0");
        var cracking = c.AddState("Crumble").SetFrames(4f / CrumbleSeconds, Frames(frames, 4)).SetLoop(false);
        // The last second it shakes, harder towards the end.
        var shake = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(CrumbleSeconds - 1f, 0f));
        var sign = 1f;
        for (var t = CrumbleSeconds - 0.95f; t < CrumbleSeconds; t += 0.05f, sign = -sign)
            shake.AddKey(new Keyframe(t, sign * (0.015f + 0.03f * (t - CrumbleSeconds + 1f))));
        cracking.OffsetX = shake;
        c.AddAnyStateTransition("Crumble").WhenTrigger(DisappearPlatformController.DisappearTrigger);
        c.AddAnyStateTransition("Idle").WhenTrigger(DisappearPlatformController.IdleTrigger);
        return c;
    }

    private static AnimatorController BuildSpring()
    {
        var c = new AnimatorController("Spring").AddTrigger(Blocks.Spring.PushTrigger);
        c.AddState("Idle").SetFrames(1f, "objects/spring_0");
        var push = c.AddState("Push").SetFrames(12.5f, "objects/spring_1", "objects/spring_2", "objects/spring_2", "objects/spring_2").SetLoop(false);
        push.ScaleY = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.08f, 0.92f), new Keyframe(0.16f, 1.08f), new Keyframe(0.32f, 1f));
        push.AddTransition("Idle").AfterExitTime();
        c.AddAnyStateTransition("Push").WhenTrigger(Blocks.Spring.PushTrigger).AllowSelf();
        return c;
    }

    private static AnimatorController BuildPrompt()
    {
        var c = new AnimatorController("WatchPrompt");
        var show = c.AddState("Show").SetLoop(false);
        show.ScaleX = show.ScaleY = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.12f, 1.15f), new Keyframe(0.22f, 1f));
        show.AddTransition("Float").AfterExitTime();
        c.AddState("Float").OffsetY = new AnimationCurve().AddKey(0f, 0f).AddKey(0.8f, 0.06f).AddKey(1.6f, 0f);
        return c;
    }

    private static AnimatorController BuildGiftWiggle()
    {
        var c = new AnimatorController("GiftWiggle");
        var s = c.AddState("Wiggle");
        s.Rotation = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1.2f, 0f), new Keyframe(1.3f, 6f), new Keyframe(1.45f, -6f),
            new Keyframe(1.6f, 4f), new Keyframe(1.75f, 0f), new Keyframe(2.4f, 0f));
        return c;
    }

    private static string[] Frames(string stem, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++) names[i] = stem + "_" + i;
        return names;
    }
}
