namespace Game.Flow;

public enum UserGuideType
{
    Jump = 0,
    Attack = 1,
    Monster = 2,
    Platform = 3,
    Trap = 4,
    DoubleJump = 5,
    None = 6,
    // Added after None so that the values stored in level files keep their meaning.
    WallJump = 7,
}
