namespace Engine.UI;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>A strip growing from the left (or the right, with <see cref="FillOrigin.Right"/>).</summary>
    Horizontal,

    /// <summary>A strip growing from the bottom (or the top, with <see cref="FillOrigin.Top"/>).</summary>
    Vertical,

    /// <summary>A pie slice around the centre, starting at the origin's edge.</summary>
    Radial360,
}
