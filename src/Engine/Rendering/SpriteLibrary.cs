using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Every known sprite by name. The backend defines the real pictures with their sizes and
/// pivots; a name asked for before (or without) a definition gets a placeholder of
/// <see cref="DefaultSize"/> with a centred pivot, so headless runs and tests work unchanged.
/// </summary>
public sealed class SpriteLibrary
{
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    public static SpriteLibrary Shared { get; } = new();

    public static readonly Vector2 DefaultSize = Vector2.One;
    public static readonly Vector2 CenterPivot = new(0.5f, 0.5f);

    public int Count
    {
        get { lock (gate) return sprites.Count; }
    }

    public Sprite Get(string name)
    {
        lock (gate)
        {
            if (sprites.TryGetValue(name, out var sprite)) return sprite;
            sprite = new Sprite(name, DefaultSize, CenterPivot, placeholder: true);
            sprites.Add(name, sprite);
            return sprite;
        }
    }

    /// <summary>True when a real picture of that name was defined.</summary>
    public bool IsDefined(string name)
    {
        lock (gate) return sprites.TryGetValue(name, out var s) && !s.IsPlaceholder;
    }

    /// <summary>Defines (or redefines) a picture; sprites already handed out under that name change with it.</summary>
    public Sprite Define(string name, Vector2 size, Vector2? pivot = null, object? backendHandle = null)
    {
        lock (gate)
        {
            if (!sprites.TryGetValue(name, out var sprite))
            {
                sprite = new Sprite(name, size, pivot ?? CenterPivot, placeholder: false);
                sprites.Add(name, sprite);
            }
            sprite.Size = size;
            sprite.Pivot = pivot ?? sprite.Pivot;
            sprite.IsPlaceholder = false;
            if (backendHandle is not null) sprite.BackendHandle = backendHandle;
            return sprite;
        }
    }

    /// <summary>Defines a picture from its pixel size at a density (ART: 128 px per unit).</summary>
    public Sprite DefinePixels(string name, int widthPixels, int heightPixels, float pixelsPerUnit,
        Vector2? pivot = null, object? backendHandle = null) =>
        Define(name, new Vector2(widthPixels, heightPixels) / pixelsPerUnit, pivot, backendHandle);

    /// <summary>Copies the current sprites into <paramref name="results"/> (for a backend loading pictures).</summary>
    public void GetAll(List<Sprite> results)
    {
        lock (gate) results.AddRange(sprites.Values);
    }
}
