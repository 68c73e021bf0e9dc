namespace Game.Menus;

/// <summary>The first three are the names of the scenes they stand for.</summary>
public enum SceneName
{
    Home = 0,
    Level = 1,
    Game = 2,
    None = 3,
}
