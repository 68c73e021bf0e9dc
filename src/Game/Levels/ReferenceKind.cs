namespace Game.Levels;

/// <summary>What an object property gives a member, decided by the member's type.</summary>
public enum ReferenceKind
{
    /// <summary>Not an object reference: the value is a constant.</summary>
    None,

    /// <summary>The referenced object's entity (or its transform).</summary>
    Entity,

    /// <summary>A behaviour of the referenced object's entity.</summary>
    Behaviour,

    /// <summary>The points of a referenced polyline or polygon.</summary>
    Points,

    /// <summary>The position of the referenced object.</summary>
    Position,
}
