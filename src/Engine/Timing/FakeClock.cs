namespace Engine.Timing;

/// <summary>A clock that moves only when told to. With <see cref="AutoAdvance"/> every tick moves it one fixed step.</summary>
public sealed class FakeClock : IClock
{
    public double Seconds { get; private set; }

    /// <summary>Seconds added at the start of every tick of a world that uses this clock.</summary>
    public double AutoAdvance { get; set; } = GameTime.FixedStep;

    public void Advance(double seconds) => Seconds += seconds;
}
