using Engine.Rendering.Skeletal;
using Engine.Runtime;

namespace Game.Player;

/// <summary>
/// Afterimages left behind the hero while the run shoes carry him through the air: one every
/// <see cref="spacing"/> + 1 ticks, at most <see cref="trailSize"/>, the newest the most solid.
/// On the ground, or without the shoes, the trail shrinks by one afterimage a tick.
/// </summary>
public sealed class MakeGhost : Behaviour
{
    public const string GhostSuffix = " _Ghost";
    private const float AirborneSpeed = 0.5f;

    public int trailSize = 4;
    public int spacing = 10;
    public Template? ghostTemplate;
    public readonly List<Entity> ghostList = [];
    public int spacingCounter;
    public float alpha = 0.8f;

    private GamePlayer? player;

    protected override void OnCreate() => player = GetBehaviour<GamePlayer>();

    protected override void OnStart()
    {
        if (spacing < 0) spacing = 0;
    }

    protected override void OnTick()
    {
        if (player is { runShoesAddition: > 0f } && MathF.Abs(player.velocity.Y) > AirborneSpeed) ShowJumpGhost();
        else RemoveOldest();
    }

    protected override void OnDestroy()
    {
        foreach (var ghost in ghostList) ghost.Destroy();
        ghostList.Clear();
    }

    public void ShowJumpGhost()
    {
        // A trail made shorter while it was showing drops its surplus first.
        while (ghostList.Count > Math.Max(0, trailSize)) RemoveAt(ghostList.Count - 1);

        if (spacingCounter < spacing)
        {
            spacingCounter++;
            return;
        }
        if (ghostList.Count >= trailSize) RemoveOldest();
        if (ghostList.Count <= trailSize && ghostTemplate is not null) CreateGhost();

        var count = ghostList.Count;
        var running = alpha;
        for (var i = count - 1; i >= 0; i--)
        {
            running -= alpha / count;
            var skeleton = ghostList[i].GetBehaviourInChildren<SkeletalRenderer>(includeInactive: true);
            if (skeleton is not null) skeleton.Alpha = running;
        }
        spacingCounter = 0;
    }

    private void CreateGhost()
    {
        var ghost = World.Templates.Instantiate(ghostTemplate!, Transform.Position, Transform.Rotation);
        if (ghost is null) return;
        ghost.Name = Entity.Name + GhostSuffix;
        ghost.Transform.LocalScale = Transform.LocalScale;

        // The afterimage shows the hero's pose of the moment, frozen.
        var source = player?.Look.skeletonAnimation;
        var copy = ghost.GetBehaviourInChildren<SkeletonAnimation>(includeInactive: true);
        if (source is not null && copy is not null)
        {
            copy.Data = source.Data;
            copy.Transform.LocalPosition = source.Transform.LocalPosition;
            if (source.CurrentAnimationName is { } name) copy.SetAnimation(0, name, false);
            copy.TimeScale = 0f;
        }
        ghostList.Add(ghost);
    }

    private void RemoveOldest()
    {
        if (ghostList.Count > 0) RemoveAt(0);
    }

    private void RemoveAt(int index)
    {
        ghostList[index].Destroy();
        ghostList.RemoveAt(index);
    }
}
