using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, drawn in screen space after the world. Its rectangle is its reference
/// resolution (1280×720 unless a template says otherwise), scaled uniformly into the screen's 16:9
/// viewport, so a 16:9 canvas maps onto the viewport exactly. Canvases are drawn by
/// <see cref="SortOrder"/> (ties in the order they were enabled); <see cref="Overlay"/> canvases
/// come after all the others, for fades and transitions that must cover everything. Within a
/// canvas, later siblings are drawn on top. A canvas under another canvas's tree is drawn as a
/// root of its own.
/// </summary>
public sealed class Canvas : UiBehaviour
{
    public Vector2 ReferenceResolution { get; set; } = Screen.ReferenceSize;
    public int SortOrder { get; set; }
    public bool Overlay { get; set; }

    /// <summary>Whether keyboard and gamepad navigation may select buttons on this canvas (off for a play HUD).</summary>
    public bool Navigable { get; set; } = true;

    internal int Sequence { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale
    {
        get
        {
            var viewport = Ui.Screen.Viewport;
            return MathF.Min(viewport.Width / ReferenceResolution.X, viewport.Height / ReferenceResolution.Y);
        }
    }

    /// <summary>The window pixel of the canvas's top-left corner.</summary>
    public Vector2 WindowOrigin
    {
        get
        {
            var viewport = Ui.Screen.Viewport;
            var scale = Scale;
            return new Vector2(viewport.X + (viewport.Width - ReferenceResolution.X * scale) * 0.5f,
                viewport.Y + (viewport.Height - ReferenceResolution.Y * scale) * 0.5f);
        }
    }

    public Vector2 WindowToCanvas(Vector2 windowPixel)
    {
        var scale = Scale;
        var origin = WindowOrigin;
        return new Vector2((windowPixel.X - origin.X) / scale, ReferenceResolution.Y - (windowPixel.Y - origin.Y) / scale);
    }

    public Vector2 CanvasToWindow(Vector2 canvasPoint)
    {
        var scale = Scale;
        var origin = WindowOrigin;
        return new Vector2(origin.X + canvasPoint.X * scale, origin.Y + (ReferenceResolution.Y - canvasPoint.Y) * scale);
    }

    /// <summary>Canvas units (y up) to window pixels (y down).</summary>
    public Matrix3x2 CanvasToWindowMatrix
    {
        get
        {
            var scale = Scale;
            var origin = WindowOrigin;
            return new Matrix3x2(scale, 0f, 0f, -scale, origin.X, origin.Y + ReferenceResolution.Y * scale);
        }
    }

    /// <summary>A canvas rectangle (min corner bottom left) as a window rectangle (min corner top left).</summary>
    public UiRect CanvasToWindowRect(UiRect rect)
    {
        var topLeft = CanvasToWindow(new Vector2(rect.X, rect.YMax));
        var scale = Scale;
        return new UiRect(topLeft.X, topLeft.Y, rect.Width * scale, rect.Height * scale);
    }

    protected internal override void OnEnable()
    {
        Rect.OwnCanvas = this;
        // Placed at once, so children created with a world position before the first layout land right.
        Rect.LayoutAsRoot(this);
        Ui.AddCanvas(this);
    }

    protected internal override void OnDisable()
    {
        Ui.RemoveCanvas(this);
        if (ExistingRect is { } rect && rect.OwnCanvas == this) rect.OwnCanvas = null;
    }
}
