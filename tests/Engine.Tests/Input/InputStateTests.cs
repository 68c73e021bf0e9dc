/*
 * Checks how raw key, pointer and gamepad states become pressed, held and released edges. Setters
 * only record a state; World.Tick compares it with the previous tick, so an edge lasts exactly one
 * tick. Input may be set between ticks or by the SampleInput callback during a tick.
 */
using System.Numerics;
using Engine.Input;
using Engine.Runtime;

namespace Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void KeySetBetweenTicksIsPressedForOneTickThenHeld()
    {
        var world = new World();
        world.Input.SetKey(Key.Space, true);
        world.Tick();
        Assert.True(world.Input.WasPressed(Key.Space));
        world.Tick();
        Assert.False(world.Input.WasPressed(Key.Space));
        Assert.True(world.Input.IsHeld(Key.Space));
        world.Input.SetKey(Key.Space, false);
        world.Tick();
        Assert.True(world.Input.WasReleased(Key.Space));
        world.Tick();
        Assert.False(world.Input.WasReleased(Key.Space));
    }

    [Fact]
    public void KeySetBySamplerGivesTheSameEdges()
    {
        var world = new World();
        var down = false;
        world.SampleInput = () => world.Input.SetKey(Key.F, down);
        // The first tick samples the key as up, which gives the next one something to differ from.
        world.Tick();
        down = true;
        world.Tick();
        Assert.True(world.Input.WasPressed(Key.F));
        world.Tick();
        Assert.False(world.Input.WasPressed(Key.F));
    }

    [Fact]
    public void PointerPressAndReleaseAreEdges()
    {
        var world = new World();
        world.Input.SetPointerDown(0, new Vector2(10, 20));
        // Pressed lasts one tick while Down stays true until the pointer is lifted.
        world.Tick();
        Assert.True(world.Input.Pointers[0] is { Down: true, Pressed: true });
        world.Tick();
        Assert.True(world.Input.Pointers[0] is { Down: true, Pressed: false });
        world.Input.SetPointerUp(0);
        world.Tick();
        Assert.True(world.Input.Pointers[0] is { Down: false, Released: true });
        world.Tick();
        // A lifted pointer stays listed for one tick so its Released edge can be read, and is then
        // removed.
        Assert.Empty(world.Input.Pointers);
    }

    [Fact]
    public void UnpluggedGamepadReleasesItsButtons()
    {
        var world = new World();
        world.Input.SetGamepad(true, new Vector2(0.5f, 0));
        world.Input.SetGamepadButton(GamepadButton.A, true);
        world.Tick();
        Assert.True(world.Input.WasPressed(GamepadButton.A));
        // The button is never set to up: disconnecting alone must release it and centre the stick,
        // or it would stay held for ever.
        world.Input.SetGamepad(false, Vector2.Zero);
        world.Tick();
        Assert.True(world.Input.WasReleased(GamepadButton.A));
        Assert.Equal(Vector2.Zero, world.Input.LeftStick);
    }
}
