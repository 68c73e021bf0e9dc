namespace Engine.Rendering;

/// <summary>What a <see cref="Renderer"/> is, so a backend can switch on it without type tests.</summary>
public enum RendererKind
{
    Sprite,
    Skeleton,
    Particles,
    Line,
    ScrollingTexture,
}
