using System.Numerics;

namespace Game.Levels;

/// <summary>
/// One property of a level object (or of the map) checked against the member it sets. Constants,
/// points (in world units, a Vector2[]) and positions are worked out when the file is read;
/// entity and behaviour references wait for the level's entities.
/// </summary>
public sealed record LevelOverride(string Name, Type MemberType, ReferenceKind Kind, object? Value, int TargetId)
{
    public static LevelOverride Constant(string name, Type type, object? value) => new(name, type, ReferenceKind.None, value, 0);

    public static LevelOverride Reference(string name, Type type, ReferenceKind kind, int targetId) => new(name, type, kind, null, targetId);

    /// <summary>The points are copied into a fresh collection at every build: platforms turn theirs around in place.</summary>
    public static LevelOverride Points(string name, Type type, Vector2[] points) => new(name, type, ReferenceKind.Points, points, 0);

    public static LevelOverride Position(string name, Type type, Vector2 position) =>
        new(name, type, ReferenceKind.Position, LevelValues.ToPosition(type, position), 0);
}
