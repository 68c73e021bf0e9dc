using System.Numerics;

namespace Engine.Desktop.Text;

/// <summary>
/// How a stroke font is painted, in font units (a line is 16, caps 10 tall as drawn): the pen's
/// thickness, the space after each letter, how much larger than drawn the letters are set (about
/// the baseline) and how much wider again (room for a fat pen inside their bowls), where the
/// small letters' tops are moved to (<see cref="XHeight"/> units below the cap line, 4 as drawn),
/// the width of the outline drawn around the letters (0 for none), and a darker band over the
/// lower part of each letter, from <see cref="ShadeAbove"/> units above the baseline down, whose
/// colour the text's own colour is multiplied by.
/// </summary>
public sealed record StrokeFace(float Thickness, float Tracking, float Scale = 1f, float Widen = 1f, float XHeight = StrokeFace.DrawnXHeight,
    float Rim = 0f, float ShadeAbove = float.NegativeInfinity, float ShadeRed = 1f, float ShadeGreen = 1f, float ShadeBlue = 1f)
{
    /// <summary>Where the letter file puts the top of a, c, e, m, n, o and the rest.</summary>
    public const float DrawnXHeight = 4f;

    /// <summary>The plain fallback lettering of the body text: a bold pen, no outline, no shade.</summary>
    public static readonly StrokeFace Plain = new(1.45f, 0.7f);

    /// <summary>
    /// The titles, counters and buttons: a fat round pen, capitals as tall as a system font's, big
    /// friendly small letters, a baked outline about a tenth of the line (so an outlined label costs
    /// one extra draw, not a ring of copies), and the art's soft lower shade as a cool band.
    /// </summary>
    public static readonly StrokeFace Display = new(2.6f, 1.3f, Scale: 1.12f, Widen: 1.12f, XHeight: 3.1f,
        Rim: 1.6f, ShadeAbove: 4f, 0.84f, 0.87f, 0.96f);

    public bool HasRim => Rim > 0f;

    /// <summary>A point of a letter as drawn, in font units of the line box (y from its top).</summary>
    public Vector2 Place(Vector2 drawn, bool smallLetter)
    {
        const float baseline = StrokeFontDefinition.BaselineUnits - StrokeFontDefinition.TopUnits;
        var y = drawn.Y;
        if (smallLetter && XHeight != DrawnXHeight)
            y = y < DrawnXHeight ? y * XHeight / DrawnXHeight
                : y <= baseline ? XHeight + (y - DrawnXHeight) * (baseline - XHeight) / (baseline - DrawnXHeight)
                : y;
        return new(drawn.X * Scale * Widen, StrokeFontDefinition.BaselineUnits - (baseline - y) * Scale);
    }

    public float Advance(StrokeGlyph glyph) => glyph.Advance * Scale * Widen + Tracking;
}
