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

    public abstract World Build();

    /// <summary>Runs before each tick, inside the timed span (input for a bot, for example).</summary>
    public virtual void BeforeTick(World world) { }
}
