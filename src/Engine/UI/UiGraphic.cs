using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// Something a UI element draws: an image or a label, one per element (the first enabled one). It is hit by pointers when
/// <see cref="RaycastTarget"/> is set, even where it is transparent, which is how a clear panel
/// blocks the buttons beneath it. The values a backend needs to draw it are valid after the UI
/// system's layout pass (<see cref="UiSystem.PrepareDraw"/>).
/// </summary>
public abstract class UiGraphic : UiBehaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button to show its state, so it never overwrites the colour a template chose.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>The colour to draw with: own colour × the owning button's state tint × the alpha of the groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * StateTint;
            return c with { A = c.A * Rect.EffectiveAlpha };
        }
    }

    /// <summary>The canvas it was last laid out on.</summary>
    public Canvas? Canvas => Rect.LaidOutCanvas;

    /// <summary>Local space (canvas units, y up, origin at the pivot) to window pixels, press scale included.</summary>
    public Matrix3x2 WindowMatrix => Rect.LaidOutCanvas is { } canvas ? Rect.DrawMatrix * canvas.CanvasToWindowMatrix : Rect.DrawMatrix;

    /// <summary>The laid-out rectangle in local space.</summary>
    public UiRect LocalRect => Rect.LaidOutRect;

    /// <summary>True inside a clipping parent (a scroll area's viewport); draw with <see cref="WindowClip"/> as the scissor.</summary>
    public bool HasClip => Rect.HasClip;

    public UiRect WindowClip => Rect.LaidOutCanvas is { } canvas ? canvas.CanvasToWindowRect(Rect.Clip) : Rect.Clip;

    /// <summary>The whole laid-out rectangle as a quad for a textured draw.</summary>
    public UiQuad Quad => GetQuad(Rect.LaidOutRect);

    /// <summary>Places a local rectangle (a fill strip, a slice, a preserved-aspect picture) as a quad in window pixels.</summary>
    public UiQuad GetQuad(UiRect local)
    {
        var m = WindowMatrix;
        var xAxis = new Vector2(m.M11, m.M12);
        var yAxis = new Vector2(m.M21, m.M22);
        var xLength = xAxis.Length();
        var yLength = yAxis.Length();
        // Window y runs down, so an unmirrored element has a negative determinant here.
        var mirrored = m.M11 * m.M22 - m.M12 * m.M21 > 0f;
        if (mirrored) xAxis = -xAxis;
        var rotation = MathF.Atan2(xAxis.Y, xAxis.X) * MathUtil.Rad2Deg;
        var originX = mirrored ? local.XMax * xLength : -local.X * xLength;
        var origin = new Vector2(originX, local.YMax * yLength);
        return new UiQuad(m.Translation, new Vector2(local.Width * xLength, local.Height * yLength), origin, rotation, mirrored);
    }
}
