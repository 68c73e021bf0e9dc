namespace Engine.Physics;

/// <summary>
/// The game's named collision layers, 0 to 31. An entity's <c>Layer</c> is the layer of its
/// colliders; queries and the collision matrix select layers by mask. Layer 0 is "Default".
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;

    private static readonly object gate = new();
    private static readonly string?[] names = CreateDefaults();

    /// <summary>Names a layer. Naming the same layer twice with the same name is harmless.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (gate)
        {
            var existing = Array.IndexOf(names, name);
            if (existing >= 0 && existing != layer)
                throw new InvalidOperationException($"layer name '{name}' is already layer {existing}");
            names[layer] = name;
        }
    }

    /// <summary>
    /// The layer of that name, naming one first when none has it: <paramref name="preferred"/> when
    /// it is free, else the first free layer from <paramref name="searchFrom"/> on; 0 when all are
    /// taken. One step under the lock, so two worlds that name a layer at once agree on its number.
    /// </summary>
    public static int Ensure(string name, int preferred, int searchFrom)
    {
        var named = Array.IndexOf(names, name);
        if (named >= 0) return named;
        lock (gate)
        {
            var existing = Array.IndexOf(names, name);
            if (existing >= 0) return existing;
            if (names[preferred] is null)
            {
                names[preferred] = name;
                return preferred;
            }
            for (var free = searchFrom; free < Count; free++)
            {
                if (names[free] is not null) continue;
                names[free] = name;
                return free;
            }
            return 0;
        }
    }

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    /// <summary>The name of a layer, or the empty string when it has none.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? names[layer] ?? "" : "";

    private static string?[] CreateDefaults()
    {
        var table = new string?[Count];
        table[0] = "Default";
        return table;
    }
}
