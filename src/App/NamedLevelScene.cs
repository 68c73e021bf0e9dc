using Engine.Diagnostics;
using Engine.Runtime;
using Game.Flow.Templates;
using Game.Player.Templates;
using Game.Sound;

namespace App;

/// <summary>
/// Starts straight in a level reached by name (the hero's test arena), without the menus: the
/// level brings its own hero, game manager and camera; the sounds manager and the in-game menu
/// layer with the HUD, whose on-screen controls play the level by mouse or touch, are made here.
/// </summary>
public static class NamedLevelScene
{
    public static bool Build(World world, string name)
    {
        PlayerTemplates.Register(world.Templates);
        SoundTemplates.Register(world.Templates);
        var path = "Levels/" + name;
        if (!world.Templates.Exists(path))
        {
            Log.Error($"there is no level called {name}");
            return false;
        }
        if (SoundsManager.Instance is null) world.Templates.Instantiate(SoundTemplates.SoundsManagerPath);
        if (world.Templates.Instantiate(path) is null) return false;
        HudTemplates.Register(world.Templates);
        world.Templates.Instantiate(HudTemplates.GameMenu);
        return true;
    }
}
