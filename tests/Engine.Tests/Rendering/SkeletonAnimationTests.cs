/*
 * Drives SkeletonAnimation through its track calls, SetAnimation to replace and AddAnimation to
 * queue, and checks timing, callbacks, posed parts and ghost trails. Flag builds a two-part
 * skeleton with clips of known length, and Make puts it on an entity in a world that is new for
 * each test. Progress comes only from ticking, so tests run the world to just before and just
 * after the moment of interest. The pose is read from PosedParts, which lists the parts in draw
 * order.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Skeletal;
using Engine.Runtime;
using Engine.Timing;

namespace Engine.Tests.Rendering;

public class SkeletonAnimationTests
{
    private readonly World world = new(new FakeClock());

    // A flag: "open" (1 s) unfurls the cloth, "open-1" (0.5 s) waves it.
    private static SkeletonData Flag()
    {
        var data = new SkeletonData("flag");
        data.AddPart("pole", "test/flag/pole");
        data.AddPart("cloth", "test/flag/cloth", parent: "pole", position: new Vector2(0f, 2f), drawOrder: -1);
        data.AddAnimation("open")
            .Key("cloth", 0f, scale: new Vector2(0f, 1f))
            .Key("cloth", 1f, scale: Vector2.One)
            .Event(0.5f, "half");
        data.AddAnimation("open-1")
            .Key("cloth", 0f, rotation: 0f)
            .Key("cloth", 0.25f, rotation: 10f)
            .Key("cloth", 0.5f, rotation: 0f);
        // Two identical keys do not move anything; the second one only gives the clip its length
        // of 2 s.
        data.AddAnimation("idle").Key("pole", 0f).Key("pole", 2f);
        return data;
    }

    private SkeletonAnimation Make(SkeletonData? data = null) =>
        world.CreateEntity("flag").AddBehaviour<SkeletonAnimation>(s => s.Data = data ?? Flag());

    [Fact]
    public void AQueuedAnimationTakesOverItsDelayAfterThePreviousOneBegan()
    {
        var flag = Make();
        flag.SetAnimation(0, "open", false);
        // The 2 s count from the start of "open", not from its end at 1 s. So it stays current,
        // already complete, at 1.5 and 1.95 s and gives way by 2.05 s.
        flag.AddAnimation(0, "open-1", true, 2f);
        world.Run(1.5f);
        Assert.Equal("open", flag.CurrentAnimationName);
        Assert.True(flag.GetCurrent(0)!.IsComplete);
        world.Run(0.45f);
        Assert.Equal("open", flag.CurrentAnimationName);
        world.Run(0.1f);
        Assert.Equal("open-1", flag.CurrentAnimationName);
        Assert.True(flag.GetCurrent(0)!.Loop);
    }

    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(false, -0.25f, 0.75f)]
    [InlineData(true, 0f, 1f)]
    public void ADelayOfZeroOrLessCountsFromTheEnd(bool firstLoops, float delay, float expectedSwitch)
    {
        var flag = Make();
        flag.SetAnimation(0, "open", firstLoops);
        world.Run(0.3f);
        // Queued 0.3 s in, yet Delay is still given from the start of the current entry: 1, not
        // 0.7.
        var queued = flag.AddAnimation(0, "idle", true, delay)!;
        Assert.Equal(expectedSwitch, queued.Delay, 3);
        // Stops 0.05 s before the expected switch; the next run ends 0.05 s after it.
        world.Run(expectedSwitch - 0.3f - 0.05f);
        Assert.Equal("open", flag.CurrentAnimationName);
        world.Run(0.1f);
        Assert.Equal("idle", flag.CurrentAnimationName);
    }

    [Fact]
    public void SetAnimationDropsTheQueueAndEndsTheOldEntry()
    {
        var flag = Make();
        var ended = new List<string>();
        flag.End = e => ended.Add(e.AnimationName);
        flag.SetAnimation(0, "open", false);
        flag.AddAnimation(0, "open-1", true, 0.5f);
        flag.SetAnimation(0, "idle", true);
        // The queued entry ends first and then the playing one, so End also comes for an entry
        // that never played.
        Assert.Equal(["open-1", "open"], ended);
        world.Run(2f);
        Assert.Equal("idle", flag.CurrentAnimationName);
    }

    [Fact]
    public void CompleteFiresEveryCycleOfALoopAndOnceForAOneShot()
    {
        var flag = Make();
        var completes = 0;
        var events = new List<string>();
        flag.Complete = _ => completes++;
        flag.Event = (_, name) => events.Add(name);
        flag.SetAnimation(0, "open-1", true);
        // Cycles of 0.5 s end at 0.5, 1.0 and 1.5 s, which makes three within 1.6 s.
        world.Run(1.6f);
        Assert.Equal(3, completes);

        // Reset before the switch, so a Complete raised for the interrupted loop would show up as
        // a second count.
        completes = 0;
        flag.SetAnimation(0, "open", false);
        // The one-shot holds its end for 2 s more without repeating Complete or the "half" event.
        world.Run(3f);
        Assert.Equal(1, completes);
        Assert.Equal(["half"], events);
    }

    [Fact]
    public void TimeScaleZeroFreezesThePose()
    {
        var flag = Make();
        flag.SetAnimation(0, "open", false);
        world.Run(0.5f);
        // Copied to an array so that the later comparison is with the old pose and not with the
        // live one.
        var before = flag.PosedParts.ToArray();
        flag.TimeScale = 0f;
        world.Run(1f);
        Assert.Equal(before, flag.PosedParts.ToArray());
        Assert.False(flag.GetCurrent(0)!.IsComplete);
        flag.TimeScale = 1f;
        // 0.5 + 0.6 s passes the end at 1 s only if the frozen second was not counted and the
        // earlier progress was kept.
        world.Run(0.6f);
        Assert.True(flag.GetCurrent(0)!.IsComplete);
    }

    [Fact]
    public void UnknownAnimationsAreRefusedWithoutHarm()
    {
        var flag = Make();
        flag.SetAnimation(0, "idle", true);
        // A refused name returns null and leaves the playing entry alone, unlike a valid
        // SetAnimation.
        Assert.Null(flag.SetAnimation(0, "nope", true));
        Assert.Null(flag.AddAnimation(0, "nope", true, 0f));
        Assert.Null(flag.FindAnimation("nope"));
        Assert.NotNull(flag.FindAnimation("open"));
        Assert.Equal("idle", flag.CurrentAnimationName);
    }

    [Fact]
    public void PosedPartsFollowTheParentChainBackToFront()
    {
        var flag = Make();
        flag.Transform.Position = new Vector2(10f, 0f);
        flag.Transform.LocalRotation = 90f;
        flag.Color = new Color(1f, 0.3f, 1f, 0.5f);
        flag.SetAnimation(0, "open-1", true);
        world.Run(0.25f);
        var parts = flag.PosedParts;
        Assert.Equal(2, parts.Length);
        Assert.Equal("test/flag/cloth", parts[0].Sprite!.Name); // draw order −1 puts it behind
        Assert.Equal("test/flag/pole", parts[1].Sprite!.Name);
        // The cloth's origin: (0, 2) up the pole, which is turned 90° to the left.
        var center = Vector2.Transform(new Vector2(0.5f, 0.5f), parts[0].QuadToWorld);
        // The quad's point (0.5, 0.5) is the middle of the picture. A turn of 90° takes (0, 2) to
        // (-2, 0), and the entity at x 10 brings it to (8, 0). The cloth's own 10° swing turns it
        // about that point and so does not move it.
        Assert.Equal(8f, center.X, 3);
        Assert.Equal(0f, center.Y, 3);
        Assert.Equal(0.5f, parts[0].Color.A);
        Assert.Equal(0.3f, parts[0].Color.G);
    }

    [Fact]
    public void GhostTrailKeepsFadingCopiesAndEmptiesWhenSwitchedOff()
    {
        var flag = Make();
        flag.Ghosts.Enabled = true;
        flag.Ghosts.Count = 3;
        flag.Ghosts.Interval = 0.05f;
        flag.SetAnimation(0, "open-1", true);
        // At one copy every 0.05 s this is time for about ten, so the limit of three must drop the
        // older ones.
        world.Run(0.5f);
        Assert.Equal(3, flag.Ghosts.LiveCount);
        // Index 0 is the latest copy, and alpha falls with age.
        flag.Ghosts.GetGhost(0, out var newest);
        flag.Ghosts.GetGhost(2, out var oldest);
        Assert.True(newest > oldest, $"{newest} > {oldest}");
        Assert.True(newest <= flag.Ghosts.StartAlpha);
        // A ghost holds a whole pose, here pole and cloth.
        Assert.Equal(2, flag.Ghosts.GetGhost(1, out _).Length);

        flag.Ghosts.Enabled = false;
        world.Run(0.2f);
        Assert.Equal(0, flag.Ghosts.LiveCount);
    }

    [Fact]
    public void FrameArtIsASkeletonOfOnePart()
    {
        var data = new SkeletonData("coin");
        // Four pictures at 4 per second make a cycle of 1 s, so 0.5 s shows index 2, and 1.1 s has
        // wrapped round to index 0.
        data.AddFrameAnimation("spin", 4f, 0, "test/coin/spin_0", "test/coin/spin_1", "test/coin/spin_2", "test/coin/spin_3");
        var coin = Make(data);
        coin.SetAnimation(0, "spin", true);
        world.Run(0.5f);
        Assert.Equal("test/coin/spin_2", coin.PosedParts[0].Sprite!.Name);
        world.Run(0.6f);
        Assert.Equal("test/coin/spin_0", coin.PosedParts[0].Sprite!.Name);
    }

    [Fact]
    public void StartingAnimationPlaysWhenEnabled()
    {
        var flag = world.CreateEntity("flag").AddBehaviour<SkeletonAnimation>(s =>
        {
            s.Data = Flag();
            s.StartingAnimation = "open-1";
        });
        // Read without a tick: the callback sets the name before the behaviour is enabled, so the
        // animation has started by the time AddBehaviour returns.
        Assert.Equal("open-1", flag.CurrentAnimationName);
    }
}
