using Engine.Runtime;

namespace Engine.Bench;

/// <summary>
/// One benchmark: a scene built into a fresh world, then ticked headless. The runner times
/// every tick and counts the bytes allocated; a case may do extra work around each tick.
/// </summary>
internal abstract class BenchCase
{
    public abstract string Name { get; }
    public abstract string Description { get; }

    /// <summary>The mean tick time this case must stay under.</summary>
    public virtual double TargetMilliseconds => 1.0;

    /// <summary>Bytes a steady-state tick may allocate.</summary>
    public virtual double TargetBytesPerTick => 0;

    public abstract World Build();

    /// <summary>Runs before each tick, inside the timed span (input for a bot, for example).</summary>
    public virtual void BeforeTick(World world) { }
}
