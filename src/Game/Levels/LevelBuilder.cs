/*
 * Turns a LevelDefinition into a tree of entities in a world. Build makes the geometry and tile
 * pictures, then the objects, recording them by id. A second pass applies their settings, which
 * may point at each other through that table, and a third removes objects whose placement checks
 * report a problem. The level manager comes last because it is handed the bounds and the border
 * and may itself refer to objects. The helpers place an entity first and attach its shape
 * afterwards, since local points are computed from the entity's transform at that moment.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Core;

namespace Game.Levels;

/// <summary>
/// Builds a level's entities from its definition: merged ground and one-way colliders, the tile
/// pictures, the objects with their fields set, the map bounds, the left border and last the level
/// manager. Everything is built under an inactive root that is switched on at the end, so every
/// field, reference and position is in place before the first behaviour wakes.
/// </summary>
public static class LevelBuilder
{
    public const string GeometryName = "Geometry";
    public const string TilesName = "Tiles";
    public const string ObjectsName = "Objects";
    public const string ManagerName = "LevelManager";

    /// <summary>The template of the level's authority, which the flow registers; the map's properties set its fields.</summary>
    public const string ManagerPath = "Prefabs/Level/LevelManager";

    public static Entity Build(World world, LevelDefinition level)
    {
        // Set before anything is created, so whatever the templates run while being instantiated
        // below can already read the number.
        LevelWorld.Of(world).Number = WorldOf(level);
        var root = world.CreateEntity(level.Name);
        root.SetActive(false);
        var ground = LevelLayers.Ground;

        var geometry = root.CreateChild(GeometryName);
        // Counts the solids built here and not the skipped ones, so the names run on without gaps:
        // "Ground 0", "Through 1".
        var index = 0;
        foreach (var solid in level.Solids)
        {
            // A solid with an object id is built by MakeObject on that object's own entity;
            // building it here too would give the level the same collider twice.
            if (solid.ObjectId != 0 || solid.Box is not { } box) continue;
            var e = geometry.CreateChild($"{solid.Tag} {index++}", box.Center);
            MakeSolid(e, solid, ground);
        }

        var tiles = root.CreateChild(TilesName);
        var floor = MapFloor.Lowest(level.MapBounds);
        foreach (var run in level.Tiles)
        {
            // Centre and size must both come from the stretched rectangle: reaching down by a
            // depth d makes the picture d taller and moves its centre down by d / 2, which leaves
            // the top edge where it was.
            var rect = ReachingBelowMap(run.Rect, floor);
            Draw(tiles.CreateChild(run.Sprite, rect.Center), run, rect.Size);
        }

        var objects = root.CreateChild(ObjectsName);
        // MakeObject returns an entity even when a template fails, so the id of any object in the
        // level can be looked up here without a check.
        var entities = new Dictionary<int, Entity>();
        Entity? bounds = null;
        Entity? border = null;
        foreach (var o in level.Objects)
        {
            var e = MakeObject(world, objects, o, level, ground);
            entities[o.Id] = e;
            if (o.Class == LevelObjectClasses.MapBounds) bounds = e;
            if (o.Class == LevelObjectClasses.LeftBorder) border = e;
        }
        // These fallbacks run when the file has no such object; the definition then holds the
        // map's rectangle and a wall at its left.
        bounds ??= MakeBounds(root.CreateChild(LevelObjectClasses.MapBounds), level.MapBounds);
        border ??= MakeBorder(root.CreateChild(LevelObjectClasses.LeftBorder), level.LeftBorder, ground);

        // Needs its own pass after the objects are made, because a setting may refer to an object
        // that stands later in the list.
        foreach (var o in level.Objects)
            foreach (var setting in o.Overrides) Apply(entities[o.Id], setting, entities, level, o.Where);
        // One list reused for the objects in turn. The checks follow the settings, so they judge
        // an object as the file leaves it.
        var checks = new List<IPlacementCheck>();
        foreach (var o in level.Objects) LeaveOutIfItCannotPlay(entities[o.Id], level, o.Where, checks);

        // The level's authority belongs to the flow above; it wakes with the level, its settings in place.
        world.Templates.Instantiate(ManagerPath, parent: root.Transform, configure: manager =>
        {
            manager.Name = ManagerName;
            if (manager.GetBehaviour<ILevelBorders>() is { } borders)
            {
                borders.mapBounds = bounds;
                borders.leftBorder = border;
            }
            // The manager takes its settings through the same path as the objects, so they can
            // refer to objects by id; "map" is what a log line names as the place.
            foreach (var setting in level.LevelSettings) Apply(manager, setting, entities, level, "map");
        });

        // Waking starts here. Anything that must be in place before a behaviour wakes has to be
        // done above this line.
        root.SetActive(true);
        return root;
    }

    // The level manager's field that the map's worldScene sets; the loader checks the map's properties against that manager's fields.
    private const string WorldSetting = "worldScene";

    // The map's worldScene, or the level manager's own default.
    private static int WorldOf(LevelDefinition level)
    {
        // The first setting of that name holding an int decides. The same setting is still applied
        // to the manager's field in Build.
        foreach (var setting in level.LevelSettings)
            if (setting.Name == WorldSetting && setting.Value is int number) return number;
        return LevelWorld.First;
    }

    // A thing that cannot work as the file sets it is taken out before anything wakes, so the
    // level plays on without it rather than with it broken.
    private static void LeaveOutIfItCannotPlay(Entity e, LevelDefinition level, string where, List<IPlacementCheck> checks)
    {
        if (!e.IsAlive) return;
        checks.Clear();
        // The whole tree still hangs under the inactive root, so without includeInactive the
        // checks would not be found.
        e.GetBehavioursInChildren(checks, includeInactive: true);
        foreach (var check in checks)
        {
            if (check.PlacementProblem is not { } problem) continue;
            Log.Error($"{level.File}: {where}: {problem}; it is left out of the level");
            // The first problem decides: the entity goes with its children, and the remaining
            // checks in the list belong to that same tree, so the loop must stop.
            e.DestroyImmediate();
            return;
        }
    }

    /// <summary>
    /// Makes the entity of one object: a copy of its template, or a bare entity given bounds, a
    /// border, a collider or a picture as the object asks. Settings are not applied here, since
    /// their targets may not exist yet.
    /// </summary>
    private static Entity MakeObject(World world, Entity parent, LevelObject o, LevelDefinition level, int ground)
    {
        if (o.TemplatePath is { } path)
        {
            var copy = world.Templates.Instantiate(path, o.Position, o.Rotation, parent.Transform);
            if (copy is not null) return copy;
            // Carries on to a bare entity in the same place, which keeps the id in Build's table;
            // settings meant for the template then end in Apply's warning.
            Log.Error($"{o.Where}: the template '{path}' did not build; the object is left out");
        }
        // The first name that is not empty wins: the object's, then its class, then for example
        // "Object 12".
        var name = o.Name.Length > 0 ? o.Name : o.Class.Length > 0 ? o.Class : "Object " + o.Id;
        var e = parent.CreateChild(name);
        e.Transform.Position = o.Position;
        e.Transform.Rotation = o.Rotation;
        switch (o.Class)
        {
            case LevelObjectClasses.MapBounds:
                // The loader fills Points for a MapBounds object, so they are not null here.
                // MakeBounds moves the entity from the object's anchor to the lowest corner.
                MakeBounds(e, o.Points!);
                break;
            case LevelObjectClasses.LeftBorder:
                MakeBorder(e, level.LeftBorder, ground);
                break;
        }
        if (o.Solid is { } solid)
        {
            // A box collider is centred on its entity, so the entity leaves the object's anchor
            // for the middle of the box.
            if (solid.Box is { } b) e.Transform.Position = b.Center;
            MakeSolid(e, solid, ground);
        }
        if (o.Picture is { } picture)
        {
            // The loader has already set a pictured object's position to the picture's centre, so
            // just the size is taken from the rectangle.
            e.Transform.Position = o.Position;
            Draw(e, picture, picture.Rect.Size);
        }
        return e;
    }

    /// <summary>
    /// Expects a boxed entity to stand at the box's centre already. For other shapes position and
    /// rotation must be final, as the points are converted against them.
    /// </summary>
    private static void MakeSolid(Entity e, LevelSolid solid, int ground)
    {
        e.Tag = solid.Tag;
        e.Layer = ground;
        if (solid.Box is { } box)
        {
            e.Transform.Rotation = 0f;
            e.AddBehaviour<BoxCollider>(c => c.Size = box.Size);
            return;
        }
        // The points are in world units; taking them through the inverse transform makes the
        // collider land on them whatever the entity's position and rotation.
        var local = Local(e, solid.Points!);
        // A closed outline becomes a filled polygon, a polyline an open edge.
        if (solid.Closed) e.AddBehaviour<PolygonCollider>(c => c.SetPoints(local));
        else e.AddBehaviour<EdgeCollider>(c => c.SetPoints(local));
    }

    /// <summary>
    /// Needs at least one point. Points (2,5), (8,1), (9,7) put the entity at (2,1), which is the
    /// box's corner and not one of the polygon's, and the local points become (0,4), (6,0), (7,6).
    /// The transform must be set before Local runs.
    /// </summary>
    private static Entity MakeBounds(Entity e, Vector2[] worldPoints)
    {
        var corner = worldPoints[0];
        foreach (var p in worldPoints) corner = Vector2.Min(corner, p);
        e.Transform.Rotation = 0f;
        e.Transform.Position = corner;
        e.AddBehaviour<LevelBounds>(b => b.localPoints = Local(e, worldPoints));
        return e;
    }

    /// <summary>
    /// The wall shares the ground's collision layer but, unlike MakeSolid's entities, is given no
    /// tag.
    /// </summary>
    private static Entity MakeBorder(Entity e, WorldRect box, int ground)
    {
        e.Transform.Rotation = 0f;
        e.Transform.Position = box.Center;
        e.Layer = ground;
        e.AddBehaviour<BoxCollider>(c => c.Size = box.Size);
        return e;
    }

    // The camera may look under the map's bottom edge (see MapFloor): the earth there goes on down.
    private static WorldRect ReachingBelowMap(WorldRect rect, float floor) =>
        MapFloor.IsOnFloor(rect.Min.Y, floor) ? rect with { Min = rect.Min with { Y = rect.Min.Y - MapFloor.DepthBelowMap } } : rect;

    /// <summary>
    /// The size is passed separately because the caller may have stretched the run's rectangle.
    /// </summary>
    private static void Draw(Entity e, LevelTiles run, Vector2 size)
    {
        var renderer = e.AddBehaviour<SpriteRenderer>(r =>
        {
            r.Sprite = Sprite.Named(run.Sprite);
            r.Size = size;
            r.Tiled = true;
            r.FlipX = run.FlipX;
            r.FlipY = run.FlipY;
            r.SortingLayer = run.SortingLayer;
            r.OrderInLayer = run.Order;
        });
        // A hidden run keeps its entity and renderer. Collision is built from the solids, so
        // hiding a layer does not make it passable.
        if (!run.Visible) renderer.Enabled = false;
    }

    /// <summary>
    /// Keeps the number and order of the points. Moving or turning the entity afterwards would
    /// carry the shape with it.
    /// </summary>
    private static Vector2[] Local(Entity e, Vector2[] world)
    {
        var local = new Vector2[world.Length];
        for (var i = 0; i < world.Length; i++) local[i] = e.Transform.InverseTransformPoint(world[i]);
        return local;
    }

    /// <summary>
    /// Sets one member by name on the first behaviour in the target's tree that has it. Failures
    /// are logged and building continues with the field as it was.
    /// </summary>
    private static void Apply(Entity target, LevelOverride setting, Dictionary<int, Entity> entities, LevelDefinition level, string where)
    {
        if (FieldSlots.FindIn(target, setting.Name) is not var (behaviour, slot))
        {
            Log.Warning($"{level.File}: {where}: the built object has no field '{setting.Name}'");
            return;
        }
        // References are stored as ids and become live objects here. An entity reference is passed
        // as its Transform when the field asks for one; a behaviour setting without a target takes
        // the last arm and passes its stored value.
        object? value = setting.Kind switch
        {
            ReferenceKind.Entity => slot.Type == typeof(Transform) ? entities[setting.TargetId].Transform : entities[setting.TargetId],
            ReferenceKind.Behaviour when setting.TargetId != 0 => FindBehaviour(entities[setting.TargetId], slot.Type),
            ReferenceKind.Points => LevelValues.ToPoints(slot.Type, (Vector2[])setting.Value!),
            _ => setting.Value,
        };
        try { slot.SetValue(behaviour, value); }
        catch (Exception e) when (e is ArgumentException or System.Reflection.TargetInvocationException)
        {
            // An exception thrown inside a property setter arrives wrapped, so the inner message
            // is preferred as the one that tells the cause.
            Log.Error($"{level.File}: {where}: field '{setting.Name}' could not be set: {e.InnerException?.Message ?? e.Message}");
        }
    }

    /// <summary>
    /// Searches in the same order as FieldSlots.FindIn, an entity's own behaviours before its
    /// children's, and accepts subclasses. Null when nothing matches, and Apply then sets the field
    /// to null.
    /// </summary>
    private static Behaviour? FindBehaviour(Entity root, Type type)
    {
        foreach (var b in root.Behaviours)
            if (!b.IsDestroyed && type.IsInstanceOfType(b)) return b;
        for (var i = 0; i < root.Transform.ChildCount; i++)
            if (FindBehaviour(root.Transform.GetChild(i).Entity, type) is { } found) return found;
        return null;
    }
}
