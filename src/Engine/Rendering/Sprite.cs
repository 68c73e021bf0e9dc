using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A picture reached by name ("hero/run_0", "tiles/w1/ground_top"), with its size in world units
/// and its pivot: the point, as a fraction of the size from the bottom-left corner, that sits
/// on the entity's origin. One instance per name lives in <see cref="SpriteLibrary"/>; when the
/// backend defines a name after game code took it, the same instance is updated in place.
/// </summary>
public sealed class Sprite
{
    internal Sprite(string name, Vector2 size, Vector2 pivot, bool placeholder)
    {
        Name = name;
        Size = size;
        Pivot = pivot;
        IsPlaceholder = placeholder;
    }

    public string Name { get; }
    public Vector2 Size { get; internal set; }
    public Vector2 Pivot { get; internal set; }

    /// <summary>No picture of this name was defined; the backend draws its missing-picture marker.</summary>
    public bool IsPlaceholder { get; internal set; }

    /// <summary>The backend's texture or atlas region for this picture.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The sprite of that name from the shared library.</summary>
    public static Sprite Named(string name) => SpriteLibrary.Shared.Get(name);

    /// <summary>
    /// Maps the unit square (0,0)–(1,1), the picture's bottom-left to top-right, into the local
    /// space of whatever holds the sprite, with the pivot at the origin; flips mirror about the pivot.
    /// </summary>
    public Matrix3x2 QuadToLocal(bool flipX = false, bool flipY = false, Vector2? sizeOverride = null)
    {
        var size = sizeOverride ?? Size;
        var quad = Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(-Pivot * size);
        if (flipX || flipY) quad *= Matrix3x2.CreateScale(flipX ? -1f : 1f, flipY ? -1f : 1f);
        return quad;
    }

    public override string ToString() => Name;
}
