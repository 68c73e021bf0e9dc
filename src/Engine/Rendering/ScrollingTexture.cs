using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A background quad whose picture repeats and slides: the picture is sampled at
/// (u × <see cref="Tiling"/> + <see cref="Offset"/>) with wrapping, u and v running 0..1 across the
/// quad. Game code sets <see cref="Offset"/> (parallax) or lets <see cref="ScrollSpeed"/> move it.
/// The quad is centred on the entity.
/// </summary>
public sealed class ScrollingTexture() : Renderer(RendererKind.ScrollingTexture, tracksVisibility: false), IFrameAnimated
{
    private Vector2 offset;

    public Sprite? Sprite { get; set; }

    /// <summary>Size of the quad in local units; null uses the sprite's size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>How many times the picture repeats across the quad.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Texture offset in picture widths and heights; kept within (−1, 1) with its sign.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => offset = new Vector2(Wrap(value.X), Wrap(value.Y));
    }

    /// <summary>Offset change per second; 0 leaves the offset to game code.</summary>
    public Vector2 ScrollSpeed { get; set; }

    public bool UseUnscaledTime { get; set; }


    public void SetSprite(string name) => Sprite = SpriteLibrary.Shared.Get(name);

    public Vector2 DrawnSize => Size ?? Sprite?.Size ?? SpriteLibrary.DefaultSize;

    /// <summary>Maps the unit square to world space (the quad centred on the entity).</summary>
    public Matrix3x2 QuadToWorld =>
        Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(DrawnSize) * Transform.LocalToWorld;

    public override WorldRect Bounds => QuadBounds.Of(QuadToWorld);

    void IFrameAnimated.Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (ScrollSpeed == Vector2.Zero) return;
        Offset = offset + ScrollSpeed * (UseUnscaledTime ? unscaledDeltaTime : deltaTime);
    }

    // The remainder after dividing by 1, keeping the sign, as parallax code expects.
    private static float Wrap(float v) => v % 1f;
}
