namespace Game.Core;

/// <summary>The names are part of preference keys and analytics labels; never rename one.</summary>
public enum LevelType
{
    Main = 0,
    Boss = 1,
    Branch = 2,
    Challenge = 3,
    None = 4,
}
