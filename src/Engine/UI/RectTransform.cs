using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. Its size is the parent's size
/// times the anchor span plus <see cref="SizeDelta"/>; its pivot sits at the point between the
/// anchors chosen by the pivot, moved by <see cref="AnchoredPosition"/>.
/// <para>
/// Coordinates are canvas units (the 1280×720 reference), y up, origin at the canvas's bottom-left
/// corner. An element's local space has its origin at its pivot, so <see cref="LocalRect"/> runs
/// from −pivot × size to (1 − pivot) × size.
/// </para>
/// <para>
/// The entity's <see cref="Runtime.Transform"/> carries the rest: its local scale and rotation turn
/// the element about its pivot (pops, presses, a spinning wheel), and its local position mirrors
/// where the pivot sits relative to the parent's pivot. The two are kept in step both ways:
/// moving the transform (as a tween does) moves the anchored position with it, and every layout
/// pass writes the laid-out place back, so <c>Transform.Position</c> of a widget is its pivot in
/// canvas units.
/// </para>
/// </summary>
public sealed class RectTransform : Behaviour
{
    private static readonly Vector2 Half = new(0.5f);

    private Vector2 anchorMin = Half;
    private Vector2 anchorMax = Half;
    private Vector2 pivot = Half;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 lastWritten;

    // Widgets on the same entity, found again by every layout pass.
    internal UiGraphic? Graphic;
    internal UiGroup? Group;
    internal UiPointerTarget? Target;
    internal Canvas? OwnCanvas;

    // Results of the last layout pass, read by hit-testing and drawing.
    internal Canvas? LaidOutCanvas;
    internal RectTransform? LaidOutParent;
    internal UiRect LaidOutRect;
    internal Matrix3x2 DrawMatrix = Matrix3x2.Identity;
    internal Matrix3x2 HitMatrix = Matrix3x2.Identity;
    internal Matrix3x2 HitInverse = Matrix3x2.Identity;
    internal bool HitInvertible;
    internal float EffectiveAlpha = 1f;
    internal bool EffectiveInteractable = true;
    internal bool EffectiveBlocksRaycasts = true;
    internal bool HasClip;
    internal UiRect Clip;

    /// <summary>A scale about the pivot that only the picture sees (a held button shrinks); hit-testing ignores it.</summary>
    internal float VisualScale = 1f;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { Adopt(); anchorMin = value; WriteBack(); }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { Adopt(); anchorMax = value; WriteBack(); }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set { Adopt(); pivot = value; WriteBack(); }
    }

    /// <summary>The pivot's offset from its anchor point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Adopt(); return anchoredPosition; }
        set { Adopt(); anchoredPosition = value; WriteBack(); }
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor (the left and bottom insets of a stretched panel).</summary>
    public Vector2 OffsetMin
    {
        get { Adopt(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            Adopt();
            var offset = value - (anchoredPosition - sizeDelta * pivot);
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
            WriteBack();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Adopt(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            Adopt();
            var offset = value - (anchoredPosition + sizeDelta * (Vector2.One - pivot));
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
            WriteBack();
        }
    }

    /// <summary>Cuts its descendants off at its own bounds (a scroll area's viewport); hits outside are ignored too.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>True on the root of a canvas, whose rectangle is the whole canvas.</summary>
    public bool IsCanvasRoot => OwnCanvas is not null;

    public RectTransform? ParentRect => OwnCanvas is not null ? null : Entity.Parent?.GetBehaviour<RectTransform>();

    /// <summary>The canvas this element is drawn on, or null when it hangs under none.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var r = this; r is not null; r = r.ParentRect)
                if (r.OwnCanvas is not null) return r.OwnCanvas;
            return null;
        }
    }

    /// <summary>The current size in the parent's units, computed from the parents now.</summary>
    public Vector2 Size
    {
        get
        {
            if (OwnCanvas is not null) return OwnCanvas.ReferenceResolution;
            var parentSize = ParentRect?.Size ?? Vector2.Zero;
            return parentSize * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public UiRect LocalRect
    {
        get
        {
            var size = Size;
            return new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Local space to canvas space, computed from the current values.</summary>
    public Matrix3x2 LocalToCanvasMatrix
    {
        get
        {
            Adopt();
            if (OwnCanvas is not null) return Matrix3x2.CreateTranslation(pivot * OwnCanvas.ReferenceResolution);
            var parent = ParentRect;
            if (parent is null) return LocalMatrix(Vector2.Zero, Half, 1f);
            return LocalMatrix(parent.Size, parent.pivot, 1f) * parent.LocalToCanvasMatrix;
        }
    }

    public Vector2 LocalToCanvas(Vector2 local) => Vector2.Transform(local, LocalToCanvasMatrix);

    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        var m = LocalToCanvasMatrix;
        return Matrix3x2.Invert(m, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : canvasPoint - m.Translation;
    }

    /// <summary>The pivot in canvas units; setting it moves the element there whatever its anchors.</summary>
    public Vector2 CanvasPosition
    {
        get => LocalToCanvasMatrix.Translation;
        set
        {
            if (OwnCanvas is not null) return;
            Adopt();
            var parent = ParentRect;
            var inParent = parent is null ? value : parent.CanvasToLocal(value);
            anchoredPosition = inParent - AnchorReference(parent?.Size ?? Vector2.Zero, parent?.pivot ?? Half);
            WriteBack();
        }
    }

    public Vector2 CanvasCenter => LocalToCanvas(LocalRect.Center);

    /// <summary>The axis-aligned bounds in canvas units (the rectangle itself when nothing is rotated).</summary>
    public UiRect CanvasRect
    {
        get
        {
            var m = LocalToCanvasMatrix;
            var r = LocalRect;
            Span<Vector2> corners =
            [
                Vector2.Transform(r.Min, m), Vector2.Transform(r.Max, m),
                Vector2.Transform(new Vector2(r.X, r.YMax), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m),
            ];
            return UiRect.Bounds(corners);
        }
    }

    /// <summary>Whether a window pixel falls on this element, hit the way a pointer would (ignoring what lies above it).</summary>
    public bool ContainsWindowPoint(Vector2 windowPixel)
    {
        var canvas = Canvas;
        if (canvas is null) return false;
        return LocalRect.Contains(CanvasToLocal(canvas.WindowToCanvas(windowPixel)));
    }

    /// <summary>Fills the parent: anchors at its corners, no insets.</summary>
    public void Stretch()
    {
        Adopt();
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        WriteBack();
    }

    /// <summary>Gives the element this size with its current anchors.</summary>
    public void SetSize(Vector2 size) => sizeDelta = size - (ParentRect?.Size ?? Vector2.Zero) * (anchorMax - anchorMin);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        Adopt();
        anchorMin = min;
        anchorMax = max;
        WriteBack();
    }

    // ----- layout -----

    internal void LayoutAsRoot(Canvas canvas)
    {
        var size = canvas.ReferenceResolution;
        LaidOutCanvas = canvas;
        LaidOutParent = null;
        LaidOutRect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        HitMatrix = DrawMatrix = Matrix3x2.CreateTranslation(pivot * size);
        HitInvertible = Matrix3x2.Invert(HitMatrix, out HitInverse);
        Transform.Position = pivot * size;
    }

    internal void LayoutAsChild(RectTransform parent)
    {
        Adopt();
        var parentSize = parent.LaidOutRect.Size;
        var size = parentSize * (anchorMax - anchorMin) + sizeDelta;
        LaidOutCanvas = parent.LaidOutCanvas;
        LaidOutParent = parent;
        LaidOutRect = new UiRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

        var local = AnchorReference(parentSize, parent.pivot) + anchoredPosition;
        Transform.LocalPosition = local;
        lastWritten = local;

        var scale = Transform.LocalScale;
        var rotation = Matrix3x2.CreateRotation(Transform.LocalRotation * MathUtil.Deg2Rad);
        var hit = Matrix3x2.CreateScale(scale) * rotation;
        hit.Translation = local;
        HitMatrix = hit * parent.HitMatrix;
        var draw = Matrix3x2.CreateScale(scale * VisualScale) * rotation;
        draw.Translation = local;
        DrawMatrix = draw * parent.DrawMatrix;
        HitInvertible = Matrix3x2.Invert(HitMatrix, out HitInverse);
    }

    internal bool HitTest(Vector2 canvasPoint)
    {
        if (!HitInvertible) return false;
        if (HasClip && !Clip.Contains(canvasPoint)) return false;
        return LaidOutRect.Contains(Vector2.Transform(canvasPoint, HitInverse));
    }

    internal UiRect LaidOutCanvasBounds()
    {
        var r = LaidOutRect;
        Span<Vector2> corners =
        [
            Vector2.Transform(r.Min, HitMatrix), Vector2.Transform(r.Max, HitMatrix),
            Vector2.Transform(new Vector2(r.X, r.YMax), HitMatrix), Vector2.Transform(new Vector2(r.XMax, r.Y), HitMatrix),
        ];
        return UiRect.Bounds(corners);
    }

    // ----- keeping the transform in step -----

    private Vector2 AnchorReference(Vector2 parentSize, Vector2 parentPivot) =>
        parentSize * (anchorMin + (anchorMax - anchorMin) * pivot - parentPivot);

    private Matrix3x2 LocalMatrix(Vector2 parentSize, Vector2 parentPivot, float visualScale)
    {
        var m = Matrix3x2.CreateScale(Transform.LocalScale * visualScale) * Matrix3x2.CreateRotation(Transform.LocalRotation * MathUtil.Deg2Rad);
        m.Translation = AnchorReference(parentSize, parentPivot) + anchoredPosition;
        return m;
    }

    /// <summary>Takes over a move made to the transform since the last write, so tweens and layout agree.</summary>
    private void Adopt()
    {
        if (OwnCanvas is not null) return;
        var local = Transform.LocalPosition;
        if (local == lastWritten) return;
        anchoredPosition += local - lastWritten;
        lastWritten = local;
    }

    private void WriteBack()
    {
        if (OwnCanvas is not null) return;
        var parent = ParentRect;
        var local = AnchorReference(parent?.Size ?? Vector2.Zero, parent?.pivot ?? Half) + anchoredPosition;
        Transform.LocalPosition = local;
        lastWritten = local;
    }
}
