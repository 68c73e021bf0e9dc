namespace Game.Flow;

/// <summary>When the HUD draws its touch controls: after the device in use, or always, or never.</summary>
public enum OnScreenControlsMode
{
    Automatic,
    Always,
    Never,
}
