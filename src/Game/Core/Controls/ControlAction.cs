namespace Game.Core.Controls;

/// <summary>What a player can bind a key or a pad button to, in the order the controls page lists them.</summary>
public enum ControlAction
{
    Left,
    Right,
    Jump,
    Drop,
    Shoot,
    Pause,
    Booster1,
    Booster2,
    Booster3,
    Booster4,
    Booster5,
    Booster6,
    Count,
}
