/*
 * Builds the JSON text of a Tiled project from the game's template schemas, so the editor knows
 * the classes, fields and enumerations. Json first gathers the class entries, then derives the
 * enumerations from their fields, and finally writes enumerations followed by classes into one
 * propertyTypes array. Member writes a single field of a class, and refers to an enumeration by
 * the same type name Json gave its entry. The result is returned as a string; nothing is written
 * to disk here.
 */
using System.Text;
using System.Text.Json;
using Engine.Mathematics;
using Game.Levels.Tiled;

namespace Game.Levels;

/// <summary>
/// A Tiled project ("MarrowbyDash.tiled-project") that teaches the editor the game's classes: the
/// Class field offers every level class, an object shows its template's fields with the game's
/// defaults, enumerations become drop-downs, and a map of class "Level" shows the level settings.
/// Tiled saves only the fields a designer changed, which is exactly what a level overrides.
/// </summary>
public static class TiledProjectFile
{
    public const string FileName = "MarrowbyDash.tiled-project";
    public const string MapClass = "Level";

    public static string Json(TemplateSchemas schemas, LevelObjectClasses classes)
    {
        var types = new List<(string Name, string[]? UseAs, IReadOnlyList<SchemaField> Fields)>
        {
            (MapClass, ["map"], schemas.LevelSettings.Fields),
        };
        // Shape classes carry no fields and apply to objects only, not to tiles.
        foreach (var shape in new[] { LevelObjectClasses.Ground, LevelObjectClasses.Through, LevelObjectClasses.MapBounds, LevelObjectClasses.LeftBorder })
            types.Add((shape, ["object"], []));
        // A class whose template path has no schema is skipped, so the editor does not offer it.
        foreach (var (cls, path) in classes.All())
            if (schemas.Of(path) is { } schema) types.Add((cls, ["object", "tile"], schema.Fields));

        // Keyed by simple type name, so enums used in fields need distinct names: a second type of
        // the same name replaces the first. Ordinal sorting keeps the output independent of field
        // order and culture.
        var enums = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (var (_, _, fields) in types)
            foreach (var f in fields)
                if ((Nullable.GetUnderlyingType(f.Type) ?? f.Type).IsEnum) enums[Enum(f.Type).Name] = Enum(f.Type);

        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes it; the stream must not be read
        // before that.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("automappingRulesFile", "");
            json.WriteStartArray("commands");
            json.WriteEndArray();
            json.WriteNumber("compatibilityVersion", 1100);
            json.WriteString("extensionsPath", "extensions");
            json.WriteStartArray("folders");
            json.WriteStringValue(".");
            json.WriteEndArray();
            json.WriteStartArray("propertyTypes");
            // One counter runs through both loops: with two enums they take 1 and 2, and the map
            // class gets 3. Adding an enum therefore shifts the id of every class.
            var id = 1;
            foreach (var (name, type) in enums)
            {
                json.WriteStartObject();
                json.WriteNumber("id", id++);
                json.WriteString("name", name);
                json.WriteString("storageType", "string");
                json.WriteString("type", "enum");
                json.WriteStartArray("values");
                foreach (var value in System.Enum.GetNames(type)) json.WriteStringValue(value);
                json.WriteEndArray();
                json.WriteBoolean("valuesAsFlags", false);
                json.WriteEndObject();
            }
            foreach (var (name, useAs, fields) in types)
            {
                json.WriteStartObject();
                json.WriteString("color", "#ffa0a0a4");
                json.WriteBoolean("drawFill", true);
                json.WriteNumber("id", id++);
                json.WriteStartArray("members");
                foreach (var f in fields) Member(json, f);
                json.WriteEndArray();
                json.WriteString("name", name);
                json.WriteString("type", "class");
                json.WriteStartArray("useAs");
                foreach (var use in useAs ?? []) json.WriteStringValue(use);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>
    /// Unwraps a nullable type and returns others unchanged, enum or not. The name hides
    /// System.Enum within this class, hence the qualified call in Json.
    /// </summary>
    private static Type Enum(Type type) => Nullable.GetUnderlyingType(type) ?? type;

    private static void Member(Utf8JsonWriter json, SchemaField f)
    {
        var type = Enum(f.Type);
        json.WriteStartObject();
        json.WriteString("name", f.Name);
        if (type.IsEnum) json.WriteString("propertyType", type.Name);
        var tiled = LevelValues.TiledTypeOf(f.Type);
        // Invariant casing keeps Int as "int" even under a Turkish culture.
        json.WriteString("type", tiled.ToString().ToLowerInvariant());
        switch (tiled)
        {
            case TiledPropertyType.Bool: json.WriteBoolean("value", f.Default is true); break;
            case TiledPropertyType.Int: json.WriteNumber("value", Convert.ToInt64(f.Default ?? 0L, System.Globalization.CultureInfo.InvariantCulture)); break;
            // Rounding removes the noise of widening a float: 0.1f becomes 0.10000000149 as a
            // double and is written as 0.1.
            case TiledPropertyType.Float: json.WriteNumber("value", Math.Round(Convert.ToDouble(f.Default ?? 0.0, System.Globalization.CultureInfo.InvariantCulture), 6)); break;
            case TiledPropertyType.Color: json.WriteString("value", f.Default is Color c ? LevelValues.ToTiledColor(c) : ""); break;
            case TiledPropertyType.Object: json.WriteNumber("value", 0); break;
            // An enum default that lands here is written as its member name, matching the listed
            // values; null becomes empty text.
            default: json.WriteString("value", f.Default?.ToString() ?? ""); break;
        }
        json.WriteEndObject();
    }
}
