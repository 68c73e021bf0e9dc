using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Core.Attempt;
using Game.Core.Combat;
using Game.Core;
using Game.Core.Looks;
using Game.Player;
using Marrowby.Utils;

namespace Game.Enemies;

/// <summary>
/// The spider on its thread. It hangs still (its body kinematic) until a detector lets it drop;
/// then the spring of its thread catches it, and it bobs up and down on it. Any hit kills it: it
/// pops up, its thread gone, and falls out of the level.
/// </summary>
public sealed class MonsterSpider : Behaviour, ICanTakeDamage, IPlayerRespawnListener, IDeadTarget, IScoreSource
{
    private static readonly Vector2 DeathPop = new(0f, 300f);

    public Template? deadFx;
    [Tunable] public int scoreToAdd = 200;
    public int ObtainableScore => scoreToAdd;
    public Entity? linePoint;
    public LineRenderer? line;
    public Vector2 oldPosition;
    public SpringJoint? springJoint;
    public Rigidbody? rig;
    [Tunable] public string? deadSound;
    [Tunable] public float deadSoundVolume = 0.5f;

    /// <summary>How far below the tie the spring holds the spider once it has dropped.</summary>
    [Tunable] public float dropLength = 3f;

    private readonly List<Collider> ownColliders = [];

    public bool isDead { get; private set; }

    public MonsterLook Look { get; private set; } = null!;

    protected override void OnCreate()
    {
        line ??= GetBehaviour<LineRenderer>();
        springJoint ??= GetBehaviour<SpringJoint>();
        rig ??= GetBehaviour<Rigidbody>();
        Look = GetBehaviour<MonsterLook>() ?? Entity.AddBehaviour<MonsterLook>();
        oldPosition = Transform.Position;
        if (springJoint is not null && linePoint is not null)
        {
            springJoint.ConnectedAnchor = linePoint.Transform.Position;
            springJoint.Distance = dropLength;
        }
    }

    // After the physics step, so the thread is drawn to where the body is now, not where it was.
    protected override void OnLateTick()
    {
        if (line is not null && linePoint is not null) line.SetPositions(linePoint.Transform.Position, Transform.Position);
        // Once it has fallen out of the level it is put away until its checkpoint brings it back.
        if (isDead && Transform.Position.Y < BaseEnemy.LeftLevelY) Entity.SetActive(false);
    }

    public void TakeDamage(float damage, Vector2 force, Entity instigator, Vector2 hitPoint) => Dead();

    public void Dead()
    {
        if (isDead) return;
        isDead = true;
        if (!string.IsNullOrEmpty(deadSound)) SoundHooks.Of(World).PlaySoundFx(deadSound, deadSoundVolume);
        if (IGameManager.Instance is { } manager)
        {
            manager.Attempt.AddScore(scoreToAdd);
            if (scoreToAdd != 0)
                manager.ShowFloatingText(scoreToAdd, Transform.Position, Color.White);
        }
        if (deadFx is not null) SpawnPools.Spawn(World, deadFx, Transform.Position);
        SetCollidersEnabled(false);
        if (springJoint is not null) springJoint.Enabled = false;
        if (line is not null) line.Enabled = false;
        Look.Show(Pose.Die);
        if (rig is null) return;
        // A spider shot while still hanging has a kinematic body, which no force moves: it is let
        // go, and given at once what the pop would give it over the next physics step.
        rig.IsKinematic = false;
        rig.Velocity = DeathPop * (Time.DeltaTime / MathF.Max(rig.Mass, 0.001f));
    }

    public void OnPlayerRespawnInThisCheckPoint(CheckPoint checkpoint, IGameHero player)
    {
        isDead = false;
        Transform.Position = oldPosition;
        Transform.Rotation = 0f;
        Entity.SetActive(true);
        SetCollidersEnabled(true);
        if (rig is not null) rig.IsKinematic = true;
        if (springJoint is not null) springJoint.Enabled = true;
        if (line is not null) line.Enabled = true;
        Look.Show(Pose.Respawn);
    }

    private void SetCollidersEnabled(bool enabled)
    {
        Entity.GetBehaviours(ownColliders);
        foreach (var collider in ownColliders)
            if (collider is BoxCollider or CircleCollider) collider.Enabled = enabled;
        ownColliders.Clear();
    }
}
