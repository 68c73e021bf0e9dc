using Engine.Runtime;

namespace Engine.Input;

/// <summary>
/// Adds a sampler after whatever the world already samples its input with, so a bot or a script
/// pressing keys has the last word over the backend's devices, and takes it out again. Hooks
/// stack: the newest runs last, and one taken off puts back the one it was chained to.
/// </summary>
public sealed class InputSamplerHook
{
    private readonly World world;
    private readonly Action sample;
    private readonly Action chained;
    private Action? inner;
    private bool hooked;

    public InputSamplerHook(World world, Action sample)
    {
        this.world = world;
        this.sample = sample;
        chained = Sample;
    }

    public void Hook()
    {
        if (hooked) return;
        inner = world.SampleInput;
        world.SampleInput = chained;
        hooked = true;
    }

    public void Unhook()
    {
        if (!hooked) return;
        hooked = false;
        if (world.SampleInput == chained) world.SampleInput = inner;
    }

    private void Sample()
    {
        inner?.Invoke();
        sample();
    }
}
