using System.Numerics;
using Engine.Tweening;

namespace Engine.Rendering.Skeletal;

/// <summary>
/// A pose of one part at a time, relative to its setup pose: <see cref="Offset"/> and
/// <see cref="Rotation"/> add to it, <see cref="Scale"/> and <see cref="Alpha"/> multiply it.
/// <see cref="Ease"/> shapes the way to the next key.
/// </summary>
public readonly record struct PartKey(float Time, Vector2 Offset, float Rotation, Vector2 Scale, float Alpha, Ease Ease);
