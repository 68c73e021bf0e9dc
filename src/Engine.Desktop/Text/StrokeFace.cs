namespace Engine.Desktop.Text;

/// <summary>
/// How a stroke font is painted, in font units (a line is 16, caps 10 tall): the pen's thickness,
/// the space after each letter, how much wider than drawn the letters are set (room for a fat pen
/// inside their bowls), the width of the outline drawn around the letters (0 for none),
/// and a darker band over the lower part of each letter, from <see cref="ShadeFrom"/> (units below
/// the cap top) down, whose colour the text's own colour is multiplied by.
/// </summary>
public sealed record StrokeFace(float Thickness, float Tracking, float Widen = 1f, float Rim = 0f, float ShadeFrom = float.PositiveInfinity,
    float ShadeRed = 1f, float ShadeGreen = 1f, float ShadeBlue = 1f)
{
    /// <summary>The plain fallback lettering of the body text: a bold pen, no outline, no shade.</summary>
    public static readonly StrokeFace Plain = new(1.45f, 0.7f);

    /// <summary>
    /// The titles, counters and buttons: a fat round pen, a baked outline about a tenth of the line
    /// (so an outlined label costs one extra draw, not a ring of copies), and the art's soft lower
    /// shade as a cool band under the middle of the letters.
    /// </summary>
    public static readonly StrokeFace Display = new(2.4f, 1.25f, Widen: 1.14f, Rim: 1.6f, ShadeFrom: 6.3f, 0.84f, 0.87f, 0.96f);

    public bool HasRim => Rim > 0f;
}
