using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Engine.Physics;

/// <summary>
/// The solver makes its working store as play first needs it and keeps it for reuse: island and
/// constraint arrays, the broad phase's buffers and tree, and contacts. Left alone, all of that is
/// made mid-play, when the first coin flies or a pile of debris lands. While the level loads, two
/// still steps of a row of small discs resting on a slab, far below the level and switched off
/// again straight after, make as much of it as a busy level uses at once. The level's own bodies
/// are all static then (no rigid body runs yet), so nothing of the level moves or touches in them.
/// </summary>
internal sealed class SolverWarmUp
{
    /// <summary>The solver bodies this warm-up keeps for itself.</summary>
    public const int BodyCount = 2;

    private const int Contacts = 64;
    private const float Step = 1f / 60f;
    private const float Spacing = 0.5f;
    private const float Depth = -100000f;

    private readonly AetherWorld solver;
    private readonly Body discs;
    private readonly Body slab;
    private int warmedForBodies;

    public SolverWarmUp(AetherWorld solver)
    {
        this.solver = solver;
        var at = new Vector2(0f, Depth);
        slab = solver.CreateBody(at, 0f, BodyType.Static);
        discs = solver.CreateBody(at, 0f, BodyType.Dynamic);
        foreach (var body in (ReadOnlySpan<Body>)[slab, discs])
        {
            body.IgnoreCCD = true;
            body.Enabled = false;
        }
        discs.IgnoreGravity = true;
        var width = Contacts * Spacing;
        slab.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(width / 2f, 0.5f, new Vector2(width / 2f, -0.5f), 0f), 1f));
        for (var i = 0; i < Contacts; i++)
            discs.CreateFixture(new CircleShape(0.1f, 1f) { Position = new Vector2(i * Spacing, 0.05f) });
    }

    /// <summary>Warms the solver again once it holds more bodies than when it was last warmed.</summary>
    public void RunIfGrown()
    {
        if (solver.BodyList.Count <= warmedForBodies) return;
        warmedForBodies = solver.BodyList.Count;
        slab.Enabled = true;
        discs.Enabled = true;
        discs.Awake = true;
        // The first step finds the pairs, the second solves them as touching contacts.
        solver.Step(Step);
        solver.Step(Step);
        discs.Enabled = false;
        slab.Enabled = false;
    }
}
