using System.Numerics;
using Engine.Runtime;
using Game.Core.Attempt;
using Game.Core;
using Game.Player;

namespace Game.LevelObjects.Collectibles;

/// <summary>
/// Makes an item walk along the ground (a power-up let out of a block): it falls, walks, and
/// turns at walls and, unless told otherwise, at ledges. It turns at most once in 0.2 s so a
/// corner cannot make it shiver.
/// </summary>
public class MoveItem : Behaviour
{
    private const float StartDelay = 0.2f;
    private const float TurnInterval = 0.2f;

    [Tunable] public float gravity = 35f;
    [Tunable] public Vector2 startDirection = new(-1f, 0f);
    [Tunable] public float moveSpeed = 3f;
    [Tunable] public bool ignoreCheckGroundAhead;
    public Vector3 velocity;
    public Vector2 direction;
    public float lastTurnTime;
    public MotionController? controller;

    private readonly Action startPlaying;

    public MoveItem() => startPlaying = () => isPlaying = true;

    public bool isPlaying { get; set; }

    protected override void OnStart()
    {
        controller = GetBehaviour<MotionController>();
        direction = startDirection;
        // The pictures face left; one walking right is mirrored.
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector2(direction.X == 1f ? -1f : 1f, scale.Y);
        Invoke(startPlaying, StartDelay);
    }

    protected override void OnTick()
    {
        var manager = IGameManager.Instance;
        if (manager is { Attempt.IsPaused: true } || !isPlaying || controller is null) return;
        if (manager is { Attempt.State: GameState.Finish })
        {
            Enabled = false;
            return;
        }
        ref var collisions = ref controller.collisions;
        var blocked = (direction.X > 0f && collisions.right) || (direction.X < 0f && collisions.left);
        var ledge = !ignoreCheckGroundAhead && collisions.below && !collisions.isGrounedAhead;
        if (!blocked && !ledge) return;
        var now = (float)Time.TimeSinceStart;
        if (now < lastTurnTime + TurnInterval) return;
        lastTurnTime = now;
        direction = -direction;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector2(-scale.X, scale.Y);
    }

    protected override void OnLateTick()
    {
        var manager = IGameManager.Instance;
        if (manager is { Attempt.IsPaused: true } || !isPlaying || controller is null) return;
        var dt = Time.DeltaTime;
        velocity.X = manager is null || manager.Attempt.State == GameState.Playing ? direction.X * moveSpeed : 0f;
        velocity.Y -= gravity * dt;
        controller.Move(velocity * dt, false);
        if (controller.collisions.above || controller.collisions.below) velocity.Y = 0f;
    }
}
