/*
 * Checks the frame rate counter: how it averages frames over an interval of about a second, how
 * its label is drawn, and when the game manager adds it. EngineClock.AutoAdvance sets how long a
 * frame takes in real time, which lets the tests choose the rate.
 */
using Engine.UI;
using Game.Flow;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class FPSOnGUITextTests : UtilsTest
{
    [Fact]
    public void TheCounterShowsTheRateOfEachSecondOfRealTime()
    {
        var counter = world.CreateEntity("ShowFps").AddBehaviour<FPSOnGUIText>();
        Tick();
        // Until the first interval is complete the counter shows its starting value of 15, not a
        // measurement.
        Assert.Equal(15f, counter.fps);
        RunSeconds(1.1);
        Assert.InRange(counter.fps, 59.9f, 60.1f);

        // Frames that take twice as long halve the figure by the next interval.
        EngineClock.AutoAdvance = 2.0 / 60.0;
        RunSeconds(1.1);
        Assert.InRange(counter.fps, 29.9f, 30.1f);
        Assert.Equal("FPS:30.00", counter.Label);
    }

    [Fact]
    public void TheLabelIsDrawnEveryTickInGreenNearTheBottomLeftAndSurvivesSceneChanges()
    {
        world.Scenes.Register("Level", w => w.CreateEntity("map"));
        var counter = world.CreateEntity("ShowFps").AddBehaviour<FPSOnGUIText>();
        Tick(2);
        var shapes = UiSystem.For(world).DebugDraw.Shapes;
        // Two ticks have run, yet only one shape is there: the label is drawn anew each tick and
        // does not pile up.
        var label = Assert.Single(shapes);
        Assert.StartsWith("FPS:", label.Text);
        Assert.Equal((0f, 1f, 0f), (label.Color.R, label.Color.G, label.Color.B));
        Assert.True(label.A.X < 40f && label.A.Y > UiSystem.For(world).Screen.Height - 40f);
        Assert.True(label.Size >= 20f);

        world.Scenes.LoadNow("Level");
        Tick();
        Assert.True(counter.Entity.IsAlive);
    }

    [Fact]
    public void TheGameManagerAddsItOnlyInDebugMode()
    {
        var manager = CreateManager();
        manager.ShowFps();
        Assert.Null(world.FindBehaviour<FPSOnGUIText>());
        GameManager.isDebugMode = true;
        manager.ShowFps();
        // The repeated call must find the counter that exists, since a second one would draw over
        // the first.
        manager.ShowFps();
        Assert.Single(world.FindBehaviours<FPSOnGUIText>());
    }

    [Fact]
    public void AFrameThatTookNoTimeIsLeftOut()
    {
        var counter = world.CreateEntity("ShowFps").AddBehaviour<FPSOnGUIText>();
        // A frame of zero length would give a rate of one divided by zero. Such frames must be
        // skipped, or a single infinity would spoil the sum.
        EngineClock.AutoAdvance = 0;
        Tick(5);
        Assert.False(float.IsInfinity(counter.accumulated));
        Assert.Equal(0f, counter.frames);
    }
}
