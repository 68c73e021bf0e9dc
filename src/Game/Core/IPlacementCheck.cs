namespace Game.Core;

/// <summary>
/// A thing a level places that cannot work with every setting a level file may give it (a fire
/// ball with no path to ride). The level asks once it is built: a thing that names a problem is
/// left out, with the reason in the log, and the level plays on without it.
/// </summary>
public interface IPlacementCheck
{
    /// <summary>Why it cannot play as placed, or null when it can.</summary>
    string? PlacementProblem { get; }
}
