namespace Engine.UI;

/// <summary>What a scroll area does at the ends of its content.</summary>
public enum ScrollMovement
{
    /// <summary>No ends: the content goes wherever it is dragged.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an end with growing resistance and springs back.</summary>
    Elastic,

    /// <summary>The content stops dead at the ends.</summary>
    Clamped,
}
