/*
 * Turns the JSON text of a map, and of the tilesets it names, into a TiledMap, and refuses input
 * that breaks its rules by throwing a LevelLoadException. ReadFile loads the text and passes it to
 * Read, which checks the map's header before it reads tilesets, layers and properties. Layers,
 * tile data, objects and tilesets have their own readers, and these lean on the small typed
 * helpers near the end for type and range checks. A Place is made anew for each narrower element
 * and handed down as the one to blame in messages. Nothing is kept between calls, so the map's
 * size travels as arguments to the tile layers that must match it.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.IO.Compression;
using System.Numerics;
using System.Text;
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
    /// The place has no Where part here, since a failure to load concerns the file as a whole.
    /// </summary>
    public static TiledMap ReadFile(string path) => Read(ReadText(path, new Place(path, null)), path);

    // Only a regular file of a sane size is read: a FIFO, a device or a file of gigabytes would
    // hang or exhaust the game, and those all report a size of 0 or one beyond the limit.
    private static string ReadText(string path, Place at)
    {
        try
        {
            var info = new FileInfo(path);
            // Existence comes first because Length throws for a missing file. A directory also
            // counts as not existing here.
            if (!info.Exists) throw at.Fail("cannot be read: there is no such file");
            if (info.Length == 0) throw at.Fail("is empty, or not a regular file");
            if (info.Length > TiledLimits.MaxFileBytes)
                throw at.Fail($"is {info.Length} bytes long; a level or tileset file may have at most {TiledLimits.MaxFileBytes}");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // The buffer takes the length measured above. If the file has shrunk since,
            // ReadExactly throws an EndOfStreamException, which is an IOException and so ends in
            // the catch below.
            var bytes = new byte[info.Length];
            stream.ReadExactly(bytes);
            ReadOnlySpan<byte> text = bytes;
            // GetString would keep a byte order mark as a character, and the JSON parser refuses
            // one before the first token, so its three bytes are cut off here.
            if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
            // Bytes that are not valid UTF-8 do not throw; each bad sequence becomes the
            // replacement character U+FFFD.
            return Encoding.UTF8.GetString(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw at.Fail("cannot be read: " + e.Message);
        }
    }

    /// <summary>Reads a map from its text; external tilesets are looked up next to <paramref name="file"/>.</summary>
    public static TiledMap Read(string text, string file)
    {
        // Elements die with their document at the end of this method, so the readers below copy
        // out strings, numbers and raw text and never store a JsonElement in the result.
        using var document = Parse(text, file);
        var root = document.RootElement;
        var at = new Place(file, "map");
        if (root.ValueKind != JsonValueKind.Object) throw at.Fail("the file is JSON but not a Tiled map (no top-level object)");
        // A missing type passes as a map. A tileset opened by mistake carries its own type and is
        // refused by that name.
        var type = OptionalString(root, "type", at, "map");
        if (type != "map") throw at.Fail($"the file is a Tiled '{type}', not a map");

        var orientation = OptionalString(root, "orientation", at, "orthogonal");
        if (orientation != "orthogonal") throw at.Fail($"orientation '{orientation}' is not supported; levels are orthogonal maps");
        if (OptionalBool(root, "infinite", at, false))
            throw at.Fail("infinite maps are not supported; switch off 'Infinite' in the map properties");

        var width = RequiredInt(root, "width", at);
        var height = RequiredInt(root, "height", at);
        var tileWidth = RequiredInt(root, "tilewidth", at);
        var tileHeight = RequiredInt(root, "tileheight", at);
        if (width <= 0 || height <= 0) throw at.Fail($"the map is {width}×{height} tiles; both must be positive");
        // Two allowed sides can still make too many cells: 4096×4096 is 16,777,216, while the
        // limit of 1,048,576 lets a map 4096 wide be 256 high. Once this has passed, width *
        // height fits an int wherever it is used later.
        if (width > TiledLimits.MaxMapSide || height > TiledLimits.MaxMapSide || (long)width * height > TiledLimits.MaxMapCells)
            throw at.Fail($"the map is {width}×{height} tiles; at most {TiledLimits.MaxMapSide} a side and {TiledLimits.MaxMapCells} in all");
        if (tileWidth <= 0 || tileHeight <= 0 || tileWidth > TiledLimits.MaxTileSize || tileHeight > TiledLimits.MaxTileSize)
            throw at.Fail($"tiles are {tileWidth}×{tileHeight} pixels; both must be 1 to {TiledLimits.MaxTileSize}");
        if (tileWidth != tileHeight) throw at.Fail($"tiles are {tileWidth}×{tileHeight} pixels; levels use square tiles");

        var tilesets = new List<TiledTileset>();
        if (root.TryGetProperty("tilesets", out var sets))
        {
            if (sets.ValueKind != JsonValueKind.Array) throw at.Fail("'tilesets' should be an array");
            // The file's order is kept, but TiledMap.TilesetOf does not rely on it: it looks for
            // the highest FirstGid that is not above the id.
            foreach (var set in sets.EnumerateArray()) tilesets.Add(ReadTilesetReference(set, file));
        }

        var layers = new List<TiledLayer>();
        if (root.TryGetProperty("layers", out var layerArray))
        {
            if (layerArray.ValueKind != JsonValueKind.Array) throw at.Fail("'layers' should be an array");
            // The top level starts with no prefix, no offset and full visibility. Groups add to
            // these on the way down, and all layers land in this one flat list.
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
    /// Serves maps and external tilesets alike. The caller owns the returned document and must
    /// dispose it after copying out what it needs.
    /// </summary>
    private static JsonDocument Parse(string text, string file)
    {
        try
        {
            // MaxDepth is left at the library's default of 64 levels. Deeper nesting fails here as
            // bad JSON, which also bounds how far ReadLayers can recurse into groups.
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
            // Cutting at the first marker found drops all that follows it, so "Bad value. Path: $
            // | LineNumber: 0" becomes "Bad value." and the second marker is no longer there. A
            // marker at position 0 is left alone, or the message would end up empty.
            var cut = message.IndexOf(marker, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message;
    }

    // ----- layers -----

    private static void ReadLayers(JsonElement array, string file, int mapWidth, int mapHeight, string prefix,
        float offsetX, float offsetY, bool visible, List<TiledLayer> into)
    {
        // Groups are walked depth first, so the flat list keeps the order in which the layers
        // stand in the file. A group adds no entry of its own.
        foreach (var layer in array.EnumerateArray())
        {
            // Used until the layer's name is known. The prefix ends in a slash, which is cut for
            // the message: "Decor/" gives "a layer in 'Decor'". The length test matters because an
            // empty prefix has no last character to cut.
            var unnamed = new Place(file, prefix.Length > 0 ? $"a layer in '{prefix[..^1]}'" : "a layer");
            if (layer.ValueKind != JsonValueKind.Object) throw unnamed.Fail("a layer should be an object");
            var name = prefix + OptionalString(layer, "name", unnamed, "");
            var at = new Place(file, $"layer '{name}'");
            var type = RequiredString(layer, "type", at);
            // Offsets add up along the path: a group at 32 with a child at -8 puts the child at
            // 24.
            var x = offsetX + OptionalFloat(layer, "offsetx", at, 0f);
            var y = offsetY + OptionalFloat(layer, "offsety", at, 0f);
            // One hidden group hides everything below it, whatever the children's own flags say.
            // Under a hidden parent the child's flag is not even read.
            var shown = visible && OptionalBool(layer, "visible", at, true);
            switch (type)
            {
                case "group":
                    // The path with a new slash, the summed offsets and the combined visibility
                    // become the starting values for the children.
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
                    // Layer and objects refer to each other, so the layer is built around a list
                    // that is still empty. Each object is then given its layer before it joins the
                    // list, since TiledObject.Layer is null until that is done.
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
                            // The layer's place is passed because an object has no name for
                            // messages until its id has been read.
                            var obj = ReadObject(o, file, at);
                            obj.Layer = result;
                            objects.Add(obj);
                        }
                    }
                    into.Add(result);
                    break;
                case "imagelayer":
                    // Of an image layer only the name, visibility and properties are kept; its
                    // class and offsets stay at the TiledLayer defaults.
                    into.Add(new TiledLayer { Kind = TiledLayerKind.Image, Name = name, Visible = shown, Properties = ReadProperties(layer, at) });
                    break;
                default:
                    throw at.Fail($"layer type '{type}' is unknown");
            }
        }
    }

    /// <summary>
    /// Returns exactly one id per map cell, rows from the top, with the flip flags still in place.
    /// TiledGid takes the flags apart later.
    /// </summary>
    private static uint[] ReadTileData(JsonElement layer, Place at, int mapWidth, int mapHeight)
    {
        if (layer.TryGetProperty("chunks", out _)) throw at.Fail("chunked tile data belongs to infinite maps, which are not supported");
        // A layer may leave out its size and then has the map's. One that states another size is
        // refused, because a cell's index is only meaningful with the map's width.
        var width = OptionalInt(layer, "width", at, mapWidth);
        var height = OptionalInt(layer, "height", at, mapHeight);
        if (width != mapWidth || height != mapHeight)
            throw at.Fail($"the layer is {width}×{height} tiles but the map is {mapWidth}×{mapHeight}");
        if (OptionalInt(layer, "x", at, 0) != 0 || OptionalInt(layer, "y", at, 0) != 0)
            throw at.Fail("a tile layer must start at the map's corner (x and y 0)");
        if (!layer.TryGetProperty("data", out var data)) throw at.Fail("the tile layer has no 'data'");

        uint[] cells;
        // "csv" stands for a plain JSON array of numbers, and it is also what a missing encoding
        // means.
        var encoding = OptionalString(layer, "encoding", at, "csv");
        if (encoding == "csv")
        {
            if (data.ValueKind != JsonValueKind.Array) throw at.Fail("'data' should be an array of tile ids");
            cells = new uint[data.GetArrayLength()];
            var i = 0;
            foreach (var cell in data.EnumerateArray())
            {
                // Ids must be read unsigned because the flip flags fill the top bits: tile 1
                // flipped horizontally is 2147483649, too big for an int. Negative numbers and
                // fractions are refused.
                if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetUInt32(out var gid))
                    throw at.Fail($"tile {i} of 'data' is not a tile id");
                cells[i++] = gid;
            }
        }
        else if (encoding == "base64")
        {
            if (data.ValueKind != JsonValueKind.String) throw at.Fail("base64 'data' should be a string");
            // The usual text limit is lifted here, since tile data is long by nature: 100×20 cells
            // are 8000 bytes, or 10,668 base64 characters. The number of cells is checked below
            // instead.
            cells = DecodeBase64(Text(data, "data", at, int.MaxValue), OptionalString(layer, "compression", at, ""), at);
        }
        else throw at.Fail($"tile data encoding '{encoding}' is unknown");

        // Both encodings meet here. A short or long layer would shift or overrun the rows, so the
        // count must match to the cell.
        if (cells.Length != (long)width * height)
            throw at.Fail($"the layer holds {cells.Length} tiles; a {width}×{height} layer needs {width * height}");
        return cells;
    }

    /// <summary>
    /// Works in three steps: base64 to bytes, unpacking if a compression is named, then four bytes
    /// to each id. The number of ids is not compared with the map here; ReadTileData does that.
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
                // A few bytes may unpack to gigabytes; a layer never needs more than the largest map's cells.
                var limit = TiledLimits.MaxMapCells * 4;
                // With 4 bytes to a cell the limit is 4,194,304 bytes. It is tested before each
                // write, so the output never grows past it.
                using var output = new MemoryStream();
                var buffer = new byte[81920];
                // A read may return less than the buffer holds; only 0 marks the end of the data.
                for (int read; (read = unpack.Read(buffer)) > 0;)
                {
                    if (output.Length + read > limit) throw at.Fail($"'data' unpacks to more than the {TiledLimits.MaxMapCells} tiles a map may have");
                    output.Write(buffer, 0, read);
                }
                bytes = output.ToArray();
            }
            catch (InvalidDataException) { throw at.Fail($"'data' is not valid {compression} data"); }
        }
        else if (compression.Length > 0) throw at.Fail($"'{compression}' compression is not supported; use CSV, or zlib or gzip");
        // The division below would silently drop a remainder: 10 bytes would pass as two ids with
        // 2 bytes lost.
        if (bytes.Length % 4 != 0) throw at.Fail("'data' does not hold whole tile ids");
        var cells = new uint[bytes.Length / 4];
        // The byte order is fixed by the format and does not follow the machine. The bytes 01 00
        // 00 80 give 0x80000001, which is tile 1 with the horizontal flip flag.
        for (var i = 0; i < cells.Length; i++) cells[i] = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(i * 4));
        return cells;
    }

    // ----- objects -----

    private static TiledObject ReadObject(JsonElement o, string file, Place layerPlace)
    {
        if (o.ValueKind != JsonValueKind.Object) throw layerPlace.Fail("an object should be a JSON object");
        var id = RequiredInt(o, "id", layerPlace);
        var name = OptionalString(o, "name", layerPlace, "");
        // The class may stand under either key. "type" wins, and "class" is asked only when that
        // is missing or empty; ReadTileset does the same for tiles.
        var cls = OptionalString(o, "type", layerPlace, "");
        if (cls.Length == 0) cls = OptionalString(o, "class", layerPlace, "");
        var at = new Place(file, Describe(id, name, cls));
        // An object made from a template stores only what differs from it, so reading the map
        // alone would give an incomplete object.
        if (o.TryGetProperty("template", out _))
            throw at.Fail("Tiled object templates are not supported; use 'Detach' on the object");

        // 0 stays when there is no gid, and TiledObject.IsTile takes 0 to mean that the object is
        // not a tile.
        uint gid = 0;
        if (o.TryGetProperty("gid", out var g) && (g.ValueKind != JsonValueKind.Number || !g.TryGetUInt32(out gid)))
            throw at.Fail("'gid' is not a tile id");

        // Positions may be negative but sizes may not, hence the two helpers. The layer's offset
        // is not added in; it stays on the TiledLayer.
        return new TiledObject
        {
            Id = id,
            Name = name,
            Class = cls,
            X = OptionalFloat(o, "x", at, 0f),
            Y = OptionalFloat(o, "y", at, 0f),
            Width = OptionalLength(o, "width", at),
            Height = OptionalLength(o, "height", at),
            Rotation = OptionalRotation(o, at),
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
    /// Builds the same text as TiledObject.Describe, but is needed before the object exists. Change
    /// both together, or messages will name one object in two ways.
    /// </summary>
    private static string Describe(int id, string name, string cls)
    {
        var text = "object " + id;
        if (name.Length > 0) text += " '" + name + "'";
        if (cls.Length > 0) text += " (" + cls + ")";
        return text;
    }

    private static Vector2[]? ReadPoints(JsonElement o, string key, Place at)
    {
        // Null says the object is not of this shape at all, while a key with an empty list gives
        // an empty array.
        if (!o.TryGetProperty(key, out var list)) return null;
        if (list.ValueKind != JsonValueKind.Array) throw at.Fail($"'{key}' should be an array of points");
        if (list.GetArrayLength() > TiledLimits.MaxPoints)
            throw at.Fail($"'{key}' has {list.GetArrayLength()} points; at most {TiledLimits.MaxPoints}");
        var points = new Vector2[list.GetArrayLength()];
        var i = 0;
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object) throw at.Fail($"point {i} of '{key}' is not a point");
            // Both coordinates are required: a point without one is refused, not placed at 0.
            points[i++] = new Vector2(RequiredFloat(p, "x", at), RequiredFloat(p, "y", at));
        }
        return points;
    }

    // ----- tilesets -----

    private static TiledTileset ReadTilesetReference(JsonElement set, string mapFile)
    {
        var at = new Place(mapFile, "a tileset");
        if (set.ValueKind != JsonValueKind.Object) throw at.Fail("a tileset should be an object");
        // The first id is read from the map even for an external tileset, because each map numbers
        // its tilesets for itself.
        var firstGid = RequiredInt(set, "firstgid", at);
        if (firstGid < 1 || firstGid > TiledGid.IdMask) throw at.Fail($"'firstgid' is {firstGid}; it should be 1 to {TiledGid.IdMask}");
        // Without a source the tileset is embedded, so the map itself is the file its messages
        // name.
        if (!set.TryGetProperty("source", out var source)) return ReadTileset(set, firstGid, mapFile);

        var relative = source.ValueKind == JsonValueKind.String ? PathText(source, "'source'", at) : throw at.Fail("'source' should be a file name");
        // The source is relative to the map's folder, not to the working directory:
        // "../sets/ground.tsj" in "levels/one.tmj" leads to "sets/ground.tsj".
        var path = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(mapFile)) ?? ".", relative));
        var tileset = new Place(mapFile, $"tileset '{relative}'");
        // Tested before the file is opened, so a tileset in Tiled's XML format gets advice on
        // exporting it and not a puzzling JSON error.
        if (!path.EndsWith(".tsj", StringComparison.OrdinalIgnoreCase) && !path.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
            throw tileset.Fail("is not a JSON tileset; export it from Tiled as .tsj");
        // A tileset that cannot be loaded is blamed on the map that names it, while bad JSON
        // inside it is blamed on the tileset's own path.
        using var document = Parse(ReadText(path, tileset), path);
        return ReadTileset(document.RootElement, firstGid, path);
    }

    private static TiledTileset ReadTileset(JsonElement set, int firstGid, string file)
    {
        var unnamed = new Place(file, "tileset");
        if (set.ValueKind != JsonValueKind.Object) throw unnamed.Fail("the tileset is not a JSON object");
        var name = OptionalString(set, "name", unnamed, "");
        var at = new Place(file, $"tileset '{name}'");
        // Keyed by the id within the tileset, not the global one: with a first id of 101, tile 4
        // is global id 105. Only tiles listed in the file have an entry.
        var tiles = new Dictionary<int, TiledTile>();
        if (set.TryGetProperty("tiles", out var list))
        {
            if (list.ValueKind != JsonValueKind.Array) throw at.Fail("'tiles' should be an array");
            foreach (var tile in list.EnumerateArray())
            {
                if (tile.ValueKind != JsonValueKind.Object) throw at.Fail($"entry {tiles.Count} of 'tiles' is not a tile (a JSON object)");
                var id = RequiredInt(tile, "id", at);
                if (id < 0 || id > TiledGid.IdMask) throw at.Fail($"a tile's 'id' is {id}; it should be 0 to {TiledGid.IdMask}");
                var tileAt = new Place(file, $"tileset '{name}', tile {id}");
                var cls = OptionalString(tile, "type", tileAt, "");
                if (cls.Length == 0) cls = OptionalString(tile, "class", tileAt, "");
                // If an id is listed twice, the later entry replaces the earlier one.
                tiles[id] = new TiledTile
                {
                    Id = id,
                    Class = cls,
                    Image = OptionalPath(tile, "image", tileAt),
                    Properties = ReadProperties(tile, tileAt),
                };
            }
        }
        // Image names are kept as written; they are neither resolved nor looked up on disk here.
        return new TiledTileset
        {
            FirstGid = firstGid,
            Name = name,
            File = file,
            TileCount = TileCount(set, at),
            Image = OptionalPath(set, "image", at),
            Tiles = tiles,
        };
    }

    // ----- properties -----

    private static List<TiledProperty> ReadProperties(JsonElement owner, Place at)
    {
        // An owner without properties gets an empty list, never null. Names are not checked for
        // duplicates, and the order is the file's.
        var result = new List<TiledProperty>();
        if (!owner.TryGetProperty("properties", out var list)) return result;
        if (list.ValueKind != JsonValueKind.Array) throw at.Fail("'properties' should be an array");
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Object) throw at.Fail($"entry {result.Count} of 'properties' is not a property (a JSON object)");
            var name = RequiredString(p, "name", at);
            // Tiled's default type is string, so a property without a type is read as text.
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
            result.Add(new TiledProperty(name, type, ReadValue(value, type, name, at)));
        }
        return result;
    }

    /// <summary>
    /// Gives the value the .NET type that TiledProperty promises. A case whose JSON kind does not
    /// fit breaks out of the switch and reaches the shared failure at the end.
    /// </summary>
    private static object ReadValue(JsonElement value, TiledPropertyType type, string name, Place at)
    {
        switch (type)
        {
            case TiledPropertyType.Int:
                // Whole numbers are boxed as long and object ids as int, so the two stay distinct
                // by type. A fraction such as 1.5 is refused.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var l)) return l;
                break;
            case TiledPropertyType.Float:
                if (value.ValueKind != JsonValueKind.Number) break;
                // A property need not be a length in pixels, so the limit that Pixels sets does
                // not apply; only infinity is refused.
                var number = value.GetDouble();
                return double.IsFinite(number) ? number : throw at.Fail($"property '{name}' is {value.GetRawText()}, beyond any number a float can hold");
            case TiledPropertyType.Bool:
                if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
                break;
            case TiledPropertyType.Object:
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var id)) return id;
                break;
            case TiledPropertyType.Class:
                // A class value is not taken apart: its JSON is kept as one string.
                return value.GetRawText();
            case TiledPropertyType.File:
                if (value.ValueKind == JsonValueKind.String) return PathText(value, $"property '{name}'", at);
                break;
            // Strings and colours end here, so a colour is kept as the text the file holds.
            default:
                if (value.ValueKind == JsonValueKind.String) return Text(value, $"property '{name}'", at, TiledLimits.MaxTextLength);
                break;
        }
        throw at.Fail($"property '{name}' is declared {type.ToString().ToLowerInvariant()} but holds {Shorten(value.GetRawText())}");
    }

    // ----- typed access -----

    // Every read goes through here, so a value that is not an object (a number where a property
    // should be) is refused with a message instead of failing inside the JSON library.
    private static bool TryGet(JsonElement e, string key, Place at, out JsonElement value)
    {
        if (e.ValueKind != JsonValueKind.Object) throw at.Fail($"'{key}' is looked up in a JSON {e.ValueKind.ToString().ToLowerInvariant()}, which should be an object");
        // False means the key is missing. A key that holds null gives true, and each caller
        // decides what null means.
        return e.TryGetProperty(key, out value);
    }

    private static string RequiredString(JsonElement e, string key, Place at) =>
        TryGet(e, key, at, out var v) && v.ValueKind == JsonValueKind.String ? Text(v, $"'{key}'", at, TiledLimits.MaxTextLength) : throw at.Fail($"'{key}' is missing or not text");

    private static string OptionalString(JsonElement e, string key, Place at, string fallback)
    {
        // For text, null counts as missing and gives the fallback.
        if (!TryGet(e, key, at, out var v) || v.ValueKind == JsonValueKind.Null) return fallback;
        return v.ValueKind == JsonValueKind.String ? Text(v, $"'{key}'", at, TiledLimits.MaxTextLength) : throw at.Fail($"'{key}' should be text");
    }

    private static string OptionalPath(JsonElement e, string key, Place at)
    {
        if (!TryGet(e, key, at, out var v) || v.ValueKind == JsonValueKind.Null) return "";
        return v.ValueKind == JsonValueKind.String ? PathText(v, $"'{key}'", at) : throw at.Fail($"'{key}' should be a file name");
    }

    // JSON may spell half of a UTF-16 pair ("\ud800") that no text can hold.
    private static string Text(JsonElement v, string what, Place at, int maxLength)
    {
        string text;
        // GetString returns null only for a JSON null, and the callers let only strings through to
        // here.
        try { text = v.GetString()!; }
        catch (InvalidOperationException) { throw at.Fail($"{what} is not valid text: it holds half of a UTF-16 surrogate pair"); }
        if (text.Length > maxLength) throw at.Fail($"{what} is {text.Length} characters long; at most {maxLength}");
        return text;
    }

    private static string PathText(JsonElement v, string what, Place at)
    {
        // .NET's path methods throw an ArgumentException on a NUL, which the catch in ReadText
        // does not cover, so it is refused before any path is built.
        var path = Text(v, what, at, TiledLimits.MaxTextLength);
        return path.Contains('\0') ? throw at.Fail($"{what} holds a NUL character, which no file name may") : path;
    }

    private static int RequiredInt(JsonElement e, string key, Place at) =>
        TryGet(e, key, at, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)
            ? i : throw at.Fail($"'{key}' is missing or not a whole number");

    private static int OptionalInt(JsonElement e, string key, Place at, int fallback)
    {
        // Only a missing key gives the fallback. Unlike in OptionalString, null is refused, as are
        // fractions and numbers outside 32 bits.
        if (!TryGet(e, key, at, out var v)) return fallback;
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw at.Fail($"'{key}' should be a whole number");
    }

    private static int TileCount(JsonElement set, Place at)
    {
        var count = OptionalInt(set, "tilecount", at, 0);
        return count >= 0 && count <= TiledGid.IdMask ? count : throw at.Fail($"'tilecount' is {count}; it should be 0 to {TiledGid.IdMask}");
    }

    private static float RequiredFloat(JsonElement e, string key, Place at) =>
        TryGet(e, key, at, out var v) ? Pixels(v, key, at) : throw at.Fail($"'{key}' is missing or not a number");

    /// <summary>
    /// The fallback is returned without the range check that a value from the file gets.
    /// </summary>
    private static float OptionalFloat(JsonElement e, string key, Place at, float fallback) =>
        TryGet(e, key, at, out var v) ? Pixels(v, key, at) : fallback;

    private static float OptionalLength(JsonElement e, string key, Place at)
    {
        var length = OptionalFloat(e, key, at, 0f);
        return length >= 0f ? length : throw at.Fail($"'{key}' is {length.ToString(CultureInfo.InvariantCulture)}; a size cannot be negative");
    }

    private static float OptionalRotation(JsonElement e, Place at)
    {
        // The value passes the pixel limit first, so 2,000,000 fails there and 400 fails on the
        // next line. Both -360 and 360 are allowed.
        var degrees = OptionalFloat(e, "rotation", at, 0f);
        return Math.Abs(degrees) <= 360f ? degrees : throw at.Fail($"'rotation' is {degrees.ToString(CultureInfo.InvariantCulture)}; it should be within ±360 degrees");
    }

    // A coordinate or a length in pixels: finite (1e309 reads as infinity) and small enough for a float to keep exact.
    private static float Pixels(JsonElement v, string key, Place at)
    {
        if (v.ValueKind != JsonValueKind.Number) throw at.Fail($"'{key}' should be a number");
        // The range is tested on the double, before the cast can round. Near the limit of
        // 1,000,000 neighbouring floats are 1/16 apart, still finer than a pixel.
        var number = v.GetDouble();
        if (!double.IsFinite(number) || Math.Abs(number) > TiledLimits.MaxPixels)
            throw at.Fail($"'{key}' is {Shorten(v.GetRawText())}; pixels must be within ±{TiledLimits.MaxPixels.ToString(CultureInfo.InvariantCulture)}");
        return (float)number;
    }

    /// <summary>
    /// Only the JSON words true and false count; 0, 1, null and "true" in quotes are refused.
    /// </summary>
    private static bool OptionalBool(JsonElement e, string key, Place at, bool fallback)
    {
        if (!TryGet(e, key, at, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw at.Fail($"'{key}' should be true or false"),
        };
    }

    // Quoted JSON goes into messages; a huge value is cut to what a reader needs to find it.
    private static string Shorten(string raw) => raw.Length <= 60 ? raw : raw[..60] + "…";

    /// <summary>
    /// Where a problem lies: the file and, unless the whole file is meant, the element in it.
    /// </summary>
    private readonly record struct Place(string File, string? Where)
    {
        /// <summary>
        /// Returns the exception instead of throwing it. The callers write the throw themselves,
        /// which lets the compiler see that the path ends there and allows it inside ?: and switch
        /// expressions.
        /// </summary>
        public LevelLoadException Fail(string reason) => new(new LevelError(File, Where, reason));
    }
}
