using System.Numerics;
using Engine.Runtime;

namespace Engine.Physics;

/// <summary>
/// The answer of a ray or circle cast. Without a hit every field is zero and <see cref="Collider"/>
/// is null; the struct converts to bool, so <c>if (hit)</c> reads as "something was hit".
/// </summary>
public readonly struct RaycastHit
{
    public Collider? Collider { get; init; }

    /// <summary>Where the cast touched the collider's surface (the origin when it started inside).</summary>
    public Vector2 Point { get; init; }

    /// <summary>The surface normal at <see cref="Point"/>; against the cast direction when it started inside.</summary>
    public Vector2 Normal { get; init; }

    /// <summary>How far the cast travelled before the hit; 0 when it started inside or overlapping.</summary>
    public float Distance { get; init; }

    /// <summary><see cref="Distance"/> as a share of the cast length (0 for a cast of unlimited length).</summary>
    public float Fraction { get; init; }

    /// <summary>For circle casts, the centre of the circle at the moment of the hit; for rays, <see cref="Point"/>.</summary>
    public Vector2 Centroid { get; init; }

    public bool Hit => Collider is not null;
    public Entity? Entity => Collider?.Entity;
    public Transform? Transform => Collider?.Entity.Transform;

    public static implicit operator bool(RaycastHit hit) => hit.Collider is not null;

    public override string ToString() =>
        Collider is null ? "no hit" : $"hit {Collider.Entity.Name} at {Point} (distance {Distance}, normal {Normal})";
}
