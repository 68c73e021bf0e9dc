namespace Game.Core.Combat;

/// <summary>
/// A hitter whose blow ends a monster whatever health it has left, as a block struck from below
/// does to what stands on it. A mark, so the monsters need not know the level's blocks.
/// </summary>
public interface IKillsOutright;
