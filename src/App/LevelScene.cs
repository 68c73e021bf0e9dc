using System.Globalization;
using App.CommandLine;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Levels;
using Game.Levels.Bot;

namespace App;

/// <summary>
/// Starts straight in the level the command line names, without the menus, through the game's
/// <see cref="LevelRun"/>; with <c>--autoplay</c> the bot plays it.
/// </summary>
public static class LevelScene
{
    /// <summary>
    /// The level file's name the options ask for ("7", "Branch_3", "Challenge_2_1", "Arena"), or null
    /// for none. Challenge levels count on from 1 three to a day: 4 is the second day's first stage.
    /// With <c>--autoplay</c> and no level the bot plays level 1.
    /// </summary>
    public static string? NameOf(AppOptions options)
    {
        if (options.LevelName is { } name) return name;
        var number = options.Level ?? (options.Autoplay ? 1 : (int?)null);
        if (number is not { } n) return null;
        return options.LevelType switch
        {
            CommandLine.LevelType.Branch => string.Create(CultureInfo.InvariantCulture, $"Branch_{n}"),
            CommandLine.LevelType.Challenge => string.Create(CultureInfo.InvariantCulture, $"Challenge_{(n - 1) / 3 + 1}_{(n - 1) % 3 + 1}"),
            _ => n.ToString(CultureInfo.InvariantCulture),
        };
    }

    public static LevelRun? Start(World world, string contentFolder, string name)
    {
        LevelRun.Install(world, contentFolder);
        var run = LevelRun.Start(world, name);
        if (run is null) Log.Error($"there is no level called {name} (or its file was refused; the log says why)");
        return run;
    }

    /// <summary>Starts the level with the bot playing it; null when the level does not start.</summary>
    public static LevelBot? StartWithBot(World world, string contentFolder, string name)
    {
        // The same randomness as the checker's plays, so the bot plays the level as it does there.
        world.Random.Reseed(BotPlay.Seed);
        return Start(world, contentFolder, name) is { } run ? LevelBot.Attach(run) : null;
    }
}
