using App.CommandLine;
using App.Demo;
using Engine.Runtime;
using Game.Tools.Gallery;

namespace App;

/// <summary>What the window shows first: the home screen, or the scene or level the command line names.</summary>
public static class StartScene
{
    /// <summary>The engine showcase, kept for checking the backend on its own.</summary>
    public const string DemoSceneName = "Demo";

    /// <summary>The developer's scenes that <c>--scene</c> can name.</summary>
    public static readonly string[] Known = [.. MenuStart.Scenes, DialogGallery.SceneName, DemoSceneName];

    /// <summary>The art folders the first frame draws from, for the pages to be ready before it: the home screen's.</summary>
    public static IReadOnlyCollection<string> ArtDrawnFirst(AppOptions options) =>
        options.Scene is null or nameof(Game.Menus.SceneName.Home) && LevelScene.NameOf(options) is null ? ["ui/home", "ui", "ui/dialogs"] : [];

    /// <summary>False, with the reason written to standard error, when the named scene does not exist.</summary>
    public static bool Build(World world, AppOptions options, string contentFolder)
    {
        if (options.Scene is null && LevelScene.NameOf(options) is { } level)
            return StartLevel(world, options, contentFolder, level);
        var name = options.Scene ?? nameof(Game.Menus.SceneName.Home);
        if (name == DemoSceneName)
        {
            DemoScene.Build(world, contentFolder);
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

    // The level the command line names, with the bot at the keys for --autoplay.
    private static bool StartLevel(World world, AppOptions options, string contentFolder, string level)
    {
        if (!options.Autoplay) return LevelScene.Play(world, contentFolder, options, level);
        if (LevelScene.StartWithBot(world, contentFolder, level) is not { } bot) return false;
        bot.Ended += result => Console.WriteLine(result.Line());
        return true;
    }
}
