using Engine.Rendering;
using Engine.Runtime;
using Game.Core;

namespace Game.LevelObjects.Backgrounds;

/// <summary>
/// The night over boss and branch levels: one background whose sky, clouds and hills are the
/// level's world drawn by night, under the moon and stars every night shares. Each world's night
/// lies in a folder named after the world, so a world gets its own by its pictures and the count
/// below; until then its boss and branch levels show the meadows' night rather than pictures
/// that are not there.
/// </summary>
public sealed class NightBackground : Behaviour
{
    public const string MeadowsFolder = "backgrounds/w1/night/";

    // The worlds whose nights are drawn, from the first on (a test holds this to the art). Asking the
    // picture library instead would not do: a replay's level can start before the art has arrived.
    public const int LastDrawnWorld = 2;

    /// <summary>The layers drawn for each world, each showing its picture of the same name from the world's night.</summary>
    public ScrollingTexture?[] worldLayers = [];

    /// <summary>Boss and branch levels are played by night.</summary>
    public static bool IsNight(LevelType type) => type is LevelType.Boss or LevelType.Branch;

    /// <summary>The folder of <paramref name="world"/>'s night pictures; the meadows' while that world has none drawn.</summary>
    public static string FolderOf(int world) => world is >= 1 and <= LastDrawnWorld ? $"backgrounds/w{world}/night/" : MeadowsFolder;

    public void ShowWorld(int world)
    {
        var folder = FolderOf(world);
        foreach (var layer in worldLayers)
        {
            if (layer?.Sprite is not { } shown) continue;
            layer.SetSprite(folder + shown.Name[(shown.Name.LastIndexOf('/') + 1)..]);
        }
    }
}
