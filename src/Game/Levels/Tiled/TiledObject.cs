using System.Numerics;

namespace Game.Levels.Tiled;

/// <summary>
/// An object of an object layer, in Tiled's pixels (y down). Rectangles and ellipses have their
/// top-left at (<see cref="X"/>, <see cref="Y"/>), tile objects their bottom-left; polygon and
/// polyline points are relative to (X, Y). <see cref="Rotation"/> is clockwise degrees about (X, Y).
/// </summary>
public sealed class TiledObject
{
    public required int Id { get; init; }
    public string Name { get; init; } = "";
    public string Class { get; init; } = "";
    public float X { get; init; }
    public float Y { get; init; }
    public float Width { get; init; }
    public float Height { get; init; }
    public float Rotation { get; init; }
    public bool Visible { get; init; } = true;
    public uint Gid { get; init; }
    public bool IsPoint { get; init; }
    public bool IsEllipse { get; init; }
    public Vector2[]? Polygon { get; init; }
    public Vector2[]? Polyline { get; init; }
    public IReadOnlyList<TiledProperty> Properties { get; init; } = [];

    /// <summary>The layer the object sits on.</summary>
    public TiledLayer Layer { get; internal set; } = null!;

    public bool IsTile => Gid != 0;

    public TiledProperty? Property(string name) => TiledProperties.Find(Properties, name);

    /// <summary>How messages name the object: "object 12 'snail' (MonsterSnail)".</summary>
    public string Describe()
    {
        var text = "object " + Id;
        if (Name.Length > 0) text += " '" + Name + "'";
        if (Class.Length > 0) text += " (" + Class + ")";
        return text;
    }
}
