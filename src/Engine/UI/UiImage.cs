using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture, named the way the art is named ("ui/button_green"), tinted by its colour. With no
/// sprite it is a flat rectangle of its colour, which is how dimming panels and fades are made.
/// <para>
/// A fill amount below 1 shows part of it: a strip (<see cref="FillMethod.Horizontal"/>,
/// <see cref="FillMethod.Vertical"/>) or a pie slice (<see cref="FillMethod.Radial360"/>); the backend
/// draws <see cref="GetFillRect"/> or the fan from <see cref="GetRadialFillPolygon"/>. A sliced image is
/// a 9-slice panel: <see cref="Border"/> keeps its corners at their native size while the middle
/// stretches (see <see cref="GetSlice"/>).
/// </para>
/// </summary>
public sealed class UiImage : UiGraphic
{
    /// <summary>Room for the fan of a radial fill: centre, start, four corners, end.</summary>
    public const int MaxRadialPoints = 7;

    private float fillAmount = 1f;

    public string? SpriteName { get; set; }

    /// <summary>Draws the picture at its own aspect ratio, as large as fits, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    public bool Sliced { get; set; }

    /// <summary>The 9-slice border in canvas units at the sprite's native size.</summary>
    public UiInsets Border { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Direction of a radial fill as it grows.</summary>
    public bool FillClockwise { get; set; } = true;

    public bool IsPartlyFilled => fillAmount < 1f;

    /// <summary>The sprite's own size in canvas units, when the backend can tell.</summary>
    public Vector2? NativeSize => SpriteName is null ? null : Ui.SpriteSize?.Invoke(SpriteName);

    /// <summary>Sizes the element to its sprite; false (and nothing changes) when the size is unknown.</summary>
    public bool SetNativeSize()
    {
        if (NativeSize is not { } size) return false;
        Rect.SetSize(size);
        return true;
    }

    /// <summary>Where the picture goes in local space: the element's rectangle, narrowed when the aspect is preserved.</summary>
    public UiRect GetDrawRect() => GetDrawRect(Rect.LaidOutRect);

    internal UiRect GetDrawRect(UiRect rect)
    {
        if (!PreserveAspect || NativeSize is not { X: > 0f, Y: > 0f } native) return rect;
        var aspect = native.X / native.Y;
        var pivot = Rect.Pivot;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new UiRect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
        }
        var height = rect.Width / aspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
    }

    /// <summary>
    /// The shown part of a strip fill, in 0..1 of the draw rectangle (y up); the same numbers serve
    /// as texture coordinates (flip v for a y-down texture). A radial fill returns the whole.
    /// </summary>
    public UiRect GetFillRect()
    {
        var a = fillAmount;
        return FillMethod switch
        {
            FillMethod.Horizontal => FillOrigin == FillOrigin.Right ? new UiRect(1f - a, 0f, a, 1f) : new UiRect(0f, 0f, a, 1f),
            FillMethod.Vertical => FillOrigin == FillOrigin.Top ? new UiRect(0f, 1f - a, 1f, a) : new UiRect(0f, 0f, 1f, a),
            _ => new UiRect(0f, 0f, 1f, 1f),
        };
    }

    /// <summary>
    /// The pie of a radial fill as a triangle fan in 0..1 of the draw rectangle (y up): the centre
    /// first, then the edge of the sweep, always running clockwise (from the start of a clockwise
    /// fill, from the far end of a counter-clockwise one). Returns how many points were
    /// written (0 when nothing shows); <paramref name="points"/> needs <see cref="MaxRadialPoints"/>.
    /// </summary>
    public int GetRadialFillPolygon(Span<Vector2> points)
    {
        if (points.Length < MaxRadialPoints) throw new ArgumentException($"needs room for {MaxRadialPoints} points", nameof(points));
        var sweep = fillAmount * 360f;
        if (sweep <= 0f) return 0;
        var start = FillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var direction = FillClockwise ? -1f : 1f;
        var count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = EdgePoint(start);
        // Corners sit at 45°, 135°, 225° and 315°; take those the sweep passes, in its order.
        var firstCorner = FillClockwise
            ? 45f + 90f * MathF.Floor((start - 45f) / 90f)
            : 45f + 90f * MathF.Ceiling((start - 45f) / 90f);
        for (var k = 0; k < 4; k++)
        {
            var corner = firstCorner + 90f * k * direction;
            if (MathF.Abs(corner - start) >= sweep) break;
            points[count++] = EdgePoint(corner);
        }
        points[count++] = EdgePoint(start + sweep * direction);
        // Always wound clockwise, so a backend that culls by winding keeps either direction of fill.
        if (!FillClockwise) points[1..count].Reverse();
        return count;
    }

    private static Vector2 EdgePoint(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * Mathematics.MathUtil.Deg2Rad);
        var reach = 0.5f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        return new Vector2(0.5f + cos * reach, 0.5f + sin * reach);
    }

    /// <summary>
    /// One of the nine cells of a sliced image: <paramref name="index"/> is row × 3 + column, row 0
    /// at the bottom. Gives the cell's local rectangle and its part of the sprite in 0..1 (y up).
    /// Borders shrink together when the element is smaller than they are; a cell may be empty.
    /// </summary>
    public void GetSlice(int index, out UiRect local, out UiRect uv)
    {
        var rect = GetDrawRect();
        var b = Border;
        var shrinkX = b.Left + b.Right > rect.Width && b.Left + b.Right > 0f ? rect.Width / (b.Left + b.Right) : 1f;
        var shrinkY = b.Bottom + b.Top > rect.Height && b.Bottom + b.Top > 0f ? rect.Height / (b.Bottom + b.Top) : 1f;
        var native = NativeSize is { X: > 0f, Y: > 0f } n ? n : rect.Size;

        var column = index % 3;
        var row = index / 3;
        Cell(column, rect.X, rect.Width, b.Left * shrinkX, b.Right * shrinkX, b.Left / native.X, b.Right / native.X,
            out var x, out var width, out var u, out var uWidth);
        Cell(row, rect.Y, rect.Height, b.Bottom * shrinkY, b.Top * shrinkY, b.Bottom / native.Y, b.Top / native.Y,
            out var y, out var height, out var v, out var vHeight);
        local = new UiRect(x, y, width, height);
        uv = new UiRect(u, v, uWidth, vHeight);
    }

    private static void Cell(int i, float start, float length, float lowBorder, float highBorder, float lowUv, float highUv,
        out float position, out float size, out float uvPosition, out float uvSize)
    {
        switch (i)
        {
            case 0:
                (position, size, uvPosition, uvSize) = (start, lowBorder, 0f, lowUv);
                break;
            case 1:
                (position, size) = (start + lowBorder, MathF.Max(0f, length - lowBorder - highBorder));
                (uvPosition, uvSize) = (lowUv, MathF.Max(0f, 1f - lowUv - highUv));
                break;
            default:
                (position, size, uvPosition, uvSize) = (start + length - highBorder, highBorder, 1f - highUv, highUv);
                break;
        }
    }
}
