using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Draws one sprite at its entity, pivot on the entity's origin. With <see cref="Size"/> set the
/// picture is stretched to it, or repeated across it when <see cref="Tiled"/> (a long platform
/// from one tile). The backend draws the unit square through <see cref="QuadToWorld"/>.
/// </summary>
public sealed class SpriteRenderer() : Renderer(RendererKind.Sprite, tracksVisibility: true)
{
    private Sprite? sprite;
    private bool flipX;
    private bool flipY;
    private Vector2? size;

    // The placement is read by the visibility check every tick and by the backend every frame,
    // and most sprites in a level never move: it is worked out again only when something it is
    // made of changes (the picture, its flips and size, the sprite's own size and pivot, which the
    // backend may define later in place, and the entity's world transform). The picture's own part
    // of it (size, pivot, flips) changes far less often than the entity moves, so it is kept apart.
    private bool localPlaced;
    private Vector2 placedSpriteSize;
    private Vector2 placedPivot;
    private Matrix3x2 quadToLocal;
    private bool placed;
    private int placedAtVersion;
    private Matrix3x2 quadToWorld;
    private WorldRect bounds;

    public Sprite? Sprite
    {
        get => sprite;
        set { if (sprite != value) { sprite = value; localPlaced = false; } }
    }

    public bool FlipX
    {
        get => flipX;
        set { if (flipX != value) { flipX = value; localPlaced = false; } }
    }

    public bool FlipY
    {
        get => flipY;
        set { if (flipY != value) { flipY = value; localPlaced = false; } }
    }

    /// <summary>Drawn size in local units; null draws the sprite at its own size.</summary>
    public Vector2? Size
    {
        get => size;
        set { if (size != value) { size = value; localPlaced = false; } }
    }

    /// <summary>With <see cref="Size"/>, repeat the picture at its own size instead of stretching it.</summary>
    public bool Tiled { get; set; }


    /// <summary>Sets the sprite by name from the shared library.</summary>
    public void SetSprite(string name) => Sprite = SpriteLibrary.Shared.Get(name);

    public Vector2 DrawnSize => Size ?? Sprite?.Size ?? SpriteLibrary.DefaultSize;

    /// <summary>Maps the unit square (picture bottom-left to top-right) to world space.</summary>
    public Matrix3x2 QuadToWorld
    {
        get
        {
            Place();
            return quadToWorld;
        }
    }

    public override WorldRect Bounds
    {
        get
        {
            Place();
            return bounds;
        }
    }

    /// <summary>The placement and its bounds in one look, for the backend's walk over every sprite.</summary>
    internal ref readonly Matrix3x2 PlacedQuadToWorld(out WorldRect placedBounds)
    {
        Place();
        placedBounds = bounds;
        return ref quadToWorld;
    }

    /// <summary>The bounds as placed now, for the rendering system's walk over every sprite.</summary>
    internal WorldRect PlacedBounds
    {
        get
        {
            Place();
            return bounds;
        }
    }

    private void Place()
    {
        var transform = Transform;
        if (!localPlaced || (sprite is not null && (sprite.Size != placedSpriteSize || sprite.Pivot != placedPivot)))
        {
            quadToLocal = sprite?.QuadToLocal(flipX, flipY, size)
                ?? Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(DrawnSize);
            placedSpriteSize = sprite?.Size ?? default;
            placedPivot = sprite?.Pivot ?? default;
            localPlaced = true;
            placed = false;
        }
        if (placed && placedAtVersion == transform.WorldVersion) return;
        quadToWorld = quadToLocal * transform.LocalToWorld;
        bounds = QuadBounds.Of(quadToWorld);
        placedAtVersion = transform.WorldVersion;
        placed = true;
    }
}
