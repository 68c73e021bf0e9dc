using System.Numerics;
using Engine.Runtime;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// A spring from a point of this entity's rigid body (<see cref="Anchor"/>, local) to a fixed
/// world point (<see cref="ConnectedAnchor"/>). It pulls and pushes towards <see cref="Distance"/>,
/// oscillating at <see cref="Frequency"/> hertz, calmed by <see cref="DampingRatio"/> (1 is critical).
/// Needs a <see cref="Rigidbody"/> on the same entity.
/// </summary>
public sealed class SpringJoint : Behaviour
{
    private DistanceJoint? joint;
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private float distance = 1f;
    private float frequency = 1f;
    private float dampingRatio;

    public Vector2 Anchor { get => anchor; set { anchor = value; Changed(); } }
    public Vector2 ConnectedAnchor { get => connectedAnchor; set { connectedAnchor = value; Changed(); } }

    /// <summary>When true (the default) the rest length is measured when the joint first joins the solver.</summary>
    public bool AutoConfigureDistance { get; set; } = true;

    public float Distance
    {
        get => distance;
        set
        {
            distance = value;
            AutoConfigureDistance = false;
            if (joint is not null) joint.Length = value;
        }
    }

    public float Frequency { get => frequency; set { frequency = value; if (joint is not null) joint.Frequency = value; } }
    public float DampingRatio { get => dampingRatio; set { dampingRatio = value; if (joint is not null) joint.DampingRatio = value; } }

    protected internal override void OnEnable() => World.Physics.JointEnabled(this, true);
    protected internal override void OnDisable() => World.Physics.JointEnabled(this, false);

    internal void Sync(AetherWorld solver, Body ground, Body body)
    {
        if (!IsActiveAndEnabled || body.BodyType == BodyType.Static)
        {
            Detach(solver);
            return;
        }
        if (joint is not null && joint.BodyA == body) return;
        Detach(solver);
        joint = new DistanceJoint(body, ground, AetherShapes.ToAether(anchor), AetherShapes.ToAether(connectedAnchor));
        if (AutoConfigureDistance)
            distance = Vector2.Distance(AetherShapes.ToNumerics(joint.WorldAnchorA), connectedAnchor);
        joint.Length = distance;
        joint.Frequency = frequency;
        joint.DampingRatio = dampingRatio;
        solver.Add(joint);
    }

    internal void Detach(AetherWorld solver)
    {
        if (joint is null) return;
        if (joint.World is not null) solver.Remove(joint);
        joint = null;
    }

    private void Changed()
    {
        if (joint is null) return;
        joint.LocalAnchorA = AetherShapes.ToAether(anchor);
        joint.LocalAnchorB = AetherShapes.ToAether(connectedAnchor);
    }
}
