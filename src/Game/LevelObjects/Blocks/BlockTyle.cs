namespace Game.LevelObjects.Blocks;

public enum BlockTyle
{
    /// <summary>Breaks into debris once its hits are used up.</summary>
    Destroyable = 0,

    /// <summary>Turns into a used block once its hits are used up.</summary>
    Undestroyable = 1,
}
