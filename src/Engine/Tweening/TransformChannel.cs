namespace Engine.Tweening;

/// <summary>Which part of a transform a <see cref="TransformTween"/> drives.</summary>
public enum TransformChannel
{
    Position,
    LocalPosition,
    /// <summary>World rotation about z, in degrees, not wrapped: 0 → 720 spins twice.</summary>
    Rotation,
    LocalRotation,
    LocalScale,
}
