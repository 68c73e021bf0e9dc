/*
 * Builds the text of a small Tiled map so a test can state a level as rows of characters and a few
 * objects. Object methods turn world units into pixels as they are called and store finished JSON,
 * and ToString joins those pieces with the tile layers. World y counts up from the map's bottom
 * while Tiled's counts down from the top, so each conversion subtracts from Height. Property gives
 * the JSON that Setting stores for the map and that callers pass along with an object.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Game.Tests.Levels;

/// <summary>
/// Small Tiled maps written in a test: rows of tiles ('#' solid ground, '=' one-way, '/' a slope
/// picture that never collides) and objects placed in world units, turned into Tiled's pixels
/// (128 per tile, y down) the way a designer's file has them.
/// </summary>
internal sealed class MapText(params string[] rows)
{
    public const int Tile = 128;
    private readonly List<string> objects = [];
    private readonly List<string> mapProperties = [];
    private int nextId = 1;

    /// <summary>
    /// The first row sets the width for the whole map, so rows must be equally long or the layer
    /// data won't match it. No rows gives a map of 1 by 1.
    /// </summary>
    public int Width => rows.Length == 0 ? 1 : rows[0].Length;
    public int Height => Math.Max(1, rows.Length);

    public static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);

    public static string Property(string name, string type, object value)
    {
        // Booleans need their own case because Convert would write True, which is not JSON.
        // Strings go in unescaped, so a quote or backslash in one would break the map.
        var json = value switch
        {
            string s => "\"" + s + "\"",
            bool b => b ? "true" : "false",
            float f => Number(f),
            double d => d.ToString(CultureInfo.InvariantCulture),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture),
        };
        return $$"""{"name":"{{name}}","type":"{{type}}","value":{{json}}}""";
    }

    public MapText Setting(string name, string type, object value)
    {
        mapProperties.Add(Property(name, type, value));
        return this;
    }

    /// <summary>A point object at a world position; returns its id.</summary>
    public int Point(string cls, float x, float y, string name = "", params string[] properties) =>
        Add(cls, name, $"\"point\":true,\"x\":{Number(x * Tile)},\"y\":{Number((Height - y) * Tile)}", properties);

    /// <summary>A rectangle with its bottom-left corner at a world position.</summary>
    public int Rect(string cls, float x, float y, float width, float height, string name = "", params string[] properties) =>
        Add(cls, name, $"\"x\":{Number(x * Tile)},\"y\":{Number((Height - y - height) * Tile)},\"width\":{Number(width * Tile)},\"height\":{Number(height * Tile)}", properties);

    /// <summary>A polyline or polygon through world points.</summary>
    public int Line(string cls, bool closed, Vector2[] points, string name = "", params string[] properties)
    {
        var origin = points[0];
        // Points are offsets in pixels from the first one, with y negated. From (1, 0), the point
        // (2, 1) becomes x 128, y -128.
        var list = string.Join(",", points.Select(p => $"{{\"x\":{Number((p.X - origin.X) * Tile)},\"y\":{Number(-(p.Y - origin.Y) * Tile)}}}"));
        return Add(cls, name, $"\"x\":{Number(origin.X * Tile)},\"y\":{Number((Height - origin.Y) * Tile)},\"{(closed ? "polygon" : "polyline")}\":[{list}]", properties);
    }

    /// <summary>
    /// The text is stored as given, with whatever id it holds; the counter moves on but is not
    /// written into it.
    /// </summary>
    public int Raw(string json)
    {
        objects.Add(json);
        return nextId++;
    }

    private int Add(string cls, string name, string geometry, string[] properties)
    {
        var id = nextId++;
        objects.Add($$"""{"id":{{id}},"name":"{{name}}","type":"{{cls}}",{{geometry}},"rotation":0,"visible":true,"properties":[{{string.Join(",", properties)}}]}""");
        return id;
    }

    public override string ToString()
    {
        var ground = new StringBuilder();
        var through = new StringBuilder();
        for (var r = 0; r < rows.Length; r++)
            for (var c = 0; c < rows[r].Length; c++)
            {
                var ch = rows[r][c];
                // Both layers get one number per cell, so testing one builder is enough to place
                // the comma in both.
                if (ground.Length > 0) { ground.Append(','); through.Append(','); }
                // A cell holds the tile's id plus the tileset's firstgid of 1, and 0 means empty.
                // The row "#=/" gives 1,0,3 here and 0,2,0 in the Through layer.
                ground.Append(ch switch { '#' => "1", '/' => "3", _ => "0" });
                through.Append(ch == '=' ? "2" : "0");
            }
        // One empty cell matches the 1 by 1 size reported when there are no rows.
        if (rows.Length == 0) { ground.Append('0'); through.Append('0'); }
        return $$"""
            {"type":"map","orientation":"orthogonal","infinite":false,"width":{{Width}},"height":{{Height}},"tilewidth":{{Tile}},"tileheight":{{Tile}},
             "properties":[{{string.Join(",", mapProperties)}}],
             "tilesets":[{"firstgid":1,"name":"test","tilecount":3,"tiles":[
               {"id":0,"properties":[{"name":"sprite","type":"string","value":"tiles/w1/ground_fill"}]},
               {"id":1,"properties":[{"name":"sprite","type":"string","value":"tiles/w1/platform_mid"}]},
               {"id":2,"properties":[{"name":"sprite","type":"string","value":"tiles/w1/slope45_up"},{"name":"collision","type":"bool","value":false}]}]}],
             "layers":[
              {"type":"tilelayer","name":"Ground","width":{{Width}},"height":{{Height}},"data":[{{ground}}]},
              {"type":"tilelayer","name":"Through","width":{{Width}},"height":{{Height}},"data":[{{through}}]},
              {"type":"objectgroup","name":"Objects","objects":[{{string.Join(",\n", objects)}}]}]}
            """;
    }
}
