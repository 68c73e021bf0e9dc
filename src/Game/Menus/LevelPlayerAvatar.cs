using System.Numerics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using Game.Menus.Map;

namespace Game.Menus;

/// <summary>
/// The player's marker on the map: the hero's head on little feet. It walks (stepping frames,
/// facing the way it goes) while it is moved, and once told to float it bobs gently over its
/// level, its shadow shrinking as it rises.
/// </summary>
public sealed class LevelPlayerAvatar : Behaviour
{
    public UiImage? avatarImage;
    public RectTransform? shadow;
    public bool floating;

    public string idleSprite = MapArt.AvatarIdle;
    public string walkSprite = MapArt.AvatarWalk;
    public int walkFrames = MapArt.AvatarWalkFrames;
    public float walkFrameRate = 10f;
    public float floatHeight = 9f;
    public float floatPeriod = 1.8f;

    private RectTransform? rect;
    private Vector2 lastPosition;
    private float clock;
    private int shownFrame = -1;
    private string[] walkNames = [];

    public bool IsWalking { get; private set; }

    protected override void OnCreate()
    {
        rect = GetBehaviour<RectTransform>();
        walkNames = new string[walkFrames];
        for (var i = 0; i < walkFrames; i++) walkNames[i] = MapArt.Numbered(walkSprite, i);
    }

    protected override void OnTick()
    {
        var position = Transform.LocalPosition;
        var step = position - lastPosition;
        lastPosition = position;
        IsWalking = step.LengthSquared() > 0.01f;
        clock += Time.DeltaTime;

        if (IsWalking)
        {
            ShowFrame((int)(clock * walkFrameRate) % Math.Max(1, walkFrames));
            if (avatarImage is not null && MathF.Abs(step.X) > 0.05f)
                avatarImage.Transform.LocalScale = new Vector2(step.X < 0f ? -1f : 1f, 1f);
            SetBob(0f);
            return;
        }
        ShowFrame(-1);
        SetBob(floating ? (0.5f - 0.5f * MathF.Cos(clock * MathF.Tau / floatPeriod)) * floatHeight : 0f);
    }

    public void StartFloatingAnimation()
    {
        floating = true;
        clock = 0f;
    }

    /// <summary>Puts it at a point of the map's content (from its bottom-left corner) at once.</summary>
    public void Place(Vector2 position)
    {
        World.Tweens.Kill(Entity);
        if (rect is not null) rect.AnchoredPosition = position;
        else Transform.LocalPosition = position;
        lastPosition = Transform.LocalPosition;
    }

    /// <summary>Walks to a point of the map's content over <paramref name="seconds"/>; it stops floating meanwhile.</summary>
    public Tween WalkTo(Vector2 position, float seconds)
    {
        floating = false;
        World.Tweens.Kill(Entity);
        var target = Transform.LocalPosition + (position - (rect?.AnchoredPosition ?? Transform.LocalPosition));
        return World.Tweens.MoveLocal(Entity, target, seconds).SetEase(Ease.InOutSine);
    }

    private void ShowFrame(int frame)
    {
        if (frame == shownFrame || avatarImage is null) return;
        shownFrame = frame;
        avatarImage.SpriteName = frame < 0 ? idleSprite : walkNames[frame];
    }

    private void SetBob(float height)
    {
        if (avatarImage?.GetBehaviour<RectTransform>() is not { } image) return;
        image.AnchoredPosition = image.AnchoredPosition with { Y = height };
        if (shadow is not null) shadow.Transform.LocalScale = new Vector2(1f - height / (floatHeight * 3f));
    }
}
