using Engine.Runtime;

namespace Game.Levels;

/// <summary>The level's authority as the level builder sees it: it is handed the level's bounds and its left border.</summary>
public interface ILevelBorders
{
    Entity? mapBounds { get; set; }
    Entity? leftBorder { get; set; }
}
