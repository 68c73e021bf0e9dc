using Engine.Rendering;
using Engine.Runtime;
using Game.Core;

namespace Game.LevelObjects.Backgrounds;

/// <summary>
/// The night over boss and branch levels: one background whose sky, clouds and hills are the
/// level's world drawn by night, under the moon and stars every night shares. A world's night is
/// found by the names of its pictures, so a world gets its own by its art alone; until it has
/// one, its boss and branch levels show the meadows' night rather than pictures that are not there.
/// </summary>
public sealed class NightBackground : Behaviour
{
    public const string MeadowsFolder = "backgrounds/w1/night/";

    /// <summary>The layers drawn for each world, each showing its picture of the same name from the world's night.</summary>
    public ScrollingTexture?[] worldLayers = [];

    /// <summary>Boss and branch levels are played by night.</summary>
    public static bool IsNight(LevelType type) => type is LevelType.Boss or LevelType.Branch;

    /// <summary>The folder of <paramref name="world"/>'s night pictures; the meadows' while that world has none drawn.</summary>
    public static string FolderOf(int world)
    {
        var own = $"backgrounds/w{world}/night/";
        // One picture decides for all, so a night is never a mixture of two worlds.
        return SpriteLibrary.Shared.IsDefined(own + "sky") ? own : MeadowsFolder;
    }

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
