namespace Engine.Rendering;

/// <summary>
/// The named drawing layers, back to front. Renderers sort by their layer's order, then by
/// their order in the layer. Unknown names draw with "Default".
/// </summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Midground = "Midground";
    public const string Default = "Default";
    public const string Foreground = "Foreground";
    public const string Effects = "Effects";

    private static readonly Dictionary<string, int> orders = new(StringComparer.Ordinal)
    {
        [Background] = -200,
        [Midground] = -100,
        [Default] = 0,
        [Foreground] = 100,
        [Effects] = 200,
    };
    private static readonly Lock gate = new();

    public static void Define(string name, int order)
    {
        lock (gate) orders[name] = order;
    }

    public static bool IsDefined(string name)
    {
        lock (gate) return orders.ContainsKey(name);
    }

    public static int OrderOf(string name)
    {
        lock (gate) return orders.TryGetValue(name, out var order) ? order : 0;
    }
}
