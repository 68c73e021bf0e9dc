using System.Numerics;
using Engine.Diagnostics;
using Engine.Mathematics;

namespace Engine.Rendering.Skeletal;

/// <summary>
/// A character's parts and animations, shared by every entity that shows that character. Parts
/// are added parent first. Frame-by-frame art is a skeleton of one part whose animations swap
/// its sprite (<see cref="AddFrameAnimation"/>).
/// </summary>
public sealed class SkeletonData
{
    private readonly List<SkeletonPart> parts = [];
    private readonly Dictionary<string, int> partIndex = new(StringComparer.Ordinal);
    private readonly List<SkeletonClip> animations = [];
    private readonly Dictionary<string, SkeletonClip> animationIndex = new(StringComparer.Ordinal);
    private int[]? drawOrder;

    public SkeletonData(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<SkeletonPart> Parts => parts;
    public IReadOnlyList<SkeletonClip> Animations => animations;

    public SkeletonPart AddPart(string name, string? sprite = null, string? parent = null, Vector2 position = default,
        float rotation = 0f, Vector2? scale = null, int? drawOrder = null, Color? color = null)
    {
        if (partIndex.ContainsKey(name)) throw new ArgumentException($"skeleton '{Name}' already has a part '{name}'", nameof(name));
        var parentIndex = -1;
        if (parent is not null && !partIndex.TryGetValue(parent, out parentIndex))
            throw new ArgumentException($"skeleton '{Name}': parent '{parent}' of '{name}' must be added first", nameof(parent));
        var part = new SkeletonPart(parts.Count, name, sprite is null ? null : SpriteLibrary.Shared.Get(sprite), parentIndex)
        {
            Position = position,
            Rotation = rotation,
            Scale = scale ?? Vector2.One,
            DrawOrder = drawOrder ?? parts.Count,
            Color = color ?? Color.White,
        };
        partIndex[name] = parts.Count;
        parts.Add(part);
        this.drawOrder = null;
        return part;
    }

    /// <summary>Adds an animation; <paramref name="playTimes"/> is its default repeat (0 = endless).</summary>
    public SkeletonClip AddAnimation(string name, int playTimes = 1)
    {
        if (animationIndex.ContainsKey(name)) throw new ArgumentException($"skeleton '{Name}' already has an animation '{name}'", nameof(name));
        var clip = new SkeletonClip(this, name, playTimes);
        animations.Add(clip);
        animationIndex[name] = clip;
        return clip;
    }

    /// <summary>An animation that flips the first part's sprite through <paramref name="sprites"/> (a "body" part is made if none exists).</summary>
    public SkeletonClip AddFrameAnimation(string name, float framesPerSecond, int playTimes, params string[] sprites)
    {
        if (parts.Count == 0) AddPart("body", sprites.Length > 0 ? sprites[0] : null);
        return AddAnimation(name, playTimes).Frames(parts[0].Name, framesPerSecond, sprites);
    }

    public SkeletonClip? FindAnimation(string name)
    {
        if (name is null) return null;
        return animationIndex.TryGetValue(name, out var clip) ? clip : null;
    }

    public bool HasAnimation(string name) => FindAnimation(name) is not null;

    public int FindPart(string name) => partIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>Part indices back to front.</summary>
    internal int[] DrawOrder
    {
        get
        {
            if (drawOrder is not null && drawOrder.Length == parts.Count) return drawOrder;
            var order = new int[parts.Count];
            for (var i = 0; i < order.Length; i++) order[i] = i;
            Array.Sort(order, (a, b) =>
            {
                var c = parts[a].DrawOrder.CompareTo(parts[b].DrawOrder);
                return c != 0 ? c : a.CompareTo(b);
            });
            drawOrder = order;
            return order;
        }
    }

    /// <summary>Call after changing parts' draw orders, so the next pose sorts again.</summary>
    public void InvalidateDrawOrder() => drawOrder = null;

    internal void Warn(string message) => Log.Warning($"skeleton '{Name}': {message}");
}
