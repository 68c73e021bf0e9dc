/*
 * Checks that DelayActive hides its entity on start and shows it again after the set time,
 * although the entity is inactive while it waits.
 */
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class DelayActiveTests : UtilsTest
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void TheEntityHidesWhenItStartsAndComesBackAfterItsTime(float seconds)
    {
        var entity = world.CreateEntity("Hint");
        entity.AddBehaviour<DelayActive>(d => d.time = seconds);
        Tick();
        Assert.False(entity.ActiveSelf);
        // Stops 0.05 s short of the delay. The next step ends 0.05 s after it, so the return is
        // pinned between the two.
        RunSeconds(seconds - 0.05);
        Assert.False(entity.ActiveSelf);
        RunSeconds(0.1);
        Assert.True(entity.ActiveSelf);
        // Coming back does not start the delay over.
        RunSeconds(seconds + 0.5);
        Assert.True(entity.ActiveSelf);
    }

    [Fact]
    public void AnEntityDestroyedWhileHiddenStaysGone()
    {
        var entity = world.CreateEntity("Hint");
        entity.AddBehaviour<DelayActive>(d => d.time = 1f);
        Tick();
        // The return is still pending here, and when its time comes it must neither revive the
        // entity nor log an error.
        entity.Destroy();
        RunSeconds(1.5);
        Assert.False(entity.IsAlive);
        Assert.DoesNotContain(log.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }
}
