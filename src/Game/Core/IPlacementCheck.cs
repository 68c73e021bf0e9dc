namespace Game.Core;

/// <summary>
/// A placed thing that can tell, once a level has set its fields, whether it can play as placed.
/// The level leaves out a thing that cannot, and says why, rather than let it fail mid-play.
/// </summary>
public interface IPlacementCheck
{
    /// <summary>Why this thing cannot play as placed, or null when it can.</summary>
    string? PlacementFault();
}
