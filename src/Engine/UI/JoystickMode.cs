namespace Engine.UI;

/// <summary>Where an on-screen stick sits when touched.</summary>
public enum JoystickMode
{
    /// <summary>It stays where the layout put it.</summary>
    Fixed,

    /// <summary>It jumps to where the touch lands inside its area and goes back on release.</summary>
    Floating,

    /// <summary>Floating, and it follows a thumb that slides past its edge.</summary>
    Dynamic,
}
