namespace Engine.Tests.Persistence;

/// <summary>Thrown by <see cref="SimulatedDisk"/> from the step at which the power went, and by every call after it.</summary>
public sealed class PowerLost : IOException
{
    public PowerLost(int step) : base($"the power went at step {step}") { }
}
