namespace Engine.Rendering.Skeletal;

/// <summary>From <see cref="Time"/> on, the part shows <see cref="Sprite"/> (null hides it).</summary>
public readonly record struct SpriteKey(float Time, Sprite? Sprite);
