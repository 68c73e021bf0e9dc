namespace Engine.Input.Recording;

/// <summary>
/// What changed from one recorded tick to the next; a tick is one byte of these flags and then
/// only the parts they name, so a tick where nothing changes costs one byte.
/// </summary>
[Flags]
internal enum InputDelta : byte
{
    None = 0,

    /// <summary>A count and the indices of the keys that went down or up.</summary>
    Keys = 1,

    /// <summary>A count and the indices of the pad buttons that went down or up.</summary>
    Buttons = 2,

    /// <summary>Whether a pad is connected, and the stick's x and y.</summary>
    Pad = 4,

    /// <summary>A count and each pointer down: its id and position.</summary>
    Pointers = 8,

    /// <summary>The hover position's x and y.</summary>
    Hover = 16,

    /// <summary>The wheel's x and y this tick; the wheel is no state, so only a turned wheel is written.</summary>
    Wheel = 32,

    /// <summary>A back request this tick; no data follows.</summary>
    Back = 64,

    All = Keys | Buttons | Pad | Pointers | Hover | Wheel | Back,
}
