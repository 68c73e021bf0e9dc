using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Game.Flow;
using Game.Levels;

namespace Game.Tests.Levels;

/// <summary>A template behaviour with a field of every kind a level can set.</summary>
public sealed class Gadget : Behaviour
{
    public const string TemplatePath = "Prefabs/Test/Gadget";

    public bool armed;
    public int count = 1;
    public long big;
    public float speed = 2f;
    public double ratio;
    public string label = "plain";
    public LevelType kind;
    public Color tint = Color.White;
    public Entity? target;
    public Transform? anchor;
    public CheckPoint? home;
    public Vector2[] localWaypoints = [];
    public List<Vector3> globalWaypoints = [];
    public Vector2 spot;
    public int Power { get; set; } = 5;
    [RuntimeState] public int ticksSeen;
    public readonly int fixedOne = 1;

    public float speedWhenCreated;

    protected override void OnCreate() => speedWhenCreated = speed;

    public static void Register(World world) =>
        world.Templates.Register(TemplatePath, w =>
        {
            var e = w.CreateEntity("Gadget");
            e.AddBehaviour<Gadget>();
            e.CreateChild("Arm").AddBehaviour<GadgetPart>();
            return e;
        });
}

/// <summary>A behaviour on a child of the gadget: its own fields are reached, a shared name is the root's.</summary>
public sealed class GadgetPart : Behaviour
{
    public float reach = 1f;
    public float speed = 9f;
}
