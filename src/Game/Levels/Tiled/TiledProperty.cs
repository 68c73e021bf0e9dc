using System.Globalization;

namespace Game.Levels.Tiled;

/// <summary>
/// A custom property as Tiled stores it. <see cref="Value"/> is a string, long, double, bool or,
/// for object references, the referenced object's id as an int (0 = none).
/// </summary>
public sealed record TiledProperty(string Name, TiledPropertyType Type, object Value)
{
    public string TypeName => Type.ToString().ToLowerInvariant();

    public string ValueText => Value switch
    {
        string s => '"' + s + '"',
        bool b => b ? "true" : "false",
        double d => d.ToString(CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => Value.ToString() ?? "",
    };
}
