/*
 * Decides by type which level members can be set, and turns property values into objects of those
 * types. ReferenceOf is the central classification: CanHold, TiledTypeOf and Describe build on it,
 * so a new reference type starts there. Constants go through TryConvert, which hands numbers to
 * TryNumber and colours to TryParseTiledColor; points and positions in world units go through
 * ToPoints and ToPosition. The class keeps no state, and numbers are parsed and written with the
 * invariant culture, so results don't depend on the machine's locale.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Game.Levels.Tiled;

namespace Game.Levels;

/// <summary>
/// Which member types a level can set and how a Tiled property becomes a value of that type.
/// Numbers widen (an int property fills a float) but never lose anything (2.5 does not fill an int);
/// enumerations take their names as strings or their numbers as ints; colours take Tiled's
/// "#AARRGGBB". Object properties are references, resolved once the level's entities exist.
/// </summary>
public static class LevelValues
{
    /// <summary>
    /// True for the constants TryConvert can produce and for whatever ReferenceOf classifies. A
    /// Nullable is judged by its inner type, so int? is accepted just as int is.
    /// </summary>
    public static bool CanHold(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        return type == typeof(bool) || type == typeof(int) || type == typeof(long) || type == typeof(float)
            || type == typeof(double) || type == typeof(string) || type.IsEnum || type == typeof(Color)
            || ReferenceOf(type) != ReferenceKind.None;
    }

    /// <summary>
    /// Sorts a type by how an object property would fill it; None means the member takes a constant
    /// or nothing at all, so None alone does not prove the type is supported.
    /// </summary>
    public static ReferenceKind ReferenceOf(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(Entity) || type == typeof(Transform)) return ReferenceKind.Entity;
        // Any interface lands here, because a behaviour may implement it. A member typed
        // IReadOnlyList<Vector2> therefore counts as Behaviour, not Points; only the four concrete
        // types below hold points.
        if (typeof(Behaviour).IsAssignableFrom(type) || type.IsInterface) return ReferenceKind.Behaviour;
        if (type == typeof(Vector2[]) || type == typeof(Vector3[]) || type == typeof(List<Vector2>) || type == typeof(List<Vector3>))
            return ReferenceKind.Points;
        if (type == typeof(Vector2) || type == typeof(Vector3)) return ReferenceKind.Position;
        return ReferenceKind.None;
    }

    /// <summary>The Tiled property type a designer gives a member of this type.</summary>
    public static TiledPropertyType TiledTypeOf(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(bool)) return TiledPropertyType.Bool;
        if (type == typeof(int) || type == typeof(long)) return TiledPropertyType.Int;
        if (type == typeof(float) || type == typeof(double)) return TiledPropertyType.Float;
        if (type == typeof(Color)) return TiledPropertyType.Color;
        if (ReferenceOf(type) != ReferenceKind.None) return TiledPropertyType.Object;
        // Strings and enums end here, but so does any unsupported type, so ask CanHold first when
        // the type is not known to be settable.
        return TiledPropertyType.String;
    }

    /// <summary>How the member's type reads in messages and in the designers' table.</summary>
    public static string Describe(Type type)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Enums must be caught before the switch, where TiledTypeOf would reduce them to a bare
        // "string" and lose the list of names.
        if (type.IsEnum) return "string, one of " + string.Join(", ", Enum.GetNames(type));
        return ReferenceOf(type) switch
        {
            ReferenceKind.Entity => "object",
            ReferenceKind.Behaviour => "object with " + type.Name,
            ReferenceKind.Points => "object: polyline or polygon",
            ReferenceKind.Position => "object: its position",
            _ => TiledTypeOf(type).ToString().ToLowerInvariant(),
        };
    }

    /// <summary>A member's current value as the designers' table shows it.</summary>
    public static string Show(object? value) => value switch
    {
        null => "none",
        bool b => b ? "true" : "false",
        float f => f.ToString("0.####", CultureInfo.InvariantCulture),
        double d => d.ToString("0.####", CultureInfo.InvariantCulture),
        string s => '"' + s + '"',
        Color c => ToTiledColor(c),
        Vector2 v => $"({Show(v.X)}, {Show(v.Y)})",
        Vector3 v => $"({Show(v.X)}, {Show(v.Y)}, {Show(v.Z)})",
        Array a => a.Length == 0 ? "empty" : a.Length + " points",
        System.Collections.ICollection c => c.Count == 0 ? "empty" : c.Count + " points",
        Entity or Transform or Behaviour => "set by the template",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>Converts a constant property to the member's type, or says why it cannot.</summary>
    public static bool TryConvert(TiledProperty property, Type target, out object? value, out string error)
    {
        value = null;
        error = "";
        var type = Nullable.GetUnderlyingType(target) ?? target;
        var given = property.Value;
        switch (property.Type)
        {
            case TiledPropertyType.Bool when type == typeof(bool):
                value = given;
                return true;
            // No type guard here: TryNumber tries each numeric target and words its own error,
            // including the mismatch for a bool or string member.
            case TiledPropertyType.Int or TiledPropertyType.Float:
                return TryNumber(Convert.ToDouble(given, CultureInfo.InvariantCulture), property, type, out value, out error);
            case TiledPropertyType.String or TiledPropertyType.File when type == typeof(string):
                value = given;
                return true;
            case TiledPropertyType.String when type.IsEnum:
                var name = (string)given;
                // The exact name check comes before Enum.Parse because Parse also accepts digits
                // and comma-separated names; without it "3" or "A,B" would pass as a string.
                if (Enum.GetNames(type).Contains(name, StringComparer.Ordinal))
                {
                    value = Enum.Parse(type, name);
                    return true;
                }
                error = $"'{name}' is not one of {string.Join(", ", Enum.GetNames(type))}";
                return false;
            case TiledPropertyType.Color when type == typeof(Color):
                if (TryParseTiledColor((string)given, out var color))
                {
                    value = color;
                    return true;
                }
                error = $"'{given}' is not a colour (#AARRGGBB or #RRGGBB)";
                return false;
        }
        // Reached when no case took the pair, such as a bool property on an int member or an
        // object property; value is still null.
        error = Mismatch(property, target);
        return false;
    }

    /// <summary>
    /// Expects type with Nullable already removed, as TryConvert does. On failure value is null and
    /// error says why.
    /// </summary>
    private static bool TryNumber(double number, TiledProperty property, Type type, out object? value, out string error)
    {
        value = null;
        error = "";
        if (type == typeof(float)) { value = (float)number; return true; }
        if (type == typeof(double)) { value = number; return true; }
        if (type == typeof(int) || type == typeof(long) || type.IsEnum)
        {
            // An int member accepts a float property of 3.0 but refuses 2.5. NaN is refused too,
            // since it differs from itself.
            if (number != Math.Floor(number) || double.IsInfinity(number))
            {
                error = $"{property.ValueText} is not a whole number";
                return false;
            }
            if (type == typeof(long)) { value = (long)number; return true; }
            // Checked before the casts below, which would otherwise turn a number like 3000000000
            // into an unrelated int.
            if (number < int.MinValue || number > int.MaxValue)
            {
                error = $"{property.ValueText} does not fit in an int";
                return false;
            }
            if (type == typeof(int)) { value = (int)number; return true; }
            var boxed = Enum.ToObject(type, (int)number);
            // Enum.ToObject accepts any number, so undefined ones are refused here. A combination
            // of flags passes only if the enum declares that exact value.
            if (!Enum.IsDefined(type, boxed))
            {
                error = $"{property.ValueText} is not a value of {type.Name}";
                return false;
            }
            value = boxed;
            return true;
        }
        error = Mismatch(property, type);
        return false;
    }

    public static string Mismatch(TiledProperty property, Type target) =>
        $"is {Describe(target)} but the property is {property.TypeName} ({property.ValueText})";

    /// <summary>Tiled writes colours as "#AARRGGBB" (alpha first) or "#RRGGBB"; an empty colour is "no colour".</summary>
    public static bool TryParseTiledColor(string text, out Color color)
    {
        // Stays clear for empty text, which counts as success, and for text that fails to parse.
        color = Color.Clear;
        if (text.Length == 0) return true;
        var hex = text.StartsWith('#') ? text[1..] : text;
        // Eight hex digits exactly fill a uint, so the length check rules out overflow as well as
        // short forms like "#FFF".
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var argb))
            return false;
        // Six digits carry no alpha and become opaque. "#80FF0000" gives alpha 128/255, about 0.5,
        // with red 1.
        var a = hex.Length == 8 ? (argb >> 24) & 0xFF : 0xFF;
        color = new Color(((argb >> 16) & 0xFF) / 255f, ((argb >> 8) & 0xFF) / 255f, (argb & 0xFF) / 255f, a / 255f);
        return true;
    }

    /// <summary>
    /// Writes eight digits with alpha first, a form TryParseTiledColor reads back; channels outside
    /// 0 to 1 are clamped, so 1.5 becomes "ff".
    /// </summary>
    public static string ToTiledColor(Color c)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{B(c.A):x2}{B(c.R):x2}{B(c.G):x2}{B(c.B):x2}";
    }

    /// <summary>Points in world units as the member's type wants them.</summary>
    public static object ToPoints(Type target, Vector2[] points)
    {
        // Hands out a copy, so a member that edits its points does not change the caller's array.
        if (target == typeof(Vector2[])) return points.ToArray();
        if (target == typeof(List<Vector2>)) return new List<Vector2>(points);
        var three = new Vector3[points.Length];
        for (var i = 0; i < points.Length; i++) three[i] = new Vector3(points[i], 0f);
        // Any other target gets a List<Vector3>, so pass only types that ReferenceOf reports as
        // Points.
        return target == typeof(Vector3[]) ? three : new List<Vector3>(three);
    }

    /// <summary>
    /// Vector3 and Vector3? get z = 0; any other target receives the boxed Vector2.
    /// </summary>
    public static object ToPosition(Type target, Vector2 position)
    {
        var type = Nullable.GetUnderlyingType(target) ?? target;
        return type == typeof(Vector3) ? new Vector3(position, 0f) : position;
    }
}
