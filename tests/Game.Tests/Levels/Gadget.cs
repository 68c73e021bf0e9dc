using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Game.Core;

namespace Game.Tests.Levels;

/// <summary>A template behaviour with a tunable field of every kind a level can set, and some it may not.</summary>
public sealed class Gadget : Behaviour
{
    public const string TemplatePath = "Prefabs/Test/Gadget";

    [Tunable] public bool armed;
    [Tunable] public int count = 1;
    [Tunable] public long big;
    [Tunable] public float speed = 2f;
    [Tunable] public double ratio;
    [Tunable] public string label = "plain";
    [Tunable] public LevelType kind;
    [Tunable] public Color tint = Color.White;
    [Tunable] public Entity? target;
    [Tunable] public Transform? anchor;
    [Tunable] public CheckPoint? home;
    [Tunable] public Vector2[] localWaypoints = [];
    [Tunable] public List<Vector3> globalWaypoints = [];
    [Tunable] public Vector2 spot;
    [Tunable] public int Power { get; set; } = 5;
    public int ticksSeen;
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
    [Tunable] public float reach = 1f;
    [Tunable] public float speed = 9f;
}
