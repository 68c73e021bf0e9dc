using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Skeletal;

/// <summary>
/// One part as it is drawn this frame: <see cref="QuadToWorld"/> maps the unit square (the
/// sprite's bottom-left to top-right) to world space, pivot and all; <see cref="Color"/> is the
/// part's colour times its keyed alpha times the renderer's tint. A null sprite draws nothing.
/// </summary>
public readonly record struct PosedPart(Sprite? Sprite, Matrix3x2 QuadToWorld, Color Color, int PartIndex);
