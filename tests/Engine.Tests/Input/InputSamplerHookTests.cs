/*
 * Checks that sampler hooks run within World.Tick after the backend's own sampler, in the order
 * they were hooked, and that removing one leaves the others running. The order list records each
 * call.
 */
using Engine.Input;
using Engine.Runtime;

namespace Engine.Tests.Input;

public class InputSamplerHookTests
{
    [Fact]
    public void HooksRunAfterTheBackendInTheOrderTheyCameAndComeOffCleanly()
    {
        var world = new World();
        var order = new List<string>();
        world.SampleInput = () => order.Add("backend");
        var script = new InputSamplerHook(world, () => order.Add("script"));
        var bot = new InputSamplerHook(world, () => order.Add("bot"));

        script.Hook();
        bot.Hook();
        bot.Hook(); // twice is once
        world.Tick();
        Assert.Equal(["backend", "script", "bot"], order);

        order.Clear();
        bot.Unhook();
        world.Tick();
        Assert.Equal(["backend", "script"], order);

        order.Clear();
        script.Unhook();
        // A second Unhook must do nothing, and in particular must not remove the backend's
        // sampler.
        script.Unhook();
        world.Tick();
        Assert.Equal(["backend"], order);
    }

    [Fact]
    public void TheLastHookHasTheLastWordOnAKey()
    {
        var world = new World();
        world.SampleInput = () => world.Input.SetKey(Key.Right, false);
        // The backend reports the key as up on every tick, so it counts as held only because the
        // hook writes later.
        new InputSamplerHook(world, () => world.Input.SetKey(Key.Right, true)).Hook();
        world.Tick();
        Assert.True(world.Input.IsHeld(Key.Right));
    }
}
