namespace Engine.Rendering.Skeletal;

/// <summary>A named moment of an animation ("release", "step") reported to game code as it plays.</summary>
public readonly record struct ClipEvent(float Time, string Name);
