/*
 * Exercises ArmatureAnimation on a one-part skeleton whose two clips have known lengths, so each
 * expected count follows from simulated time. The constructor builds a fresh world and hooks both
 * callbacks, which record into completed and loops; the tests then start a clip, advance the world
 * through the Run extension and compare those records with the animation's own state. Time moves
 * only when a test calls Run.
 */
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public class ArmatureAnimationTests
{
    private readonly World world = new(new FakeClock());
    private readonly ArmatureAnimation snail;
    private readonly List<string> completed = [];
    private int loops;

    public ArmatureAnimationTests()
    {
        var data = new SkeletonData("snail");
        data.AddPart("shell", "test/snail/shell");
        // The last key sets the length: "move" lasts 0.5 s and repeats without end by default,
        // while "shouji" lasts 0.25 s.
        data.AddAnimation("move", playTimes: 0).Key("shell", 0f).Key("shell", 0.5f, rotation: 5f);
        data.AddAnimation("shouji").Key("shell", 0f).Key("shell", 0.25f, rotation: -20f);
        snail = world.CreateEntity("snail").AddBehaviour<ArmatureAnimation>(a =>
        {
            a.Data = data;
            a.Completed = (_, name) => completed.Add(name);
            a.LoopCompleted = (_, _) => loops++;
        });
    }

    [Fact]
    public void PlayingThreeTimesCompletesOnceAfterTheThirdCycle()
    {
        snail.Play("move", 3);
        // Cycles end at 0.5, 1.0 and 1.5 s, so 1.4 s gives two loops, and 0.15 s more passes the
        // third end.
        world.Run(1.4f);
        Assert.Empty(completed);
        Assert.Equal(2, loops);
        Assert.True(snail.IsPlaying);
        world.Run(0.15f);
        Assert.Equal(["move"], completed);
        Assert.Equal(3, loops);
        Assert.False(snail.IsPlaying);
        Assert.True(snail.IsCompleted);
        world.Run(2f);
        Assert.Equal(["move"], completed);
        Assert.Equal(3, loops);
    }

    [Theory]
    [InlineData("move", -1, 0)]
    [InlineData("move", 0, 0)]
    [InlineData("shouji", -1, 1)]
    [InlineData("move", 2, 2)]
    public void MinusOneUsesTheAnimationsOwnRepeat(string name, int asked, int expected)
    {
        snail.Play(name, asked);
        Assert.Equal(expected, snail.PlayTimes);
    }

    [Fact]
    public void ZeroLoopsForever()
    {
        snail.Play("move", 0);
        world.Run(10f);
        Assert.Empty(completed);
        Assert.Equal(20, loops);
        Assert.True(snail.IsPlaying);
    }

    [Fact]
    public void StopFreezesAndPlayWithoutANameResumes()
    {
        snail.Play("shouji", 1);
        world.Run(0.1f);
        snail.Stop();
        var pose = snail.PosedParts.ToArray();
        world.Run(1f);
        Assert.Equal(pose, snail.PosedParts.ToArray());
        Assert.Empty(completed);
        snail.Play();
        // Resuming at 0.1 s, another 0.2 s passes the end at 0.25 s; a restart from zero would not
        // get there.
        world.Run(0.2f);
        Assert.Equal(["shouji"], completed);

        // Once the clip has completed, the same nameless call starts it over instead of resuming.
        snail.Play();
        world.Run(0.3f);
        Assert.Equal(["shouji", "shouji"], completed);
    }

    [Fact]
    public void ReportsWhatItHasAndWhatPlayedLast()
    {
        Assert.True(snail.HasAnimation("move"));
        Assert.False(snail.HasAnimation("death"));
        Assert.False(snail.Play("death"));
        Assert.Null(snail.LastAnimationName);
        snail.Play("shouji");
        snail.Play("death");
        Assert.Equal("shouji", snail.LastAnimationName);
    }

    [Fact]
    public void CompletionCanChainTheNextAnimation()
    {
        // This replaces the constructor's handler, so it has to record the name itself.
        snail.Completed = (a, name) =>
        {
            completed.Add(name);
            if (name == "shouji") a.Play("move");
        };
        snail.Play("shouji", 1);
        world.Run(0.5f);
        Assert.Equal(["shouji"], completed);
        Assert.Equal("move", snail.LastAnimationName);
        Assert.True(snail.IsPlaying);
    }
}
