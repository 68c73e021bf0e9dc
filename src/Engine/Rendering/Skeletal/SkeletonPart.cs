using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Skeletal;

/// <summary>
/// One piece of a character (head, arm, body): its sprite, its parent part, and its setup pose
/// relative to the parent (or to the entity for a root part). The sprite's pivot sits on the
/// part's origin. A part with no sprite is a bone that only carries its children.
/// </summary>
public sealed class SkeletonPart
{
    internal SkeletonPart(int index, string name, Sprite? sprite, int parent)
    {
        Index = index;
        Name = name;
        Sprite = sprite;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    public Sprite? Sprite { get; set; }

    /// <summary>Index of the parent part; −1 for a root part.</summary>
    public int Parent { get; }

    public Vector2 Position { get; set; }
    public float Rotation { get; set; }
    public Vector2 Scale { get; set; } = Vector2.One;
    public Color Color { get; set; } = Color.White;

    /// <summary>Back to front; equal orders draw in the order the parts were added.</summary>
    public int DrawOrder { get; set; }
}
