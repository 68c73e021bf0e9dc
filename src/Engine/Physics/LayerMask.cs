namespace Engine.Physics;

/// <summary>A set of layers as a bit mask: bit n selects layer n. Converts to and from int freely.</summary>
public readonly struct LayerMask(int value) : IEquatable<LayerMask>
{
    public const int Everything = -1;
    public const int Nothing = 0;

    public int Value { get; } = value;

    public bool Contains(int layer) => (uint)layer < PhysicsLayers.Count && (Value & (1 << layer)) != 0;

    public static LayerMask FromLayer(int layer) =>
        new((uint)layer < PhysicsLayers.Count ? 1 << layer : 0);

    /// <summary>The mask of the named layers; names that are not layers add nothing.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> layerNames)
    {
        var mask = 0;
        foreach (var name in layerNames)
        {
            var layer = PhysicsLayers.NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return new LayerMask(mask);
    }

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask other && Equals(other);
    public override int GetHashCode() => Value;
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;
    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
