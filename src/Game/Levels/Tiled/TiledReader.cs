/*
 * Turns map text into a TiledMap: ReadFile loads the text, then Read checks the header and reads
 * the tilesets, the layer tree and the map's own properties. ReadLayers flattens nested groups
 * into one list, taking cells from ReadTileData and objects from ReadObject, while
 * ReadTilesetReference handles both embedded and external tilesets. The typed accessors at the end
 * check keys and JSON kinds, and each gets a Place that says where a failure happened. The first
 * problem throws, so a caller gets a whole map or none. No state is shared; results travel by
 * return value or through the list passed to ReadLayers.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text.Json;

namespace Game.Levels.Tiled;

/// <summary>
/// Reads Tiled's JSON map format (.tmj) with external JSON tilesets (.tsj). Only what levels use is
/// accepted: orthogonal, finite maps. Anything else, and anything that is not the JSON Tiled
/// writes, is refused with a <see cref="LevelLoadException"/> that names the file and the place.
/// </summary>
public static class TiledReader
{
    /// <summary>
    /// Only I/O and access failures become a level error here; Read reports bad content itself,
    /// using the path as the file name.
    /// </summary>
    public static TiledMap ReadFile(string path)
    {
        string text;
        try { text = System.IO.File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The place is null because the failure concerns the file as a whole.
            throw new LevelLoadException(new LevelError(path, null, "cannot be read: " + e.Message));
        }
        return Read(text, path);
    }

    /// <summary>Reads a map from its text; external tilesets are looked up next to <paramref name="file"/>.</summary>
    public static TiledMap Read(string text, string file)
    {
        // The JSON elements are valid only until this document is disposed at the end of the
        // method, so everything put into the map must be a copied value such as a string, number
        // or array, never a JsonElement.
        using var document = Parse(text, file);
        var root = document.RootElement;
        var at = new Place(file, "map");
        // This check has to come first, because TryGetProperty throws InvalidOperationException on
        // an element that is not an object.
        if (root.ValueKind != JsonValueKind.Object) throw at.Fail("the file is JSON but not a Tiled map (no top-level object)");
        // A missing 'type' is let through; only a stated, different one is refused, so opening a
        // tileset by mistake gives "the file is a Tiled 'tileset', not a map".
        if (root.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String && type.GetString() != "map")
            throw at.Fail($"the file is a Tiled '{type.GetString()}', not a map");

        // Absent keys take the supported value here, so only a map that states another
        // orientation, or sets 'infinite' to true, is turned away.
        var orientation = OptionalString(root, "orientation", at, "orthogonal");
        if (orientation != "orthogonal") throw at.Fail($"orientation '{orientation}' is not supported; levels are orthogonal maps");
        if (OptionalBool(root, "infinite", at, false))
            throw at.Fail("infinite maps are not supported; switch off 'Infinite' in the map properties");

        var width = RequiredInt(root, "width", at);
        var height = RequiredInt(root, "height", at);
        var tileWidth = RequiredInt(root, "tilewidth", at);
        var tileHeight = RequiredInt(root, "tileheight", at);
        // Later steps rely on positive sizes: each tile layer is compared with this width and
        // height.
        if (width <= 0 || height <= 0) throw at.Fail($"the map is {width}×{height} tiles; both must be positive");
        if (tileWidth <= 0 || tileHeight <= 0) throw at.Fail($"tiles are {tileWidth}×{tileHeight} pixels; both must be positive");
        if (tileWidth != tileHeight) throw at.Fail($"tiles are {tileWidth}×{tileHeight} pixels; levels use square tiles");

        // A map without 'tilesets' gets an empty list; otherwise the list keeps the order of the
        // file.
        var tilesets = new List<TiledTileset>();
        if (root.TryGetProperty("tilesets", out var sets))
        {
            if (sets.ValueKind != JsonValueKind.Array) throw at.Fail("'tilesets' should be an array");
            foreach (var set in sets.EnumerateArray()) tilesets.Add(ReadTilesetReference(set, file));
        }

        var layers = new List<TiledLayer>();
        if (root.TryGetProperty("layers", out var layerArray))
        {
            if (layerArray.ValueKind != JsonValueKind.Array) throw at.Fail("'layers' should be an array");
            // The top level starts with no name prefix, no offset and visible; each group passes
            // its own accumulated values down.
            ReadLayers(layerArray, file, width, height, "", 0f, 0f, true, layers);
        }

        return new TiledMap
        {
            File = file,
            Width = width,
            Height = height,
            TileWidth = tileWidth,
            TileHeight = tileHeight,
            Properties = ReadProperties(root, at),
            Layers = layers,
            Tilesets = tilesets,
        };
    }

    /// <summary>
    /// Parses strictly, without comments or trailing commas, and turns a syntax error into a level
    /// error with a readable place. It serves maps and external tilesets alike, so the file has to
    /// be the one the text came from. The caller disposes the document.
    /// </summary>
    private static JsonDocument Parse(string text, string file)
    {
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow });
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $"line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : null;
            throw new LevelLoadException(new LevelError(file, where, "not valid JSON: " + FirstSentence(e.Message)));
        }
    }

    // System.Text.Json appends where it was ("Path: … | LineNumber: …"); the place is reported separately.
    private static string FirstSentence(string message)
    {
        foreach (var marker in new[] { " Path:", " LineNumber:" })
        {
            var cut = message.IndexOf(marker, StringComparison.Ordinal);
            // Cuts at the marker, so "Bad token. Path: $ | LineNumber: 0" leaves "Bad token."; a
            // message without a marker, or one that starts with it, stays whole.
            if (cut > 0) message = message[..cut];
        }
        return message;
    }

    // ----- layers -----

    private static void ReadLayers(JsonElement array, string file, int mapWidth, int mapHeight, string prefix,
        float offsetX, float offsetY, bool visible, List<TiledLayer> into)
    {
        // Walks depth first in file order, so the flat list keeps the order in which the layers
        // are stacked.
        foreach (var layer in array.EnumerateArray())
        {
            // Used until the name is known; from then on messages carry the full layer name.
            var unnamed = new Place(file, "a layer");
            if (layer.ValueKind != JsonValueKind.Object) throw unnamed.Fail("a layer should be an object");
            // The prefix holds the names of the enclosing groups: layer "trees" in group "back"
            // becomes "back/trees".
            var name = prefix + OptionalString(layer, "name", unnamed, "");
            var at = new Place(file, $"layer '{name}'");
            var type = RequiredString(layer, "type", at);
            // Offsets add up through the groups: a group at 16 with a child at 8 puts the child at
            // 24.
            var x = offsetX + OptionalFloat(layer, "offsetx", at, 0f);
            var y = offsetY + OptionalFloat(layer, "offsety", at, 0f);
            // A hidden group hides all it contains, whatever the children say themselves.
            var shown = visible && OptionalBool(layer, "visible", at, true);
            switch (type)
            {
                case "group":
                    // A group adds no layer of its own; only its name, offset and visibility live
                    // on, in its children. One without a 'layers' array contributes nothing.
                    if (layer.TryGetProperty("layers", out var children) && children.ValueKind == JsonValueKind.Array)
                        ReadLayers(children, file, mapWidth, mapHeight, name + "/", x, y, shown, into);
                    break;
                case "tilelayer":
                    into.Add(new TiledLayer
                    {
                        Kind = TiledLayerKind.Tiles,
                        Name = name,
                        Class = OptionalString(layer, "class", at, ""),
                        Visible = shown,
                        OffsetX = x,
                        OffsetY = y,
                        Properties = ReadProperties(layer, at),
                        Data = ReadTileData(layer, at, mapWidth, mapHeight),
                    });
                    break;
                case "objectgroup":
                    // The layer is created before its objects because each object points back to
                    // it. The list is handed over empty and filled below, which works only as long
                    // as the layer keeps this same list.
                    var objects = new List<TiledObject>();
                    var result = new TiledLayer
                    {
                        Kind = TiledLayerKind.Objects,
                        Name = name,
                        Class = OptionalString(layer, "class", at, ""),
                        Visible = shown,
                        OffsetX = x,
                        OffsetY = y,
                        Properties = ReadProperties(layer, at),
                        Objects = objects,
                    };
                    if (layer.TryGetProperty("objects", out var list))
                    {
                        if (list.ValueKind != JsonValueKind.Array) throw at.Fail("'objects' should be an array");
                        foreach (var o in list.EnumerateArray())
                        {
                            var obj = ReadObject(o, file, at);
                            // Set here and not in ReadObject, which knows the layer's place for
                            // messages but not the layer.
                            obj.Layer = result;
                            objects.Add(obj);
                        }
                    }
                    into.Add(result);
                    break;
                case "imagelayer":
                    // An image layer keeps its position in the list but carries neither cells nor
                    // objects.
                    into.Add(new TiledLayer { Kind = TiledLayerKind.Image, Name = name, Visible = shown, Properties = ReadProperties(layer, at) });
                    break;
                default:
                    // An unknown type stops the load, so a layer cannot vanish from a level
                    // unnoticed.
                    throw at.Fail($"layer type '{type}' is unknown");
            }
        }
    }

    /// <summary>
    /// Returns one tile id per map cell in stored order, whichever encoding was used. The size and
    /// position checks come first, so that cells can be matched to the map's grid without an
    /// offset.
    /// </summary>
    private static uint[] ReadTileData(JsonElement layer, Place at, int mapWidth, int mapHeight)
    {
        if (layer.TryGetProperty("chunks", out _)) throw at.Fail("chunked tile data belongs to infinite maps, which are not supported");
        // A layer that omits its size is taken to match the map; a stated size has to be equal to
        // it.
        var width = OptionalInt(layer, "width", at, mapWidth);
        var height = OptionalInt(layer, "height", at, mapHeight);
        if (width != mapWidth || height != mapHeight)
            throw at.Fail($"the layer is {width}×{height} tiles but the map is {mapWidth}×{mapHeight}");
        if (OptionalInt(layer, "x", at, 0) != 0 || OptionalInt(layer, "y", at, 0) != 0)
            throw at.Fail("a tile layer must start at the map's corner (x and y 0)");
        if (!layer.TryGetProperty("data", out var data)) throw at.Fail("the tile layer has no 'data'");

        uint[] cells;
        // Without an 'encoding' key the data is a plain JSON array of numbers, which is handled as
        // "csv".
        var encoding = OptionalString(layer, "encoding", at, "csv");
        if (encoding == "csv")
        {
            if (data.ValueKind != JsonValueKind.Array) throw at.Fail("'data' should be an array of tile ids");
            cells = new uint[data.GetArrayLength()];
            var i = 0;
            foreach (var cell in data.EnumerateArray())
            {
                // Negative, fractional and too large numbers fail here. Ids are unsigned 32-bit,
                // so values above int.MaxValue are accepted. The index in the message counts from
                // 0.
                if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetUInt32(out var gid))
                    throw at.Fail($"tile {i} of 'data' is not a tile id");
                cells[i++] = gid;
            }
        }
        else if (encoding == "base64")
        {
            if (data.ValueKind != JsonValueKind.String) throw at.Fail("base64 'data' should be a string");
            // A missing 'compression' becomes the empty string, which DecodeBase64 takes as
            // uncompressed.
            cells = DecodeBase64(data.GetString()!, OptionalString(layer, "compression", at, ""), at);
        }
        else throw at.Fail($"tile data encoding '{encoding}' is unknown");

        // Covers both encodings, since neither branch compares its count with the layer: a 10×5
        // layer has to hold exactly 50 cells.
        if (cells.Length != width * height)
            throw at.Fail($"the layer holds {cells.Length} tiles; a {width}×{height} layer needs {width * height}");
        return cells;
    }

    /// <summary>
    /// Undoes the layers of packing in order: base64 to bytes, optional decompression, then four
    /// bytes to each tile id. The number of cells is left for ReadTileData to check.
    /// </summary>
    private static uint[] DecodeBase64(string text, string compression, Place at)
    {
        byte[] bytes;
        try { bytes = Convert.FromBase64String(text.Trim()); }
        catch (FormatException) { throw at.Fail("'data' is not valid base64"); }
        if (compression is "zlib" or "gzip")
        {
            try
            {
                using var input = new MemoryStream(bytes);
                using Stream unpack = compression == "zlib" ? new ZLibStream(input, CompressionMode.Decompress) : new GZipStream(input, CompressionMode.Decompress);
                using var output = new MemoryStream();
                // Decompression happens during this copy, so corrupt data shows up here and the
                // copy must stay inside the try block.
                unpack.CopyTo(output);
                bytes = output.ToArray();
            }
            catch (InvalidDataException) { throw at.Fail($"'data' is not valid {compression} data"); }
        }
        else if (compression.Length > 0) throw at.Fail($"'{compression}' compression is not supported; use CSV, or zlib or gzip");
        // Each id takes four bytes; 10 bytes would be two ids and a remainder, which is refused
        // instead of dropped.
        if (bytes.Length % 4 != 0) throw at.Fail("'data' does not hold whole tile ids");
        var cells = new uint[bytes.Length / 4];
        // The byte order is fixed by the format, not by the machine: bytes 5, 1, 0, 0 give 5 + 256
        // = 261.
        for (var i = 0; i < cells.Length; i++) cells[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return cells;
    }

    // ----- objects -----

    private static TiledObject ReadObject(JsonElement o, string file, Place layerPlace)
    {
        // Until the id, name and class are known, errors can only name the layer; after that they
        // name the object itself.
        if (o.ValueKind != JsonValueKind.Object) throw layerPlace.Fail("an object should be a JSON object");
        var id = RequiredInt(o, "id", layerPlace);
        var name = OptionalString(o, "name", layerPlace, "");
        var cls = OptionalString(o, "type", layerPlace, "");
        // The class may be stored under either key; a non-empty 'type' wins and 'class' is the
        // fallback.
        if (cls.Length == 0) cls = OptionalString(o, "class", layerPlace, "");
        var at = new Place(file, Describe(id, name, cls));
        // The mere presence of the key is enough to refuse the object, because values held by a
        // template would otherwise be missing without a word.
        if (o.TryGetProperty("template", out _))
            throw at.Fail("Tiled object templates are not supported; use 'Detach' on the object");

        // Stays 0 when the key is absent, which TiledObject.IsTile reads as "not a tile object".
        uint gid = 0;
        if (o.TryGetProperty("gid", out var g) && (g.ValueKind != JsonValueKind.Number || !g.TryGetUInt32(out gid)))
            throw at.Fail("'gid' is not a tile id");

        // Positions and sizes are taken as stored; the layer's offset is not added to them.
        return new TiledObject
        {
            Id = id,
            Name = name,
            Class = cls,
            X = OptionalFloat(o, "x", at, 0f),
            Y = OptionalFloat(o, "y", at, 0f),
            Width = OptionalFloat(o, "width", at, 0f),
            Height = OptionalFloat(o, "height", at, 0f),
            Rotation = OptionalFloat(o, "rotation", at, 0f),
            Visible = OptionalBool(o, "visible", at, true),
            Gid = gid,
            IsPoint = OptionalBool(o, "point", at, false),
            IsEllipse = OptionalBool(o, "ellipse", at, false),
            Polygon = ReadPoints(o, "polygon", at),
            Polyline = ReadPoints(o, "polyline", at),
            Properties = ReadProperties(o, at),
        };
    }

    /// <summary>
    /// Builds the same text as TiledObject.Describe, but is needed before the object exists, so
    /// that errors in its fields can name it. Keep the two alike.
    /// </summary>
    private static string Describe(int id, string name, string cls)
    {
        var text = "object " + id;
        if (name.Length > 0) text += " '" + name + "'";
        if (cls.Length > 0) text += " (" + cls + ")";
        return text;
    }

    /// <summary>
    /// Returns null when the key is absent, which sets an object without this shape apart from one
    /// with an empty point list.
    /// </summary>
    private static Vector2[]? ReadPoints(JsonElement o, string key, Place at)
    {
        if (!o.TryGetProperty(key, out var list)) return null;
        if (list.ValueKind != JsonValueKind.Array) throw at.Fail($"'{key}' should be an array of points");
        var points = new Vector2[list.GetArrayLength()];
        var i = 0;
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object) throw at.Fail($"point {i} of '{key}' is not a point");
            points[i++] = new Vector2(RequiredFloat(p, "x", at), RequiredFloat(p, "y", at));
        }
        return points;
    }

    // ----- tilesets -----

    private static TiledTileset ReadTilesetReference(JsonElement set, string mapFile)
    {
        var at = new Place(mapFile, "a tileset");
        if (set.ValueKind != JsonValueKind.Object) throw at.Fail("a tileset should be an object");
        // The first global id belongs to the map's entry even when the tileset lives in its own
        // file, so it is read here and passed on.
        var firstGid = RequiredInt(set, "firstgid", at);
        // Without 'source' the tileset is embedded. The map then counts as its file, and image
        // paths are resolved from the map's folder.
        if (!set.TryGetProperty("source", out var source)) return ReadTileset(set, firstGid, mapFile);

        var relative = source.ValueKind == JsonValueKind.String ? source.GetString()! : throw at.Fail("'source' should be a file name");
        // Resolved from the map's folder, not the working directory: "levels/w1/a.tmj" with source
        // "../sets/grass.tsj" leads to "levels/sets/grass.tsj". An absolute source replaces the
        // folder, as Path.Combine does.
        var path = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(mapFile)) ?? ".", relative));
        // Checked before reading, so that an XML tileset gets advice on exporting instead of a
        // JSON syntax error.
        if (!path.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            throw new LevelError(mapFile, $"tileset '{relative}'", "is not a JSON tileset; export it from Tiled as .tsj").Throw();
        string text;
        try { text = System.IO.File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported against the map, because that is where the reference stands.
            throw new LevelError(mapFile, $"tileset '{relative}'", "cannot be read: " + e.Message).Throw();
        }
        // From here on errors name the tileset's path, since the fault is then in that file and
        // not in the map.
        using var document = Parse(text, path);
        return ReadTileset(document.RootElement, firstGid, path);
    }

    /// <summary>
    /// Reads embedded and external tilesets alike; the file given is the one that holds the JSON
    /// and ends up in TiledTileset.File.
    /// </summary>
    private static TiledTileset ReadTileset(JsonElement set, int firstGid, string file)
    {
        var unnamed = new Place(file, "tileset");
        if (set.ValueKind != JsonValueKind.Object) throw unnamed.Fail("the tileset is not a JSON object");
        var name = OptionalString(set, "name", unnamed, "");
        var at = new Place(file, $"tileset '{name}'");
        // Keyed by local id, counted from 0 within the tileset. Tiles the file does not list have
        // no entry, so lookups must expect a miss.
        var tiles = new Dictionary<int, TiledTile>();
        if (set.TryGetProperty("tiles", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) throw at.Fail("'tiles' should be an array");
            foreach (var tile in list.EnumerateArray())
            {
                var id = RequiredInt(tile, "id", at);
                var tileAt = new Place(file, $"tileset '{name}', tile {id}");
                var cls = OptionalString(tile, "type", tileAt, "");
                if (cls.Length == 0) cls = OptionalString(tile, "class", tileAt, "");
                // Assigning through the indexer lets a later entry with the same id replace the
                // earlier one.
                tiles[id] = new TiledTile
                {
                    Id = id,
                    Class = cls,
                    Image = OptionalString(tile, "image", tileAt, ""),
                    Properties = ReadProperties(tile, tileAt),
                };
            }
        }
        // An absent 'tilecount' becomes 0, which TiledTileset.Contains treats as having no upper
        // limit.
        return new TiledTileset
        {
            FirstGid = firstGid,
            Name = name,
            File = file,
            TileCount = OptionalInt(set, "tilecount", at, 0),
            Image = OptionalString(set, "image", at, ""),
            Tiles = tiles,
        };
    }

    // ----- properties -----

    private static List<TiledProperty> ReadProperties(JsonElement owner, Place at)
    {
        var result = new List<TiledProperty>();
        // An owner without properties gives an empty list, never null, so callers can loop over it
        // directly.
        if (!owner.TryGetProperty("properties", out var list)) return result;
        if (list.ValueKind != JsonValueKind.Array) throw at.Fail("'properties' should be an array");
        foreach (var p in list.EnumerateArray())
        {
            var name = RequiredString(p, "name", at);
            // A property without a 'type' is a string.
            var typeName = OptionalString(p, "type", at, "string");
            if (!p.TryGetProperty("value", out var value)) throw at.Fail($"property '{name}' has no value");
            var type = typeName switch
            {
                "string" => TiledPropertyType.String,
                "int" => TiledPropertyType.Int,
                "float" => TiledPropertyType.Float,
                "bool" => TiledPropertyType.Bool,
                "color" => TiledPropertyType.Color,
                "file" => TiledPropertyType.File,
                "object" => TiledPropertyType.Object,
                "class" => TiledPropertyType.Class,
                _ => throw at.Fail($"property '{name}' has the unknown type '{typeName}'"),
            };
            // File order and repeated names are kept; TiledProperties.Find returns the first of
            // them.
            result.Add(new TiledProperty(name, type, ReadValue(value, type, name, at)));
        }
        return result;
    }

    /// <summary>
    /// Returns the boxed .NET type that goes with the declared type: long for int, double for
    /// float, bool, int for object references, and string for the rest. Code elsewhere casts by the
    /// declared type, so changing a type here breaks those casts.
    /// </summary>
    private static object ReadValue(JsonElement value, TiledPropertyType type, string name, Place at)
    {
        switch (type)
        {
            case TiledPropertyType.Int:
                // A fraction or a number beyond 64 bits is not converted; it falls through to the
                // error below.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var l)) return l;
                break;
            case TiledPropertyType.Float:
                if (value.ValueKind == JsonValueKind.Number) return value.GetDouble();
                break;
            case TiledPropertyType.Bool:
                if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
                break;
            case TiledPropertyType.Object:
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var id)) return id;
                break;
            case TiledPropertyType.Class:
                // Kept as raw JSON text of any kind, because the element itself dies with the
                // document.
                return value.GetRawText();
            // Strings, colours and file names are all plain text, and a colour is not checked
            // here.
            default:
                if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
                break;
        }
        // Each mismatch above breaks out to this point, giving for example: property 'solid' is
        // declared bool but holds "yes", with the value quoted as in the file.
        throw at.Fail($"property '{name}' is declared {type.ToString().ToLowerInvariant()} but holds {value.GetRawText()}");
    }

    // ----- typed access -----

    private static string RequiredString(JsonElement e, string key, Place at) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw at.Fail($"'{key}' is missing or not text");

    /// <summary>
    /// A JSON null counts as absent here, unlike in the other optional readers, where null is the
    /// wrong kind and fails.
    /// </summary>
    private static string OptionalString(JsonElement e, string key, Place at, string fallback)
    {
        if (!e.TryGetProperty(key, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw at.Fail($"'{key}' should be text");
    }

    /// <summary>
    /// Fails alike for an absent key, a wrong kind, a fraction and a number outside int: 12 passes,
    /// 12.5 and 3000000000 do not.
    /// </summary>
    private static int RequiredInt(JsonElement e, string key, Place at) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
            ? i : throw at.Fail($"'{key}' is missing or not a whole number");

    /// <summary>
    /// The fallback stands in only for an absent key; a value that is present but unusable is an
    /// error.
    /// </summary>
    private static int OptionalInt(JsonElement e, string key, Place at, int fallback)
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw at.Fail($"'{key}' should be a whole number");
    }

    /// <summary>
    /// Reads with double precision and then narrows to float, so whole numbers such as 16 are fine
    /// too.
    /// </summary>
    private static float RequiredFloat(JsonElement e, string key, Place at) =>
        e.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : throw at.Fail($"'{key}' is missing or not a number");

    private static float OptionalFloat(JsonElement e, string key, Place at, float fallback)
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        return v.ValueKind == JsonValueKind.Number ? (float)v.GetDouble() : throw at.Fail($"'{key}' should be a number");
    }

    /// <summary>
    /// Only the JSON literals count; the text "true" or the number 1 is refused.
    /// </summary>
    private static bool OptionalBool(JsonElement e, string key, Place at, bool fallback)
    {
        if (!e.TryGetProperty(key, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw at.Fail($"'{key}' should be true or false"),
        };
    }

    /// <summary>
    /// Pairs a file with a readable position in it. Fail returns the exception instead of throwing
    /// it, so that call sites can write 'throw' themselves, also inside expressions.
    /// </summary>
    private readonly record struct Place(string File, string Where)
    {
        public LevelLoadException Fail(string reason) => new(new LevelError(File, Where, reason));
    }

    /// <summary>
    /// Only wraps the error in an exception, despite its name; the caller still has to throw it.
    /// </summary>
    private static LevelLoadException Throw(this LevelError error) => new(error);
}
