/*
 * Drives a KeyboardSampler with a hand-polled keyboard and reads the outcome from the world's
 * input. Each test changes the fake keys, lets the sampler look at them once per frame, and ticks
 * the world, which pulls the sampled state in through its SampleInput delegate. Frames and ticks
 * are kept apart because a frame may run no tick or several, and a short tap must count exactly
 * once either way.
 */
using Engine.Desktop.Input;
using Engine.Input;
using Engine.Runtime;
using Raylib_cs;

namespace Engine.Desktop.Tests.Input;

public class KeyboardSamplerTests
{
    private readonly World world = new();
    private readonly FakeKeyboard keyboard = new();
    private readonly KeyboardSampler sampler;

    public KeyboardSamplerTests()
    {
        sampler = new KeyboardSampler(keyboard);
        world.SampleInput = () => sampler.Sample(world.Input);
    }

    // One frame of the host's loop: the poll, then as many ticks as the frame's time holds.
    private void Frame(int ticks = 1)
    {
        // The sampler has to look before NextPoll empties the press queue; the other way round a
        // tap would leave no trace, its key being up already.
        sampler.OnFrame();
        for (var i = 0; i < ticks; i++) world.Tick();
        keyboard.NextPoll();
    }

    [Theory]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.Left, Key.Left)]
    public void ATapReleasedWithinOneFrameIsPressedForOneTick(KeyboardKey raylibKey, Key key)
    {
        keyboard.Tap(raylibKey);
        Frame();
        Assert.True(world.Input.WasPressed(key));

        // The key has been up since before the first frame, yet its release is reported only here,
        // one tick after the press.
        Frame();
        Assert.False(world.Input.IsHeld(key));
        Assert.True(world.Input.WasReleased(key));
        Frame();
        Assert.False(world.Input.WasPressed(key));
    }

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    public void EitherEnterHeldIsEnterHeld(KeyboardKey raylibKey)
    {
        keyboard.Press(raylibKey);
        Frame();
        // The second tick separates held from pressed: the press belongs to the first tick only.
        Frame();
        Assert.True(world.Input.IsHeld(Key.Enter));
        Assert.False(world.Input.WasPressed(Key.Enter));

        keyboard.Release(raylibKey);
        Frame();
        Assert.True(world.Input.WasReleased(Key.Enter));
    }

    [Fact]
    public void ATapInAFrameThatRunsNoTickWaitsForTheNextTick()
    {
        keyboard.Tap(KeyboardKey.Space);
        Frame(ticks: 0);
        Frame(ticks: 0);
        Frame();
        Assert.True(world.Input.WasPressed(Key.Space));
    }

    [Fact]
    public void ATapIsOnePressHoweverManyTicksItsFrameRuns()
    {
        var presses = 0;
        keyboard.Tap(KeyboardKey.Space);
        // Frame is not used here because the input has to be read after each of the three ticks.
        sampler.OnFrame();
        for (var i = 0; i < 3; i++)
        {
            world.Tick();
            if (world.Input.WasPressed(Key.Space)) presses++;
        }
        Assert.Equal(1, presses);
        Assert.False(world.Input.IsHeld(Key.Space));
    }

    [Fact]
    public void PressesNotYetSeenAreForgottenWhenTheWindowLosesFocus()
    {
        keyboard.Tap(KeyboardKey.Escape);
        sampler.OnFrame();
        sampler.Clear();
        world.Tick();
        Assert.False(world.Input.WasPressed(Key.Escape));
    }

    [Fact]
    public void KeysTheGameDoesNotReadAreLeftAlone()
    {
        // Kp5 is queued ahead of Enter, so a sampler that stopped at an unknown key would miss the
        // Enter behind it.
        keyboard.Tap(KeyboardKey.Kp5);
        keyboard.Tap(KeyboardKey.Enter);
        Frame();
        Assert.True(world.Input.WasPressed(Key.Enter));
    }
}
