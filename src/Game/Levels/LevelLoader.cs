/*
 * Checks a Tiled map and converts it into a LevelDefinition, or throws with the problems it found.
 * Load creates a Reading, which holds the state of one map: the errors, the growing definition and
 * a table of objects by id. Its Run first reads the layers into tiles, solids and objects, then
 * reads the properties, because these may refer to objects in any layer, and finally fills in
 * missing bounds and border. Problems are recorded through Errors while reading goes on with a
 * default or without the faulty item, so a half-filled definition exists until Load looks at the
 * errors.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Game.Core;
using Game.Levels.Tiled;

namespace Game.Levels;

/// <summary>
/// Turns a Tiled map into a <see cref="LevelDefinition"/>, checking everything that can be checked
/// before the level is built: every tile has a picture, every object's class is known and has a
/// template, every property names a tunable member of that template and fits its type, every reference
/// points at an object that can serve, and there is a checkpoint to start from. All problems are
/// gathered; if there is any, the level is refused with all of them.
/// </summary>
public sealed class LevelLoader(TemplateSchemas schemas, LevelObjectClasses? classes = null)
{
    public LevelObjectClasses Classes { get; } = classes ?? LevelObjectClasses.Default;

    public const string CollisionProperty = "collision";
    public const string SortingLayerProperty = "sortingLayer";
    public const string DefaultSortingLayer = SortingLayers.Midground;

    // A one-way platform is solid only in the top half of its tile, where its picture is.
    private const float ThroughThickness = 0.5f;
    /// <summary>
    /// Width of the wall put left of the map when the file has no LeftBorder.
    /// </summary>
    private const float BorderThickness = 1f;

    /// <summary>How far outside the map an object may be: beyond reach of the hero and the camera, and far from what the physics keeps exact.</summary>
    public const float MaxUnitsOutsideMap = 64f;

    public LevelDefinition Load(string file, string name) => Load(TiledReader.ReadFile(file), name);

    /// <summary>
    /// Uses a new Reading per call, since its lists and tables are filled as it goes and belong to
    /// one map. The definition leaves this method only when no error was recorded.
    /// </summary>
    public LevelDefinition Load(TiledMap map, string name)
    {
        var reading = new Reading(map, name, schemas, Classes);
        reading.Run();
        if (reading.Errors.Count > 0) throw new LevelLoadException(reading.Errors);
        return reading.Level;
    }

    /// <summary>
    /// One reading of one map. Run must be called once, before Errors and Level are looked at; a
    /// second run would add the same content again.
    /// </summary>
    private sealed class Reading(TiledMap map, string name, TemplateSchemas schemas, LevelObjectClasses classes)
    {
        private readonly LevelSpace space = LevelSpace.Of(map);
        private readonly TilesetPictures pictures = new(map);
        /// <summary>
        /// Objects that were read successfully, with the first one kept when ids repeat. The Tiled
        /// side supplies outlines and properties, the level side the world position and schema. A
        /// reference to an object refused earlier finds nothing here.
        /// </summary>
        private readonly Dictionary<int, (TiledObject Tiled, LevelObject Level)> byId = [];

        public List<LevelError> Errors { get; } = [];

        public LevelDefinition Level { get; } = new() { File = map.File, Name = name, Width = map.Width, Height = map.Height };

        public void Run()
        {
            // The layer's index becomes its drawing order, so later layers get higher numbers.
            // Layers of other kinds are passed over but still use up an index.
            for (var i = 0; i < map.Layers.Count; i++)
            {
                var layer = map.Layers[i];
                if (layer.Kind == TiledLayerKind.Tiles) ReadTileLayer(layer, i);
                else if (layer.Kind == TiledLayerKind.Objects) ReadObjectLayer(layer, i);
            }
            // Waits until the layers are read, because a property may point at an object further
            // on. Objects without a schema are skipped: their properties were already reported
            // when they were read.
            foreach (var (tiled, level) in byId.Values)
            {
                if (level.Schema is not { } schema) continue;
                ReadOverrides(tiled.Properties, schema, level.Position, level.Where, level.Overrides);
                // Must follow ReadOverrides, whose results show whether a property has already
                // filled the path.
                TakeOwnPath(tiled, schema, level);
            }
            // The map has no position of its own, so its local points are measured from the
            // world's origin.
            ReadOverrides(map.Properties, schemas.LevelSettings, Vector2.Zero, "map", Level.LevelSettings);
            RequireStart();

            if (!Level.HasMapBounds) Level.MapBounds = [new(0, 0), new(map.Width, 0), new(map.Width, map.Height), new(0, map.Height)];
            // On a map 20 high the wall spans x from -1 to 0 and y from -20 to 40: a full map
            // height below and above, so it cannot easily be passed over or under.
            if (!Level.Objects.Any(o => o.Class == LevelObjectClasses.LeftBorder))
                Level.LeftBorder = new WorldRect(new Vector2(-BorderThickness, -map.Height), new Vector2(0f, 2f * map.Height));
        }

        /// <summary>
        /// Records the problem and returns; the caller must itself skip the faulty item or fall
        /// back to a default.
        /// </summary>
        private void Fail(string? where, string reason) => Errors.Add(new LevelError(map.File, where, reason));

        // ----- tiles -----

        private void ReadTileLayer(TiledLayer layer, int order)
        {
            var where = $"layer '{layer.Name}'";
            var tag = CollisionOf(layer, where);
            var sorting = SortingLayerOf(layer, where, allowCollision: true);
            var width = map.Width;
            var height = map.Height;
            // One grid of cells for each picture and flip, so that merging joins just the cells
            // that look the same.
            var drawn = new Dictionary<(string Sprite, bool FlipX, bool FlipY), bool[]>();
            // Null when the layer does not collide, which also tells the end of the method that
            // there are no solids to add.
            var solid = tag is null ? null : new bool[width * height];
            // Keeps a repeated mistake to one message per layer, giving the first cell where it
            // occurs; turned tiles share a single key.
            var reported = new HashSet<string>(StringComparer.Ordinal);

            for (var i = 0; i < layer.Data.Length; i++)
            {
                var gid = layer.Data[i];
                if (gid == 0) continue;
                // Cells run row by row from the top left: in a map 10 wide, cell 25 is column 5,
                // row 2.
                var (column, row) = (i % width, i / width);
                if (TiledGid.Rotated(gid))
                {
                    if (reported.Add("rotated")) Fail(where, $"the tile at column {column}, row {row} is turned; tiles may be flipped but not turned");
                    continue;
                }
                var (picture, error) = pictures.Get(TiledGid.Id(gid));
                if (picture is null)
                {
                    // The picture's own error is extended with the layer and cell, so the designer
                    // can find the tile as well as the tileset's fault.
                    if (error is not null && reported.Add(error.ToString()))
                        Errors.Add(error with { Where = $"{where}, column {column}, row {row}" + (error.Where is null ? "" : ": " + error.Where) });
                    continue;
                }
                var key = (picture.Sprite, TiledGid.FlipX(gid), TiledGid.FlipY(gid));
                if (!drawn.TryGetValue(key, out var cells)) drawn[key] = cells = new bool[width * height];
                cells[i] = true;
                // A cell is solid when both the layer collides and the picture does, so a
                // decorative tile on a ground layer blocks nothing.
                if (solid is not null && picture.Collides) solid[i] = true;
            }

            // Each merged rectangle becomes one tiled picture, which spares the level an entity
            // per cell.
            foreach (var ((sprite, flipX, flipY), cells) in drawn)
                foreach (var rect in TileMerger.Merge(cells, width, height))
                    Level.Tiles.Add(new LevelTiles(sprite, ToWorld(rect), flipX, flipY, sorting, order, layer.Visible));

            if (solid is null) return;
            // One-way tiles are merged along rows and not down columns. Two stacked rows joined
            // into one box would keep just the top half unit after the trimming below, and the
            // lower platform would vanish.
            var through = tag == LevelObjectClasses.Through;
            foreach (var rect in TileMerger.Merge(solid, width, height, singleRows: through))
            {
                var box = ToWorld(rect);
                // Keeps the top edge and raises the bottom: a tile from y 3 to 4 becomes a
                // platform from 3.5 to 4.
                if (through) box = box with { Min = box.Min with { Y = box.Max.Y - ThroughThickness } };
                Level.Solids.Add(new LevelSolid(tag!, where, Box: box));
            }
        }

        /// <summary>
        /// Tiled counts rows downwards and the world's y goes up. In a map 20 high, column 3, row
        /// 17, width 4, height 2 becomes (3,1) to (7,3).
        /// </summary>
        private WorldRect ToWorld(TileRect r) =>
            new(new Vector2(r.Column, map.Height - r.Row - r.Height), new Vector2(r.Column + r.Width, map.Height - r.Row));

        // A layer's "collision" property, or else its name, says what its tiles are.
        private string? CollisionOf(TiledLayer layer, string where)
        {
            var property = layer.Property(CollisionProperty);
            var text = property?.Value as string;
            if (property is not null && property.Type != TiledPropertyType.String)
            {
                // Returning null lets the pictures still be checked as if the layer did not
                // collide; the recorded error refuses the level anyway.
                Fail(where, $"'{CollisionProperty}' should be a string property: Ground, Through or None");
                return null;
            }
            // The part after the last slash counts, so "Cave/Ground" is read as "Ground"; without
            // a slash it is the whole name. An unfamiliar name means decoration, whereas an
            // unfamiliar property value is an error.
            text ??= layer.Name[(layer.Name.LastIndexOf('/') + 1)..] switch
            {
                LevelObjectClasses.Ground => LevelObjectClasses.Ground,
                LevelObjectClasses.Through => LevelObjectClasses.Through,
                _ => "None",
            };
            switch (text)
            {
                case LevelObjectClasses.Ground or LevelObjectClasses.Through: return text;
                case "None": return null;
                default:
                    Fail(where, $"'{CollisionProperty}' is '{text}'; it should be Ground, Through or None");
                    return null;
            }
        }

        /// <summary>
        /// Also the place where a layer's unknown properties are reported. It returns the default
        /// after a failure so that reading can go on. The collision property is accepted for tile
        /// layers and refused for object layers.
        /// </summary>
        private string SortingLayerOf(TiledLayer layer, string where, bool allowCollision)
        {
            var sorting = DefaultSortingLayer;
            foreach (var p in layer.Properties)
            {
                if (p.Name == SortingLayerProperty)
                {
                    if (p.Type == TiledPropertyType.String && SortingLayers.IsDefined((string)p.Value)) sorting = (string)p.Value;
                    else Fail(where, $"'{SortingLayerProperty}' should name a drawing layer: Background, Midground, Default, Foreground or Effects");
                }
                else if (!(allowCollision && p.Name == CollisionProperty))
                {
                    var allowed = allowCollision ? $"'{CollisionProperty}' and '{SortingLayerProperty}'" : $"'{SortingLayerProperty}'";
                    Fail(where, $"unknown property '{p.Name}' (layers take {allowed})");
                }
            }
            return sorting;
        }

        // ----- objects -----

        private void ReadObjectLayer(TiledLayer layer, int order)
        {
            var sorting = SortingLayerOf(layer, $"layer '{layer.Name}'", allowCollision: false);
            foreach (var o in layer.Objects)
            {
                var level = ReadObject(o, sorting, order);
                if (level is null) continue;
                // The first object keeps a repeated id and the later one is reported, so the
                // builder's table by id stays unambiguous.
                if (!byId.TryAdd(o.Id, (o, level))) Fail(o.Describe(), "another object has the same id");
                else Level.Objects.Add(level);
            }
        }

        /// <summary>
        /// Returns null after a problem that leaves nothing usable. Property values are not checked
        /// here for template objects; Run does that when the other objects are known.
        /// </summary>
        private LevelObject? ReadObject(TiledObject o, string sorting, int order)
        {
            var cls = o.Class;
            TilePicture? tile = null;
            if (o.IsTile)
            {
                var (picture, error) = pictures.Get(TiledGid.Id(o.Gid));
                if (picture is null)
                {
                    if (error is not null) Errors.Add(error with { Where = o.Describe() + (error.Where is null ? "" : ": " + error.Where) });
                    return null;
                }
                tile = picture;
                // An object placed from a tile takes the tile's class unless it has one of its
                // own.
                if (cls.Length == 0) cls = picture.Class;
            }
            // Adds the class when it came from the tile, since the object's own description would
            // not show it.
            var where = o.Class == cls ? o.Describe() : $"{o.Describe()} ({cls})";
            var position = space.Anchor(o);
            // Tests the anchor as well as the outline, and comes before the class is looked at, so
            // the limit holds for shapes, pictures and templates alike.
            if (FarOutside(where, [position, .. space.Outline(o)])) return null;
            var rotation = LevelSpace.ToWorldRotation(o.Rotation);
            var size = new Vector2(space.ToUnits(o.Width), space.ToUnits(o.Height));

            if (LevelObjectClasses.IsShape(cls)) return ReadShape(o, cls, where);
            // Without a class the object is a plain picture or a marker. It takes no properties
            // but stays in the table, so others can refer to it as an entity, a position or a
            // path.
            if (cls.Length == 0)
            {
                foreach (var p in o.Properties) Fail(where, $"property '{p.Name}' is not used: an object without a class takes none");
                var points = o.Polygon is not null || o.Polyline is not null ? space.Outline(o) : null;
                LevelTiles? drawn = null;
                // Shown when both the object and its layer are visible; hiding either one hides
                // the picture.
                if (tile is not null)
                    drawn = new LevelTiles(tile.Sprite, WorldRect.FromCenter(space.Center(o), size),
                        TiledGid.FlipX(o.Gid), TiledGid.FlipY(o.Gid), sorting, order, o.Visible && o.Layer.Visible);
                // A picture is drawn around its entity, so the position is then the centre;
                // otherwise it is the object's anchor.
                return new LevelObject
                {
                    Id = o.Id, Name = o.Name, Class = cls, Where = where, Position = drawn is null ? position : space.Center(o),
                    Rotation = rotation, Size = size, Picture = drawn, Points = points,
                };
            }

            if (!classes.TryGetTemplate(cls, out var path))
            {
                Fail(where, $"unknown class '{cls}'");
                return null;
            }
            // Without a schema the object's properties could not be checked, so the object is
            // refused here.
            var schema = schemas.Of(path);
            if (schema is null)
            {
                Fail(where, $"class '{cls}' has no template at '{path}'");
                return null;
            }
            return new LevelObject
            {
                Id = o.Id, Name = o.Name, Class = cls, Where = where, Position = position, Rotation = rotation, Size = size,
                TemplatePath = path, Schema = schema,
            };
        }

        /// <summary>
        /// Reads the classes that are made of their outline and have no template. Ground and
        /// one-way shapes also add a solid; MapBounds and LeftBorder are stored in the definition
        /// and may occur once.
        /// </summary>
        private LevelObject? ReadShape(TiledObject o, string cls, string where)
        {
            foreach (var p in o.Properties) Fail(where, $"property '{p.Name}' is not used: {cls} takes none");
            if (o.IsPoint || o.IsEllipse)
            {
                Fail(where, $"{cls} should be a rectangle or a polygon{(cls is LevelObjectClasses.Ground or LevelObjectClasses.Through ? " or a polyline" : "")}");
                return null;
            }
            var outline = space.Outline(o);
            // A plain rectangle that is not turned can be a box. A turned one goes through its
            // corner points, because the builder gives box colliders a rotation of zero.
            var boxed = o.Polygon is null && o.Polyline is null && o.Rotation == 0f;
            switch (cls)
            {
                case LevelObjectClasses.MapBounds:
                    if (o.Polyline is not null || outline.Length < 3) { Fail(where, "MapBounds should be a rectangle or a polygon"); return null; }
                    if (Level.HasMapBounds) { Fail(where, "there is more than one MapBounds"); return null; }
                    Level.MapBounds = outline;
                    Level.HasMapBounds = true;
                    break;
                case LevelObjectClasses.LeftBorder:
                    if (!boxed) { Fail(where, "LeftBorder should be an unturned rectangle"); return null; }
                    // This object joins the list after the method returns, so a match here is an
                    // earlier border.
                    if (Level.Objects.Any(x => x.Class == LevelObjectClasses.LeftBorder)) { Fail(where, "there is more than one LeftBorder"); return null; }
                    Level.LeftBorder = Bounds(outline);
                    break;
                default:
                    // The object's id on the solid tells the builder to leave it to the object's
                    // own entity. The outline is open just for a polyline.
                    var solid = boxed
                        ? new LevelSolid(cls, where, Box: Bounds(outline), ObjectId: o.Id)
                        : new LevelSolid(cls, where, Points: outline, Closed: o.Polyline is null, ObjectId: o.Id);
                    // A line needs two points and a closed shape three. A box has null Points and
                    // passes both tests.
                    if (solid.Points is { Length: < 2 } || (solid.Closed && solid.Points is { Length: < 3 }))
                    {
                        Fail(where, "the shape has too few points");
                        return null;
                    }
                    Level.Solids.Add(solid);
                    return new LevelObject { Id = o.Id, Name = o.Name, Class = cls, Where = where, Position = space.Anchor(o), Points = outline, Solid = solid };
            }
            return new LevelObject { Id = o.Id, Name = o.Name, Class = cls, Where = where, Position = space.Anchor(o), Points = outline };
        }

        /// <summary>
        /// On a 100 by 20 map x may run from -64 to 164 and y from -64 to 84, limits included. A
        /// coordinate that is not a number fails the comparisons and is refused too. Reports the
        /// first point outside and stops.
        /// </summary>
        private bool FarOutside(string where, Vector2[] points)
        {
            foreach (var p in points)
            {
                if (p.X >= -MaxUnitsOutsideMap && p.X <= map.Width + MaxUnitsOutsideMap
                    && p.Y >= -MaxUnitsOutsideMap && p.Y <= map.Height + MaxUnitsOutsideMap) continue;
                Fail(where, string.Create(CultureInfo.InvariantCulture,
                    $"reaches ({p.X:0.##}, {p.Y:0.##}), more than {MaxUnitsOutsideMap} units outside the {map.Width}×{map.Height} map"));
                return true;
            }
            return false;
        }

        private static WorldRect Bounds(Vector2[] points)
        {
            // Starts from the first point, not from an empty rectangle, which would wrongly draw
            // the origin into the box. Needs at least one point.
            var r = new WorldRect(points[0], points[0]);
            foreach (var p in points) r = r.Encapsulate(p);
            return r;
        }

        // ----- properties -----

        private void ReadOverrides(IReadOnlyList<TiledProperty> properties, TemplateSchema schema, Vector2 origin, string where,
            List<LevelOverride> into)
        {
            // Problems are reported per property and the rest are still read, so the designer sees
            // them together. origin is what local points and positions are measured from.
            foreach (var p in properties)
            {
                var field = schema.Find(p.Name);
                if (field is null)
                {
                    Fail(where, $"unknown field '{p.Name}'{NotTunable(schema, p.Name)}{Known(schema)}");
                    continue;
                }
                var result = Check(p, field, origin, out var reason);
                if (result is null) Fail(where, $"field '{p.Name}' {reason}");
                else into.Add(result);
            }
        }

        // The member is there but is the game's own (a velocity, a timer, a part the template wires up).
        private static string NotTunable(TemplateSchema schema, string name) =>
            schema.Untunable(name) is { } member ? $": {member} is not tunable" : "";

        /// <summary>
        /// Lists the fields that may be set, so a misspelt name can be put right from the message.
        /// </summary>
        private static string Known(TemplateSchema schema)
        {
            if (schema.Fields.Count == 0) return "; this class has no fields a level may set";
            return "; fields: " + string.Join(", ", schema.Fields.Select(f => f.Name));
        }

        /// <summary>
        /// Returns the checked setting, or null with the reason filled in. Plain values are
        /// converted to the field's type at once; entity and behaviour references are kept as ids,
        /// since the entities exist only once the level is built.
        /// </summary>
        private LevelOverride? Check(TiledProperty p, SchemaField field, Vector2 origin, out string reason)
        {
            reason = "";
            var type = field.Type;
            var kind = LevelValues.ReferenceOf(type);
            if (kind == ReferenceKind.None)
            {
                if (p.Type != TiledPropertyType.Object && LevelValues.TryConvert(p, type, out var value, out reason))
                {
                    // The range is tested on the number as the file gives it, not on the converted
                    // value.
                    if (value is int or long or float or double && field.Range.Refuse(Convert.ToDouble(p.Value, CultureInfo.InvariantCulture)) is { } refused)
                    {
                        reason = refused;
                        return null;
                    }
                    return LevelOverride.Constant(p.Name, type, value);
                }
                // An object property skips TryConvert, which would have given the reason, so it is
                // set here.
                if (p.Type == TiledPropertyType.Object) reason = LevelValues.Mismatch(p, type);
                return null;
            }
            if (p.Type != TiledPropertyType.Object)
            {
                reason = LevelValues.Mismatch(p, type);
                return null;
            }
            var id = (int)p.Value;
            // Id 0 means no object. Entity and behaviour fields can be null and take it; a path or
            // a position has no such empty value, so it is refused.
            if (id == 0)
            {
                if (kind is ReferenceKind.Entity or ReferenceKind.Behaviour) return LevelOverride.Constant(p.Name, type, null);
                reason = $"is {LevelValues.Describe(type)} and needs an object";
                return null;
            }
            if (!byId.TryGetValue(id, out var target))
            {
                reason = $"refers to object {id}, which is not in the map";
                return null;
            }
            // The field's name decides whether points are relative: "localWaypoints" are measured
            // from the holder, "globalWaypoints" from the world's origin.
            var local = IsLocal(p.Name) ? origin : Vector2.Zero;
            switch (kind)
            {
                case ReferenceKind.Entity:
                    return LevelOverride.Reference(p.Name, type, kind, id);
                case ReferenceKind.Behaviour:
                    // The target's template must contain that behaviour. Objects without a schema,
                    // such as pictures and shapes, cannot serve.
                    if (target.Level.Schema?.Has(type) == true) return LevelOverride.Reference(p.Name, type, kind, id);
                    reason = $"refers to {target.Level.Where}, which has no {type.Name}";
                    return null;
                case ReferenceKind.Points:
                    if (target.Tiled.Polygon is null && target.Tiled.Polyline is null)
                    {
                        reason = $"refers to {target.Level.Where}, which is not a polyline or polygon";
                        return null;
                    }
                    var points = space.Outline(target.Tiled);
                    // With the holder at (10,4), a world point (12,5) becomes (2,1).
                    for (var i = 0; i < points.Length; i++) points[i] -= local;
                    return LevelOverride.Points(p.Name, type, points);
                default:
                    // The target's position is stored as a value, so the field does not follow the
                    // target if it moves during play.
                    return LevelOverride.Position(p.Name, type, target.Level.Position - local);
            }
        }

        // A template object drawn as a polyline or polygon is its own path: its points fill the
        // template's waypoints (local ones first) unless a property already names a path.
        private void TakeOwnPath(TiledObject o, TemplateSchema schema, LevelObject level)
        {
            if (o.Polygon is null && o.Polyline is null) return;
            // A setting for either path field counts, so a path chosen by property is not joined
            // by a second one from the drawing.
            if (level.Overrides.Any(x => OwnPathFields.Contains(x.Name))) return;
            // The first field that exists and takes points is filled and the search ends, so a
            // template with both gets just the local one.
            foreach (var name in OwnPathFields)
            {
                var field = schema.Find(name);
                if (field is null || LevelValues.ReferenceOf(field.Type) != ReferenceKind.Points) continue;
                var points = space.Outline(o);
                var local = IsLocal(name) ? level.Position : Vector2.Zero;
                for (var i = 0; i < points.Length; i++) points[i] -= local;
                level.Overrides.Add(LevelOverride.Points(name, field.Type, points));
                return;
            }
        }

        /// <summary>
        /// The order is the preference: local waypoints are tried before global ones.
        /// </summary>
        private static readonly string[] OwnPathFields = ["localWaypoints", "globalWaypoints"];

        // "localWaypoints" are relative to the object that holds them; "globalWaypoints" and the rest are world points.
        private static bool IsLocal(string name) => name.Length > 5 && name.StartsWith("local", StringComparison.Ordinal) && char.IsUpper(name[5]);

        /// <summary>
        /// Looks for the behaviour in the objects' templates and not for a class name, so any
        /// template that carries a CheckPoint will do.
        /// </summary>
        private void RequireStart()
        {
            foreach (var o in Level.Objects)
                if (o.Schema?.Has(typeof(CheckPoint)) == true) return;
            Fail("map", "there is no CheckPoint; a level needs one where the hero starts");
        }
    }
}
