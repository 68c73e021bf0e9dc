using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// One queued debug shape. A line runs from <see cref="A"/> to <see cref="B"/>; a rectangle has its
/// min corner at A and its size in B; a circle its centre at A and radius in <see cref="Size"/>;
/// text starts at A (its top-left in screen space) with font size <see cref="Size"/>. For lines and
/// outlines Size is the thickness.
/// </summary>
public readonly record struct DebugShape(DebugShapeKind Kind, DebugSpace Space, Vector2 A, Vector2 B, float Size, Color Color, string? Text = null);
