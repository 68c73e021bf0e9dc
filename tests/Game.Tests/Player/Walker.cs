using System.Numerics;
using Engine.Runtime;
using Game.Motion;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>A plain walking body for the motion controller: constant sideways speed, gravity, one move per late tick.</summary>
public sealed class Walker : Behaviour
{
    public Vector3 velocity;
    public float gravity = -24f;
    public Vector2 input;
    public MotionController controller = null!;

    protected override void OnCreate() => controller = GetBehaviour<MotionController>()!;

    protected override void OnLateTick()
    {
        velocity.Y += gravity * Time.DeltaTime;
        controller.Move(velocity * Time.DeltaTime, input, false);
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0f;
    }
}
