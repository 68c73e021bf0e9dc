using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A window onto larger content (the level map). Dragging moves <see cref="Content"/> under the
/// viewport; let go and it coasts, losing speed by <see cref="DecelerationRate"/> per second, and
/// at the ends it stops (clamped) or springs back (elastic). Time is real time, so the map still
/// scrolls while the game is paused. Positions below are in the viewport's local space; the
/// content moves through its anchored position.
/// </summary>
public sealed class ScrollArea : UiPointerTarget
{
    private const float StopSpeed = 1f;

    private UiRect viewBounds;
    private UiRect contentBounds;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool hasPrevious;
    private bool animating;
    private Vector2 animationFrom;
    private Vector2 animationTo;
    private float animationTime;
    private float animationDuration;
    private bool clipsContent = true;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll area's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement Movement { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the elastic spring takes, roughly, to bring the content back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>The share of its speed the coasting content keeps after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public bool ClipsContent
    {
        get => clipsContent;
        set
        {
            clipsContent = value;
            if (Entity is not null) ViewRect.ClipsChildren = value;
        }
    }

    /// <summary>Canvas units one notch of the mouse wheel moves the content.</summary>
    public float WheelStep { get; set; } = 90f;

    /// <summary>Seconds a wheel step glides over, so the content never jumps a whole notch in one frame.</summary>
    public float WheelGlide { get; set; } = 0.12f;

    /// <summary>Canvas units per second in the viewport's space.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>0 with the content's left (bottom) end in view, 1 with its right (top) end; set to jump there.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            UpdateBounds();
            return new Vector2(
                Normalized(viewBounds.X, contentBounds.X, contentBounds.Width, viewBounds.Width),
                Normalized(viewBounds.Y, contentBounds.Y, contentBounds.Height, viewBounds.Height));
        }
        set
        {
            if (Content is null) return;
            UpdateBounds();
            var x = Math.Clamp(value.X, 0f, 1f);
            var y = Math.Clamp(value.Y, 0f, 1f);
            var delta = new Vector2(
                Horizontal ? viewBounds.X - x * (contentBounds.Width - viewBounds.Width) - contentBounds.X : 0f,
                Vertical ? viewBounds.Y - y * (contentBounds.Height - viewBounds.Height) - contentBounds.Y : 0f);
            MoveContent(delta);
            StopMovement();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        animating = false;
    }

    /// <summary>Brings a descendant of the content to the middle of the view, as far as the ends allow; over <paramref name="seconds"/> when given.</summary>
    public void ScrollTo(RectTransform target, float seconds = 0f)
    {
        var view = ViewRect;
        if (Content is null) return;
        UpdateBounds();
        var centre = view.CanvasToLocal(target.CanvasCenter);
        var delta = Mask(viewBounds.Center - centre);
        if (Movement != ScrollMovement.Unrestricted) delta += CalculateOffset(delta);
        StartMove(delta, seconds);
    }

    /// <summary>Scrolls to a normalized position over <paramref name="seconds"/>.</summary>
    public void ScrollTo(Vector2 normalized, float seconds)
    {
        if (Content is null) return;
        UpdateBounds();
        var x = Math.Clamp(normalized.X, 0f, 1f);
        var y = Math.Clamp(normalized.Y, 0f, 1f);
        var delta = Mask(new Vector2(
            viewBounds.X - x * (contentBounds.Width - viewBounds.Width) - contentBounds.X,
            viewBounds.Y - y * (contentBounds.Height - viewBounds.Height) - contentBounds.Y));
        StartMove(delta, seconds);
    }

    protected internal override void OnEnable()
    {
        ViewRect.ClipsChildren = clipsContent;
        Ui.AddScrollArea(this);
    }

    protected internal override void OnDisable()
    {
        Ui.RemoveScrollArea(this);
        IsDragging = false;
        StopMovement();
    }

    // ----- pointer -----

    protected internal override bool HandlesDrag => true;

    protected internal override void OnDragCandidate(in UiPointerEvent pointer) => StopMovement();

    protected internal override void OnDragBegin(in UiPointerEvent pointer)
    {
        if (Content is null) return;
        UpdateBounds();
        // From where the pointer went down, so the content catches up the threshold and stays under the finger.
        pointerStart = ViewRect.CanvasToLocal(pointer.PressPosition);
        contentStart = ContentPosition();
        IsDragging = true;
        animating = false;
    }

    protected internal override void OnDrag(in UiPointerEvent pointer)
    {
        if (!IsDragging || Content is null) return;
        UpdateBounds();
        var current = ContentPosition();
        var target = contentStart + Mask(ViewRect.CanvasToLocal(pointer.Position) - pointerStart);
        var offset = CalculateOffset(target - current);
        target += offset;
        if (Movement == ScrollMovement.Elastic)
        {
            if (offset.X != 0f) target.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0f) target.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        MoveContent(target - current);
    }

    protected internal override void OnDragEnd(in UiPointerEvent pointer) => IsDragging = false;

    // ----- wheel -----

    /// <summary>
    /// Scrolls by wheel notches. An area that only scrolls sideways takes the ordinary wheel as
    /// sideways too: turning it away from the player goes back (left), towards goes on (right).
    /// </summary>
    internal void OnWheel(Vector2 notches)
    {
        if (Content is null || IsDragging || notches == Vector2.Zero) return;
        var sideways = Horizontal ? -notches.X + (Vertical ? 0f : notches.Y) : 0f;
        var upDown = Vertical ? -notches.Y : 0f;
        var step = new Vector2(sideways, upDown) * WheelStep;
        if (step == Vector2.Zero) return;
        UpdateBounds();
        // Notches that come quickly add up from where the glide was going, not from where it has got to.
        var from = animating ? animationTo : ContentPosition();
        var delta = from + step - ContentPosition();
        if (Movement != ScrollMovement.Unrestricted) delta += CalculateOffset(delta);
        StartMove(delta, WheelGlide);
    }

    // ----- per tick -----

    internal void Step(float deltaTime)
    {
        ViewRect.ClipsChildren = clipsContent;
        if (Content is null || deltaTime <= 0f) return;
        UpdateBounds();
        var position = ContentPosition();

        if (animating)
        {
            animationTime += deltaTime;
            var t = Math.Clamp(animationTime / animationDuration, 0f, 1f);
            var eased = t * t * (3f - 2f * t);
            var target = Vector2.Lerp(animationFrom, animationTo, eased);
            MoveContent(target - position);
            if (t >= 1f) animating = false;
            previousPosition = target;
            return;
        }

        var offset = CalculateOffset(Vector2.Zero);
        if (!IsDragging && (offset != Vector2.Zero || Velocity != Vector2.Zero))
        {
            var target = position;
            var velocity = Velocity;
            StepAxis(Horizontal, ref target.X, ref velocity.X, position.X, offset.X, deltaTime);
            StepAxis(Vertical, ref target.Y, ref velocity.Y, position.Y, offset.Y, deltaTime);
            if (Movement == ScrollMovement.Clamped)
            {
                var overshoot = CalculateOffset(target - position);
                target += overshoot;
                if (overshoot.X != 0f) velocity.X = 0f;
                if (overshoot.Y != 0f) velocity.Y = 0f;
            }
            Velocity = velocity;
            MoveContent(target - position);
            position = target;
        }

        if (IsDragging && Inertia && hasPrevious)
        {
            var dragVelocity = (position - previousPosition) / deltaTime;
            Velocity = Vector2.Lerp(Velocity, dragVelocity, Math.Min(1f, deltaTime * 10f));
        }
        previousPosition = position;
        hasPrevious = true;
    }

    private void StepAxis(bool enabled, ref float target, ref float velocity, float position, float offset, float deltaTime)
    {
        if (!enabled)
        {
            velocity = 0f;
            return;
        }
        if (Movement == ScrollMovement.Elastic && offset != 0f)
        {
            target = MathUtil.SmoothDamp(position, position + offset, ref velocity, Elasticity, deltaTime);
            if (MathF.Abs(velocity) < StopSpeed) velocity = 0f;
            if (MathF.Abs(target - (position + offset)) < 0.01f) target = position + offset;
        }
        else if (Inertia)
        {
            velocity *= MathF.Pow(DecelerationRate, deltaTime);
            if (MathF.Abs(velocity) < StopSpeed) velocity = 0f;
            target += velocity * deltaTime;
        }
        else
        {
            velocity = 0f;
        }
    }

    // ----- geometry -----

    private RectTransform ViewRect => Viewport ?? Rect;

    private Vector2 ContentPosition() => ViewRect.CanvasToLocal(Content!.CanvasPosition);

    private Vector2 Mask(Vector2 delta) => new(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f);

    private void StartMove(Vector2 delta, float seconds)
    {
        Velocity = Vector2.Zero;
        if (seconds <= 0f)
        {
            MoveContent(delta);
            animating = false;
            return;
        }
        animationFrom = ContentPosition();
        animationTo = animationFrom + delta;
        animationTime = 0f;
        animationDuration = seconds;
        animating = true;
    }

    /// <summary>Moves the content by a distance in viewport space.</summary>
    private void MoveContent(Vector2 viewDelta)
    {
        if (Content is null || viewDelta == Vector2.Zero) return;
        var inCanvas = Vector2.TransformNormal(viewDelta, ViewRect.LocalToCanvasMatrix);
        var parent = Content.ParentRect;
        var inParent = parent is not null && Matrix3x2.Invert(parent.LocalToCanvasMatrix, out var inverse)
            ? Vector2.TransformNormal(inCanvas, inverse)
            : inCanvas;
        Content.AnchoredPosition += inParent;
    }

    private void UpdateBounds()
    {
        var view = ViewRect;
        viewBounds = view.LocalRect;
        if (Content is null)
        {
            contentBounds = viewBounds;
            return;
        }
        var r = Content.LocalRect;
        var toView = Content.LocalToCanvasMatrix;
        if (Matrix3x2.Invert(view.LocalToCanvasMatrix, out var fromCanvas)) toView *= fromCanvas;
        Span<Vector2> corners =
        [
            Vector2.Transform(r.Min, toView), Vector2.Transform(r.Max, toView),
            Vector2.Transform(new Vector2(r.X, r.YMax), toView), Vector2.Transform(new Vector2(r.XMax, r.Y), toView),
        ];
        var bounds = UiRect.Bounds(corners);

        // Content smaller than the view counts as view-sized, kept at its pivot's side.
        var pivot = Content.Pivot;
        var x = bounds.X;
        var width = bounds.Width;
        if (width < viewBounds.Width)
        {
            x -= (viewBounds.Width - width) * pivot.X;
            width = viewBounds.Width;
        }
        var y = bounds.Y;
        var height = bounds.Height;
        if (height < viewBounds.Height)
        {
            y -= (viewBounds.Height - height) * pivot.Y;
            height = viewBounds.Height;
        }
        contentBounds = new UiRect(x, y, width, height);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to sit inside its ends.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (Movement == ScrollMovement.Unrestricted) return offset;
        if (Horizontal) offset.X = AxisOffset(contentBounds.X + delta.X, contentBounds.XMax + delta.X, viewBounds.X, viewBounds.XMax);
        if (Vertical) offset.Y = AxisOffset(contentBounds.Y + delta.Y, contentBounds.YMax + delta.Y, viewBounds.Y, viewBounds.YMax);
        return offset;
    }

    private static float AxisOffset(float contentMin, float contentMax, float viewMin, float viewMax)
    {
        var minOffset = viewMin - contentMin;
        var maxOffset = viewMax - contentMax;
        if (minOffset < -0.001f) return minOffset;
        if (maxOffset > 0.001f) return maxOffset;
        return 0f;
    }

    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private static float Normalized(float viewMin, float contentMin, float contentSize, float viewSize)
    {
        var hidden = contentSize - viewSize;
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }
}
