namespace Game.Enemies;

/// <summary>
/// An instigator whose hit kills a walking monster whatever health it has left: a block struck
/// from below hits whatever stands on it.
/// </summary>
public interface IInstantKill;
