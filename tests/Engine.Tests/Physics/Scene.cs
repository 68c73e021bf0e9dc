/*
 * Creates ready-made collider entities for the physics tests, so that a test states only the
 * shape, place and layer it cares about. The factories create an entity, set its layer and
 * transform, and add a collider configured in the callback. They return the collider, from which
 * callers reach the entity to add more behaviours.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Tests.Physics;

/// <summary>Builds the small physics scenes the tests use, with the layers they share.</summary>
internal static class Scene
{
    public const int Ground = 8;
    public const int Player = 9;
    public const int Enemies = 10;

    /// <summary>
    /// Runs before the first factory call or GroundMask read. Using the layer constants alone does
    /// not trigger it, since the compiler inlines them.
    /// </summary>
    static Scene()
    {
        PhysicsLayers.Define(Ground, "Ground");
        PhysicsLayers.Define(Player, "Player");
        PhysicsLayers.Define(Enemies, "Enemies");
    }

    public static int GroundMask => LayerMask.GetMask("Ground");

    /// <summary>
    /// scale is nullable because the default Vector2 is zero, which would flatten the box; null
    /// stands for one. A zero offset is a sensible default, so offset needs no such step.
    /// </summary>
    public static BoxCollider Box(World world, Vector2 position, Vector2 size, int layer = Ground, bool trigger = false,
        string name = "box", float rotation = 0f, Vector2? scale = null, Vector2 offset = default)
    {
        var entity = world.CreateEntity(name, position);
        entity.Layer = layer;
        entity.Transform.Rotation = rotation;
        entity.Transform.LocalScale = scale ?? Vector2.One;
        return entity.AddBehaviour<BoxCollider>(c =>
        {
            c.Size = size;
            c.Offset = offset;
            c.IsTrigger = trigger;
        });
    }

    /// <summary>
    /// The points are local to the entity, so position and scale both apply to them.
    /// </summary>
    public static PolygonCollider Polygon(World world, Vector2 position, Vector2[] points, int layer = Ground,
        Vector2? scale = null, string name = "polygon")
    {
        var entity = world.CreateEntity(name, position);
        entity.Layer = layer;
        entity.Transform.LocalScale = scale ?? Vector2.One;
        return entity.AddBehaviour<PolygonCollider>(c => c.SetPoints(points));
    }

    public static EdgeCollider Edge(World world, Vector2 position, Vector2[] points, int layer = Ground, string name = "edge")
    {
        var entity = world.CreateEntity(name, position);
        entity.Layer = layer;
        return entity.AddBehaviour<EdgeCollider>(c => c.SetPoints(points));
    }

    public static CircleCollider Circle(World world, Vector2 position, float radius, int layer = Ground, bool trigger = false,
        string name = "circle")
    {
        var entity = world.CreateEntity(name, position);
        entity.Layer = layer;
        return entity.AddBehaviour<CircleCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });
    }

    /// <summary>A right triangle whose sloped face rises at <paramref name="degrees"/> from horizontal, foot at the origin.</summary>
    public static Vector2[] Slope(float degrees, float width)
    {
        // For example, 45 degrees and a width of 4 give a height of 4. The angle must stay below
        // 90, where the tangent has no finite value.
        var height = width * MathF.Tan(degrees * MathF.PI / 180f);
        return [new(0f, 0f), new(width, 0f), new(width, height)];
    }
}
