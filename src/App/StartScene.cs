using App.CommandLine;
using App.Demo;
using Engine.Runtime;
using Game.Menus.Gallery;

namespace App;

/// <summary>What the window shows first: the scene or the named level asked for, or the demo until the game's own scenes exist.</summary>
public static class StartScene
{
    /// <summary>The developer's scenes that <c>--scene</c> can name.</summary>
    public static readonly string[] Known = [.. MenuStart.Scenes, DialogGallery.SceneName];

    /// <summary>False, with the reason written to standard error, when the named scene does not exist.</summary>
    public static bool Build(World world, AppOptions options, string contentFolder)
    {
        if (options.Scene is not { } name)
        {
            if (options.LevelName is not { } level || !NamedLevelScene.Build(world, level)) DemoScene.Build(world, contentFolder);
            return true;
        }
        DialogGallery.Register(world);
        MenuStart.Register(world, contentFolder);
        if (!world.Scenes.Exists(name))
        {
            Console.Error.WriteLine($"{Program.Name}: no scene named \"{name}\"; known scenes: {string.Join(", ", Known)}");
            return false;
        }
        world.Scenes.LoadNow(name);
        return true;
    }
}
