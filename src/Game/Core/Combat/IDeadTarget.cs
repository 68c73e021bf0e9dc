namespace Game.Core.Combat;

/// <summary>
/// A damage receiver that bullets fly through once it is dead: the ground monsters, whose
/// bodies stay in the level while their death plays out.
/// </summary>
public interface IDeadTarget
{
    bool isDead { get; }
}
