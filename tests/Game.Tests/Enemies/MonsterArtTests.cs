/*
 * Checks that monsters' art follows what happens to them, and that the pictures the art names
 * exist on disk. Skeletal clips are read from the armature, while the flinch, idle and dead states
 * are read from an animator laid over it, so a test may look at both for one hit. The picture test
 * needs no world: it walks the art data and looks up each name through ArtFile.
 */
using System.Numerics;
using Game.Enemies;
using Game.Enemies.Templates;

namespace Game.Tests.Enemies;

public class MonsterArtTests : EnemyTest
{
    [Fact]
    public void AWalkerWalksFlinchesWhenHitAndBlinksWhenShotDead()
    {
        Floor();
        // Two hits to kill, so the first can show the flinch and the second the death.
        var walker = Walker(0f, configure: w => w.maxHitToKill = 2);
        Assert.Equal(WalkerPoses.Move, walker.Look.armature!.LastAnimationName);
        Assert.True(walker.Look.armature.IsPlaying);

        walker.TakeDamage(1f, Vector2.Zero, Shooter(), walker.Transform.Position);
        Tick();
        Assert.Equal("hit", walker.Look.animator!.CurrentStateName);
        // Long enough for the hit state to fall back to idle, after which the art must be fully
        // opaque again.
        RunSeconds(0.5);
        Assert.Equal("idle", walker.Look.animator.CurrentStateName);
        Assert.Equal(1f, walker.Look.armature.Color.A);

        walker.TakeDamage(1f, Vector2.Zero, Shooter(), walker.Transform.Position);
        Tick(2);
        Assert.Equal("dead", walker.Look.animator.CurrentStateName);
        // Shot dead, the walker freezes in its stride while it falls away, then walks again out of sight.
        Assert.False(walker.Look.armature.IsPlaying);
        RunSeconds(MonsterNormal.ResumeDelay);
        Assert.True(walker.Look.armature.IsPlaying);
    }

    [Fact]
    public void AHedgehogRunsAndFlinches()
    {
        Floor();
        var hedgepig = Monster<MonsterHedgepig>(MonsterTemplates.MonsterHedgepig, 0f, configure: h => h.maxHitToKill = 2);
        Assert.Equal(HedgepigPoses.Run, hedgepig.Look.armature!.LastAnimationName);

        hedgepig.TakeDamage(1f, Vector2.Zero, Shooter(), hedgepig.Transform.Position);
        Tick();

        Assert.Equal("hit", hedgepig.Look.animator!.CurrentStateName);
    }

    [Fact]
    public void EveryFrameTheMonstersNameIsAPicture()
    {
        // Pictures are named in two kinds of data: sprite keys inside armature timelines, and
        // frames inside animator states. The quill and the web are checked by name below.
        var frames = new[]
        {
            MonsterArt.Walker, MonsterArt.Hedgepig,
        };
        foreach (var data in frames)
            foreach (var clip in data.Animations)
                foreach (var timeline in clip.Timelines)
                    foreach (var key in timeline.SpriteKeys)
                        Assert.True(File.Exists(ArtFile(key.Sprite!.Name)), key.Sprite.Name);
        foreach (var controller in new[] { MonsterArt.Snail, MonsterArt.Spider })
            foreach (var state in controller.States)
                foreach (var sprite in state.Frames)
                    Assert.True(File.Exists(ArtFile(sprite.Name)), sprite.Name);
        Assert.True(File.Exists(ArtFile("monster/hedgepig/quill")));
        Assert.True(File.Exists(ArtFile("monster/spider/web")));
    }

    /// <summary>
    /// A sprite name is a path below Art without its extension: "monster/spider/web" becomes
    /// Art/monster/spider/web.svg.
    /// </summary>
    private static string ArtFile(string name) => Path.Combine(Game.Tests.Levels.Repository.Content, "Art", name + ".svg");
}
