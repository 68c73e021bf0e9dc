/*
 * Turns a level's JSON text into a damaged one. Mutate parses the text, applies random changes to
 * the node tree, writes the tree out and may cut the result. Values the tree cannot hold go in as
 * marker strings through Raw and are swapped for their real text only after writing, so until then
 * later changes see them as strings. The draws come from the one Random handed in, so adding,
 * removing or reordering a draw changes what existing seeds produce.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Game.Tests.Levels.Fuzz;

/// <summary>
/// Makes a damaged copy of a level file from a seed: one to three structural changes (keys
/// deleted, values of the wrong type, huge, negative and non-finite numbers, deep nesting, odd
/// Unicode, huge strings, wrong tile ids, degenerate map sizes, objects moved far away, NUL in
/// paths, fields set to the edges of their range and beyond), and now and then the text cut short.
/// The same seed always makes the same file.
/// </summary>
internal sealed class LevelMutator(Random random, FuzzFields fields)
{
    private const string RawMark = "@@raw";
    /// <summary>
    /// A marker's number is its index here, so entries must not be removed or reordered before
    /// Mutate has put them back.
    /// </summary>
    private readonly List<string> raws = [];

    /// <summary>
    /// AddProperty takes entry 5, "1e309", by its index and parses the others as doubles, so keep
    /// that place and add only number texts.
    /// </summary>
    private static readonly string[] ExtremeNumbers =
    [
        "2147483647", "-2147483648", "2147483648", "4294967296", "9223372036854775807", "1e309", "-1e309", "1e39",
        "3.4e38", "-1", "0", "-0", "0.5", "1e-320", "65536", "1000001", "-1000001", "1e30", "-1e30",
    ];

    /// <summary>
    /// Each entry is JSON source with its own quotes and escapes, since it goes into the file
    /// unchanged. Some hold half a surrogate pair, which is no valid Unicode text.
    /// </summary>
    private static readonly string[] OddTexts =
    [
        "\"\\ud800\"", "\"x\\udc00\"", "\"\\udbff\\udbff\"", "\"a\\u0000b\"", "\"\\ufeff\"", "\"\\u202eevil\"", "\"e\\u0301\\u0301\\u0301\"",
        "\"\\ud83d\\ude00\"", "\"\\uffff\"", "\"\"", "\" \"", "\"..\\/..\\/..\\/..\\/etc\\/passwd\"", "\"\\/dev\\/zero\"",
    ];

    private static readonly string[] OtherTypes = ["null", "true", "false", "[]", "{}", "\"text\"", "3", "-7.5", "[1,2]", "{\"x\":1}", "[{}]"];

    /// <summary>
    /// The first four put a small number under one of the top four bits, where Tiled keeps its flip
    /// and rotation flags: 0x80000001 is the highest bit plus tile 1.
    /// </summary>
    private static readonly uint[] OddGids =
    [
        0x80000001, 0x40000002, 0x20000003, 0x10000001, 0x0FFFFFFF, 0xFFFFFFFF, 9999, 26, 30, 1, 2, 11, 17, 20, 25,
    ];

    public string Mutate(string text, string levelFile)
    {
        var root = JsonNode.Parse(text)!;
        // Done before the changes, so that they can also hit the nodes inside the tileset.
        if (random.Next(4) == 0) InlineTileset(root, levelFile);
        // One to three tries; a change that finds nothing to work on leaves the tree as it is.
        var count = 1 + random.Next(3);
        for (var i = 0; i < count; i++) MutateOnce(root);
        var json = root.ToJsonString();
        // The closing quote is part of the search, so marker 1 does not match the start of marker
        // 10. A marker copied with a duplicated object is replaced in both places, and one whose
        // node was deleted is just not found.
        for (var i = raws.Count - 1; i >= 0; i--) json = json.Replace($"\"{RawMark}{i}\"", raws[i], StringComparison.Ordinal);
        // One time in twelve; at least the last character goes, and a cut at 0 leaves an empty
        // text.
        if (random.Next(12) == 0) json = json[..random.Next(json.Length)];
        return json;
    }

    private void MutateOnce(JsonNode root)
    {
        switch (random.Next(16))
        {
            case 0: DeleteKey(root); break;
            case 1: Replace(Any(root), OtherTypes[random.Next(OtherTypes.Length)]); break;
            // A number replaced earlier is now a marker string, so this case passes it over while
            // cases 4 and 5 can pick it.
            case 2: Replace(Pick(root, n => n is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number), ExtremeNumbers[random.Next(ExtremeNumbers.Length)]); break;
            case 3: Replace(Any(root), Nesting(1 + random.Next(200))); break;
            case 4: Replace(Pick(root, n => n is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String), OddTexts[random.Next(OddTexts.Length)]); break;
            case 5: Replace(Pick(root, n => n is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.String), HugeText()); break;
            case 6: WrongGids(root); break;
            case 7: MapSize(root); break;
            case 8: MoveObject(root); break;
            case 9: NulInPath(root); break;
            case 10 or 11: SetField(root); break;
            case 12: DuplicateObject(root); break;
            case 13: SwapClass(root); break;
            case 14: RemoveElement(root); break;
            default: SetMapField(root); break;
        }
    }

    // ----- the changes -----

    private void DeleteKey(JsonNode root)
    {
        // The root fits as well, so a top-level key such as "layers" can go.
        if (Pick(root, n => n is JsonObject { Count: > 0 }) is not JsonObject o) return;
        o.Remove(o.ElementAt(random.Next(o.Count)).Key);
    }

    private void RemoveElement(JsonNode root)
    {
        // Taking one entry out of a tile layer's data leaves it one short of width × height.
        if (Pick(root, n => n is JsonArray { Count: > 0 }) is not JsonArray a) return;
        a.RemoveAt(random.Next(a.Count));
    }

    private void WrongGids(JsonNode root)
    {
        var layers = Layers(root).Where(l => l["data"] is JsonArray).ToList();
        if (layers.Count > 0 && random.Next(3) > 0)
        {
            var data = (JsonArray)layers[random.Next(layers.Count)]["data"]!;
            // MapSize can leave a layer with empty data, and there would be no cell to index.
            if (data.Count == 0) return;
            for (var i = 1 + random.Next(20); i > 0; i--) data[random.Next(data.Count)] = OddGids[random.Next(OddGids.Length)];
            return;
        }
        // Reached one time in three, or when no layer has its data as an array. An object without
        // a gid gets one.
        if (Objects(root).ToList() is { Count: > 0 } objects) objects[random.Next(objects.Count)]["gid"] = OddGids[random.Next(OddGids.Length)];
    }

    private void MapSize(JsonNode root)
    {
        // 46341 is the first whole number whose square, 2147488281, no longer fits a signed 32-bit
        // integer.
        string[] sizes = ["0", "1", "2", "-5", "65536", "65537", "4096", "2147483647", "46341"];
        var key = random.Next(3) switch { 0 => "width", 1 => "height", _ => "tilewidth" };
        JsonNode target = root;
        if (random.Next(3) == 0 && Layers(root).Where(l => l["data"] is not null).ToList() is { Count: > 0 } layers)
            target = layers[random.Next(layers.Count)];
        if (random.Next(3) == 0)
        {
            // Both sides at once, the layers alike and empty, so a product that wraps past 2^32 to 0 can match them.
            var (width, height) = (sizes[random.Next(sizes.Length)], sizes[random.Next(sizes.Length)]);
            root["width"] = Raw(width);
            root["height"] = Raw(height);
            // Half the time the layers keep their old size and data, so that they disagree with
            // the map.
            if (random.Next(2) == 0) return;
            foreach (var layer in Layers(root).Where(l => l["data"] is not null))
            {
                layer["width"] = Raw(width);
                layer["height"] = Raw(height);
                layer["data"] = new JsonArray();
            }
            return;
        }
        target[key] = Raw(sizes[random.Next(sizes.Length)]);
    }

    private void MoveObject(JsonNode root)
    {
        if (Objects(root).ToList() is not { Count: > 0 } objects) return;
        var o = objects[random.Next(objects.Count)];
        // A width set by MapSize is a marker string and not an int, so 100 stands in for it. Two
        // places then come out as 100 × 128 + 512 = 13312 and 12800 + 8192 + 1 = 20993.
        var width = (root["width"] as JsonValue)?.TryGetValue<int>(out var w) == true ? w : 100;
        string[] places = ["-100000", "1e7", "-1", "0", "-8000", "-9000", (width * 128 + 512).ToString(CultureInfo.InvariantCulture),
            (width * 128 + 64 * 128 + 1).ToString(CultureInfo.InvariantCulture), "999999"];
        o[random.Next(2) == 0 ? "x" : "y"] = Raw(places[random.Next(places.Length)]);
        if (random.Next(4) == 0) o["width"] = Raw(places[random.Next(places.Length)]);
    }

    private void NulInPath(JsonNode root)
    {
        var paths = new List<JsonObject>();
        Walk(root, n =>
        {
            if (n is JsonObject o && (o["source"] is JsonValue || o["image"] is JsonValue)) paths.Add(o);
        });
        if (paths.Count == 0) return;
        var owner = paths[random.Next(paths.Count)];
        var key = owner["source"] is not null ? "source" : "image";
        owner[key] = Raw("\"" + owner[key]!.GetValue<string>().Replace("/", "\\/", StringComparison.Ordinal) + "\\u0000.svg\"");
    }

    private void SetField(JsonNode root)
    {
        if (Objects(root).Where(o => o["type"] is JsonValue).ToList() is not { Count: > 0 } objects) return;
        var o = objects[random.Next(objects.Count)];
        var numeric = fields.Of(o["type"]!.GetValue<string>());
        // A class name that is unknown, or was itself damaged, gives an empty list and the change
        // is dropped.
        if (numeric.Count == 0) return;
        AddProperty(o, numeric[random.Next(numeric.Count)]);
    }

    private void SetMapField(JsonNode root)
    {
        // Relies on the level settings having at least one numeric field to draw from.
        var numeric = fields.Of(FuzzFields.MapClass);
        AddProperty(root, numeric[random.Next(numeric.Count)]);
    }

    // Mostly values a designer might use, the edges of the range included, so many such levels load
    // and are played; the rest beyond the range or beyond any sense.
    private void AddProperty(JsonNode owner, FuzzField field)
    {
        var range = field.Range;
        var inRange = random.Next(3) > 0;
        // Two times in three the value lies in the range, split evenly between the minimum, the
        // maximum and a point between them.
        var value = inRange
            ? random.Next(3) switch { 0 => range.Min, 1 => range.Max, _ => range.Min + random.NextDouble() * (range.Max - range.Min) }
            : double.Parse(ExtremeNumbers[random.Next(ExtremeNumbers.Length)], CultureInfo.InvariantCulture);
        if (field.IsWhole && double.IsFinite(value)) value = Math.Floor(value);
        // JSON has no infinity, so a value that is not finite is written as "1e309", whatever its
        // sign.
        var text = double.IsFinite(value) ? value.ToString("R", CultureInfo.InvariantCulture) : ExtremeNumbers[5];
        // Missing properties, or ones an earlier change turned into something else, are replaced
        // by a new list.
        if (owner["properties"] is not JsonArray properties) owner["properties"] = properties = [];
        // Runs backwards so that a removal does not shift entries still to be checked. The field
        // ends up listed once, with the new value.
        for (var i = properties.Count - 1; i >= 0; i--)
            if (properties[i] is JsonObject p && (p["name"] as JsonValue)?.ToString() == field.Name) properties.RemoveAt(i);
        properties.Add(new JsonObject { ["name"] = field.Name, ["type"] = field.IsWhole ? "int" : "float", ["value"] = Raw(text) });
    }

    private void DuplicateObject(JsonNode root)
    {
        var groups = Layers(root).Where(l => l["objects"] is JsonArray { Count: > 0 }).ToList();
        if (groups.Count == 0) return;
        var list = (JsonArray)groups[random.Next(groups.Count)]["objects"]!;
        // A JSON node can have only one parent, so adding the object itself a second time would
        // throw.
        var copy = list[random.Next(list.Count)]!.DeepClone();
        // The other half of the copies keep their id, which gives two objects with the same one.
        if (random.Next(2) == 0) copy["id"] = 100000 + random.Next(1000);
        if (copy["x"] is not null) copy["x"] = random.Next(0, 128 * 30);
        list.Add(copy);
    }

    private void SwapClass(JsonNode root)
    {
        if (Objects(root).ToList() is not { Count: > 0 } objects) return;
        // Only the class name changes: the object keeps its place, shape and properties, which may
        // not suit the new class.
        objects[random.Next(objects.Count)]["type"] = fields.Classes[random.Next(fields.Classes.Count)];
    }

    private void InlineTileset(JsonNode root, string levelFile)
    {
        if (root["tilesets"] is not JsonArray { Count: > 0 } sets || sets[0]?["source"] is not JsonValue source) return;
        var path = Path.Combine(Path.GetDirectoryName(levelFile)!, source.GetValue<string>());
        var tileset = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Images are relative to the tileset's folder; the map sits one above it.
        Walk(tileset, n =>
        {
            if (n is JsonObject o && o["image"] is JsonValue image) o["image"] = "Tilesets/" + image.GetValue<string>();
        });
        // firstgid is read from the map's own entry, so it must be copied before that entry is
        // overwritten, and cloned because it already has a parent there.
        tileset["firstgid"] = sets[0]!["firstgid"]!.DeepClone();
        sets[0] = tileset;
    }

    // ----- picking -----

    private JsonNode? Any(JsonNode root) => Pick(root, n => n.Parent is not null);

    /// <summary>
    /// Each fitting node is equally likely. JSON nulls are not visited, and without a fit the
    /// result is null and no random number is drawn. Any leaves out the root, which has no parent
    /// to be replaced in.
    /// </summary>
    private JsonNode? Pick(JsonNode root, Func<JsonNode, bool> fits)
    {
        var found = new List<JsonNode>();
        Walk(root, n =>
        {
            if (fits(n)) found.Add(n);
        });
        return found.Count == 0 ? null : found[random.Next(found.Count)];
    }

    private static void Walk(JsonNode node, Action<JsonNode> visit)
    {
        visit(node);
        switch (node)
        {
            case JsonObject o:
                // Loops over a copy, so a visit may change this object without breaking the loop.
                foreach (var (_, child) in o.ToList())
                    if (child is not null) Walk(child, visit);
                break;
            case JsonArray a:
                foreach (var child in a.ToList())
                    if (child is not null) Walk(child, visit);
                break;
        }
    }

    private static IEnumerable<JsonObject> Layers(JsonNode root)
    {
        // Only the top level is read; layers nested inside a group layer are not reached.
        if (root["layers"] is not JsonArray layers) yield break;
        foreach (var l in layers)
            if (l is JsonObject o) yield return o;
    }

    private static IEnumerable<JsonObject> Objects(JsonNode root)
    {
        // Yields lazily from the live tree, so callers make a list before they pick an object and
        // change it.
        foreach (var layer in Layers(root))
            if (layer["objects"] is JsonArray objects)
                foreach (var o in objects)
                    if (o is JsonObject obj) yield return obj;
    }

    private void Replace(JsonNode? node, string raw)
    {
        // Nothing was picked, or the node is the root: there is no place to put a value.
        if (node?.Parent is not { } parent) return;
        var value = Raw(raw);
        if (parent is JsonObject o) o[node.GetPropertyName()] = value;
        else if (parent is JsonArray a) a[node.GetElementIndex()] = value;
    }

    // A value written into the text as it stands, for what the JSON model cannot hold (1e309, "\ud800").
    private JsonNode Raw(string raw)
    {
        raws.Add(raw);
        return JsonValue.Create(RawMark + (raws.Count - 1).ToString(CultureInfo.InvariantCulture))!;
    }

    /// <summary>
    /// Depth 2 gives [[1]] or {"a":{"a":1}}; the brackets balance, so only the depth is unusual.
    /// </summary>
    private string Nesting(int depth)
    {
        var text = new StringBuilder();
        var arrays = random.Next(2) == 0;
        for (var i = 0; i < depth; i++) text.Append(arrays ? "[" : "{\"a\":");
        text.Append('1');
        for (var i = 0; i < depth; i++) text.Append(arrays ? ']' : '}');
        return text.ToString();
    }

    /// <summary>
    /// One letter repeated 4,000 to 2,003,999 times, with its quotes.
    /// </summary>
    private string HugeText() => "\"" + new string((char)('a' + random.Next(26)), 4000 + random.Next(2_000_000)) + "\"";
}
