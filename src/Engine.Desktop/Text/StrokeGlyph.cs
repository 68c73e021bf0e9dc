using System.Numerics;

namespace Engine.Desktop.Text;

/// <summary>One letter of the stroke font: polylines in font units (see content/Fonts) and how far the pen moves.</summary>
public sealed record StrokeGlyph(int Codepoint, float Advance, IReadOnlyList<Vector2[]> Strokes);
