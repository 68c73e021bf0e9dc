/*
 * Looks up a property by exact, case-sensitive name; the first match wins, null means none.
 */
namespace Game.Levels.Tiled;

internal static class TiledProperties
{
    public static TiledProperty? Find(IReadOnlyList<TiledProperty> properties, string name)
    {
        foreach (var p in properties)
            if (p.Name == name) return p;
        return null;
    }
}
