using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The window as the UI sees it. The game is always shown at 16:9: the backend letterboxes the
/// window, and <see cref="Viewport"/> is the part that shows the game, in window pixels (top-left
/// origin, y down, like <see cref="Engine.Input.Pointer"/>). Reference coordinates are the 1280×720
/// canvas space the UI is laid out in (bottom-left origin, y up). The backend reports the window
/// size, the safe area, the cut-outs and the dpi scale; tests set them the same way.
/// </summary>
public sealed class Screen
{
    public static readonly Vector2 ReferenceSize = new(1280f, 720f);
    public const float AspectRatio = 16f / 9f;

    private readonly List<UiRect> cutOuts = [];
    private bool safeAreaSet;

    public Screen() => SetWindowSize((int)ReferenceSize.X, (int)ReferenceSize.Y);

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The letterboxed 16:9 area that shows the game, in window pixels.</summary>
    public UiRect Viewport { get; private set; }

    /// <summary>Window pixels per reference unit: 1 at 1280×720, 1.5 at 1920×1080.</summary>
    public float PixelsPerUnit => Viewport.Width / ReferenceSize.X;

    /// <summary>Physical pixels per logical pixel on high-density displays.</summary>
    public float DpiScale { get; set; } = 1f;

    /// <summary>The part of the window free of notches and rounded corners, in window pixels.</summary>
    public UiRect SafeArea { get; private set; }

    /// <summary>Notches and camera holes in window pixels; empty on an ordinary desktop window.</summary>
    public IReadOnlyList<UiRect> CutOuts => cutOuts;

    /// <summary>Ignores sizes of zero, which a minimised window reports, so the mapping never divides by zero.</summary>
    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        Width = width;
        Height = height;
        Viewport = FitViewport(width, height);
        if (!safeAreaSet) SafeArea = new UiRect(0, 0, width, height);
    }

    public void SetSafeArea(UiRect area)
    {
        SafeArea = area;
        safeAreaSet = true;
    }

    public void SetCutOuts(ReadOnlySpan<UiRect> rects)
    {
        cutOuts.Clear();
        foreach (var r in rects) cutOuts.Add(r);
    }

    /// <summary>The largest 16:9 rectangle centred in a window of that size.</summary>
    public static UiRect FitViewport(float width, float height)
    {
        if (width / height > AspectRatio)
        {
            var w = height * AspectRatio;
            return new UiRect((width - w) * 0.5f, 0f, w, height);
        }
        var h = width / AspectRatio;
        return new UiRect(0f, (height - h) * 0.5f, width, h);
    }

    public bool IsInViewport(Vector2 windowPixel) => Viewport.Contains(windowPixel);

    public Vector2 WindowToReference(Vector2 windowPixel)
    {
        var scale = PixelsPerUnit;
        return new Vector2((windowPixel.X - Viewport.X) / scale, (Viewport.YMax - windowPixel.Y) / scale);
    }

    public Vector2 ReferenceToWindow(Vector2 reference)
    {
        var scale = PixelsPerUnit;
        return new Vector2(Viewport.X + reference.X * scale, Viewport.YMax - reference.Y * scale);
    }
}
