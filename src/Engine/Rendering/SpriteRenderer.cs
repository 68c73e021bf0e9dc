using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws one sprite at its entity, pivot on the entity's origin. With <see cref="Size"/> set the
/// picture is stretched to it, or repeated across it when <see cref="Tiled"/> (a long platform
/// from one tile). The backend draws the unit square through <see cref="QuadToWorld"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Drawn size in local units; null draws the sprite at its own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>With <see cref="Size"/>, repeat the picture at its own size instead of stretching it.</summary>
    public bool Tiled { get; set; }

    public override RendererKind Kind => RendererKind.Sprite;
    public override bool TracksVisibility => true;

    /// <summary>Sets the sprite by name from the shared library.</summary>
    public void SetSprite(string name) => Sprite = SpriteLibrary.Shared.Get(name);

    public Vector2 DrawnSize => Size ?? Sprite?.Size ?? SpriteLibrary.DefaultSize;

    /// <summary>Maps the unit square (picture bottom-left to top-right) to world space.</summary>
    public Matrix3x2 QuadToWorld
    {
        get
        {
            var local = Sprite?.QuadToLocal(FlipX, FlipY, Size)
                ?? Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(DrawnSize);
            return local * Transform.LocalToWorld;
        }
    }

    public override WorldRect Bounds => QuadBounds.Of(QuadToWorld);
}
