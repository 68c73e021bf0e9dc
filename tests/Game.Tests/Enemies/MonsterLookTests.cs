/*
 * Tests MonsterLook, which turns a pose into a clip on an armature or skeleton, or into a cue for
 * an animator, so that a monster's brain need not know its art. The first tests use a bare look
 * built by Look(art) with the shared Poses table and call Show, Has, IsShowing and Freeze
 * directly. The last two register whole monsters with skeleton art as templates and let their own
 * behaviour drive the look. Playing and Running hide the difference between the two kinds of
 * skeletal art.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering.Animation;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Game.Core;
using Game.Core.Looks;
using Game.Enemies;
using Game.Enemies.Templates;
using Game.Player;
using Game.Projectiles;

namespace Game.Tests.Enemies;

public class MonsterLookTests : EnemyTest
{
    // The hedgehog's frames under other names than its armature's, as a skeleton art might have them.
    private static readonly PoseTable SkeletonHedgepigPoses = new PoseTable()
        .Skeleton(Pose.Walk, HedgepigPoses.Run, loop: true)
        .Skeleton(Pose.Shoot, HedgepigPoses.Shoot, loop: false)
        .Skeleton(Pose.Dying, HedgepigPoses.Death, loop: false);

    /// <summary>
    /// One table serves every kind of art here. Clip entries reach an armature or a skeleton,
    /// ArtCue entries reach the animator only when it is the art itself, and Cue entries reach it
    /// even over skeletal art. Walk has both a clip and a cue, Throw names a clip the data lacks,
    /// and Attack has no entry.
    /// </summary>
    private static readonly PoseTable Poses = new PoseTable()
        .Clip(Pose.Walk, HedgepigPoses.Run, loop: true)
        .Clip(Pose.Shoot, HedgepigPoses.Shoot, loop: false)
        .Clip(Pose.Dying, HedgepigPoses.Death, loop: false)
        .Clip(Pose.Throw, "no such clip", loop: false)
        .ArtCue(Pose.Shell, CueKind.SetBool, "hidden")
        .ArtCue(Pose.Walk, CueKind.ClearBool, "hidden")
        .Cue(Pose.Hurt, CueKind.Trigger, "flinch");

    private static readonly AnimatorController Cues = BuildCues();

    public enum Art
    {
        Armature,
        Skeleton,
        Animator,
        ArmatureUnderAnimator,
    }

    /// <summary>
    /// The only state has no transitions, so nothing uses up the "flinch" trigger before a test can
    /// read it.
    /// </summary>
    private static AnimatorController BuildCues()
    {
        var c = new AnimatorController("cues").AddBool("hidden").AddTrigger("flinch");
        c.AddState("idle");
        return c;
    }

    /// <summary>
    /// Only the parts of the chosen art are filled in and the others stay null, which the helpers
    /// below depend on. The tick comes after the parts are assigned, so the look first runs with
    /// its art in place.
    /// </summary>
    private MonsterLook Look(Art art)
    {
        var entity = world.CreateEntity("Looked");
        var body = entity.CreateChild("Art");
        var look = entity.AddBehaviour<MonsterLook>(l => l.Poses = Poses);
        if (art is Art.Armature or Art.ArmatureUnderAnimator)
            look.armature = body.AddBehaviour<ArmatureAnimation>(a => a.Data = MonsterArt.Hedgepig);
        if (art == Art.Skeleton) look.skeletonArt = body.AddBehaviour<SkeletonAnimation>(s => s.Data = MonsterArt.Hedgepig);
        if (art is Art.Animator or Art.ArmatureUnderAnimator) look.animator = body.AddBehaviour<Animator>(a => a.Controller = Cues);
        Tick();
        return look;
    }

    /// <summary>
    /// An armature is asked first, then a skeleton; with neither, the result is null.
    /// </summary>
    private static string? Playing(MonsterLook look) => look.armature?.LastAnimationName ?? look.skeletonArt?.CurrentAnimationName;

    /// <summary>
    /// A frozen skeleton shows as a time scale of 0. The comparison binds tighter than ??, so it
    /// applies to the skeleton alone, and a look without skeletal art must not be passed in.
    /// </summary>
    private static bool Running(MonsterLook look) => look.armature?.IsPlaying ?? look.skeletonArt!.TimeScale > 0f;

    [Theory]
    [InlineData(Art.Armature)]
    [InlineData(Art.Skeleton)]
    public void SkeletalArtPlaysThePosesClipsAndHoldsStillWhenFrozen(Art art)
    {
        var look = Look(art);

        Assert.True(look.Show(Pose.Walk));
        Assert.Equal(HedgepigPoses.Run, Playing(look));
        Assert.True(look.IsShowing(Pose.Walk));
        Assert.True(look.Has(Pose.Dying));
        // Two ways to lack a pose: Throw is in the table but its clip is not in the art, and
        // Attack is not in the table. Has answers false to both, and showing Attack must leave the
        // running clip alone.
        Assert.False(look.Has(Pose.Throw));
        Assert.False(look.Has(Pose.Attack));
        Assert.False(look.Show(Pose.Attack));
        Assert.Equal(HedgepigPoses.Run, Playing(look));

        look.Show(Pose.Dying);
        Assert.Equal(HedgepigPoses.Death, Playing(look));
        Assert.False(look.IsShowing(Pose.Walk));

        look.Show(Pose.Walk);
        // The freeze lasts 1 s and is checked at 0.9 and at 1.1. Afterwards the same clip goes on,
        // without another Show.
        look.Freeze(1f);
        Assert.False(Running(look));
        RunSeconds(0.9);
        Assert.False(Running(look));
        RunSeconds(0.2);
        Assert.True(Running(look));
        Assert.Equal(HedgepigPoses.Run, Playing(look));
    }

    [Theory]
    [InlineData(Art.Armature)]
    [InlineData(Art.Skeleton)]
    public void AOnceClipIsFollowedByTheNextPoseUnlessAnotherCameMeanwhile(Art art)
    {
        var look = Look(art);

        Assert.True(look.Show(Pose.Shoot, then: Pose.Walk, after: 0.3f));
        Assert.Equal(HedgepigPoses.Shoot, Playing(look));
        // The follow-up is due at 0.3 s, so the clip is checked at 0.25 and 0.35.
        RunSeconds(0.25);
        Assert.Equal(HedgepigPoses.Shoot, Playing(look));
        RunSeconds(0.1);
        Assert.Equal(HedgepigPoses.Run, Playing(look));

        look.Show(Pose.Shoot, then: Pose.Walk, after: 0.3f);
        // Dying arrives before the 0.3 s are over and cancels the pending Walk. Without that, a
        // monster killed while shooting would get up and walk.
        look.Show(Pose.Dying);
        RunSeconds(0.5);
        Assert.Equal(HedgepigPoses.Death, Playing(look));
    }

    [Fact]
    public void AnAnimatorThatIsTheArtHearsEveryCue()
    {
        var look = Look(Art.Animator);
        var animator = look.animator!;

        // Show reports true when a cue was delivered, even though no clip was played. Dying has
        // only a clip, so the same call returns false for it further down.
        Assert.True(look.Show(Pose.Shell));
        Assert.True(animator.GetBool("hidden"));
        look.Show(Pose.Walk);
        Assert.False(animator.GetBool("hidden"));
        look.Show(Pose.Hurt);
        Assert.True(animator.IsTriggerSet("flinch"));

        // A state machine holds no clip to freeze or ask about.
        Assert.False(look.IsSkeletal);
        Assert.False(look.Has(Pose.Dying));
        Assert.False(look.IsShowing(Pose.Walk));
        Assert.False(look.Show(Pose.Dying));
    }

    [Fact]
    public void AnAnimatorOverSkeletalArtOnlyFlinches()
    {
        var look = Look(Art.ArmatureUnderAnimator);
        var animator = look.animator!;

        // Shell is an ArtCue, and here the armature is the art, so the animator must not hear it.
        // Hurt is a plain Cue and gets through.
        look.Show(Pose.Shell);
        Assert.False(animator.GetBool("hidden"));
        look.Show(Pose.Hurt);
        Assert.True(animator.IsTriggerSet("flinch"));
        Assert.True(look.IsSkeletal);
    }

    // ----- the brains do not care which art they have -----

    private Entity SkeletonHedgepig(World w)
    {
        // Builds the hedgehog by hand with a skeleton and a pose table of Skeleton entries. The
        // skeleton and the muzzle are made first because the look and the brain are given
        // references to them.
        var monster = WalkingBody.Build(w, "MonsterHedgepig", MonsterHedgepigTemplate.Box);
        var skeleton = monster.CreateChild("Skeleton").AddBehaviour<SkeletonAnimation>(s => s.Data = MonsterArt.Hedgepig);
        var muzzle = monster.CreateChild("PointSpawn", new Vector2(-0.5f, 0.4f));
        monster.AddBehaviour<MonsterLook>(l =>
        {
            l.skeletonArt = skeleton;
            l.Poses = SkeletonHedgepigPoses;
        });
        monster.AddBehaviour<MonsterHedgepig>(m =>
        {
            // Standing still keeps the hero, 6 away in the test, inside the detect distance of 7.
            m.moveSpeed = 0f;
            m.isUseProjectile = true;
            m.shootableLayer = LayerMask.FromLayer(GameLayers.Ground) | LayerMask.FromLayer(GameLayers.Player);
            m.pointSpawn = muzzle;
            m.projectile = w.Templates.Load(MonsterTemplates.HedgepigQuill);
            m.fireRate = 2f;
            m.detectDistance = 7f;
            WalkingBody.Standard(m, w);
        });
        return monster;
    }

    [Fact]
    public void AHedgehogWithSkeletonArtRunsShootsAndDiesOnItsSkeleton()
    {
        // The template must be registered before Monster can instantiate it by this path.
        world.Templates.Register("Test/SkeletonHedgepig", SkeletonHedgepig);
        Floor();
        // God mode keeps the quill from hurting the hero or knocking him out of range.
        Hero(-6f).godMode = true;
        var hedgepig = Monster<MonsterHedgepig>("Test/SkeletonHedgepig", 0f);
        var skeleton = hedgepig.Look.skeletonArt!;

        Tick();
        Assert.Equal(HedgepigPoses.Shoot, skeleton.CurrentAnimationName);
        Assert.Empty(world.FindBehaviours<ProjectileNormal>());
        // Just past the shot delay: the quill is out and the Run pose is back, while the fire rate
        // of 2 still holds off a second shot.
        RunSeconds(MonsterHedgepig.ShotDelay + 0.05);
        Assert.Single(world.FindBehaviours<ProjectileNormal>());
        Assert.Equal(HedgepigPoses.Run, skeleton.CurrentAnimationName);

        hedgepig.TakeDamage(1f, new Vector2(3f, 0f), Shooter(), hedgepig.Transform.Position);
        Assert.Equal(HedgepigPoses.Death, skeleton.CurrentAnimationName);
        // The death clip holds only until ResumeDelay has passed; then the run resumes, which the
        // extra 0.05 s leaves room to see.
        RunSeconds(MonsterHedgepig.ResumeDelay + 0.05);
        Assert.Equal(HedgepigPoses.Run, skeleton.CurrentAnimationName);
    }

    [Fact]
    public void AWalkerWithSkeletonArtFreezesWhenStompedAndWalksAgainLater()
    {
        world.Templates.Register("Test/SkeletonWalker", w =>
        {
            var monster = WalkingBody.Build(w, "MonsterNormal", MonsterNormalTemplate.Box);
            var skeleton = monster.CreateChild("Skeleton").AddBehaviour<SkeletonAnimation>(s =>
            {
                s.Data = MonsterArt.Walker;
                // Gives the skeleton its walking clip from the start, without waiting for a pose
                // to be shown.
                s.StartingAnimation = WalkerPoses.Move;
            });
            monster.AddBehaviour<MonsterLook>(l =>
            {
                l.skeletonArt = skeleton;
                l.Poses = WalkerPoses.Table;
            });
            monster.AddBehaviour<MonsterNormal>(m => WalkingBody.Standard(m, w));
            return monster;
        });
        Floor();
        var hero = Hero(-10f);
        var walker = Monster<MonsterNormal>("Test/SkeletonWalker", 0f, configure: w => w.moveSpeed = 0f);
        var skeleton = walker.Look.skeletonArt!;

        // A real stomp, not a TakeDamage call: the hero drops from 1.6 above the walker's ground
        // at a speed of 8. The walker does not move, so it is still at x = 0 beneath him.
        Place(hero, new Vector2(0f, 1.6f), new Vector2(0f, -8f));
        TickUntil(() => walker.isDead, 1);

        // A time scale of 0 stops the skeleton in mid-stride; after ResumeDelay it must be back at
        // exactly 1, its normal speed.
        Assert.Equal(0f, skeleton.TimeScale);
        RunSeconds(MonsterNormal.ResumeDelay + 0.05);
        Assert.Equal(1f, skeleton.TimeScale);
    }
}
