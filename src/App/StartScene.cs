using App.CommandLine;
using App.Demo;
using Engine.Runtime;
using Game.Menus.Gallery;

namespace App;

/// <summary>What the window shows first: the scene or the level asked for, or the demo until the game's own scenes exist.</summary>
public static class StartScene
{
    /// <summary>The developer's scenes that <c>--scene</c> can name.</summary>
    public static readonly string[] Known = [DialogGallery.SceneName];

    /// <summary>False, with the reason written to standard error, when the named scene does not exist.</summary>
    public static bool Build(World world, AppOptions options, string contentFolder)
    {
        if (options.Scene is not { } name)
        {
            if (!StartLevel(world, options, contentFolder)) DemoScene.Build(world, contentFolder);
            return true;
        }
        DialogGallery.Register(world);
        if (!world.Scenes.Exists(name))
        {
            Console.Error.WriteLine($"{Program.Name}: no scene named \"{name}\"; known scenes: {string.Join(", ", Known)}");
            return false;
        }
        world.Scenes.LoadNow(name);
        return true;
    }

    // The level the command line names, with the bot at the keys for --autoplay.
    private static bool StartLevel(World world, AppOptions options, string contentFolder)
    {
        if (LevelScene.NameOf(options) is not { } level) return false;
        if (!options.Autoplay) return LevelScene.Start(world, contentFolder, level) is not null;
        if (LevelScene.StartWithBot(world, contentFolder, level) is not { } bot) return false;
        bot.Ended += result => Console.WriteLine(result.Line());
        return true;
    }
}
