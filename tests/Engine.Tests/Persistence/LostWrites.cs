namespace Engine.Tests.Persistence;

/// <summary>What became of the bytes written but not yet flushed when the power went.</summary>
public enum LostWrites
{
    Kept,
    Dropped,
    Garbled,
}
