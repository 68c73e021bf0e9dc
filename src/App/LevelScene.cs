using System.Globalization;
using App.CommandLine;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Flow;
using Game.Levels;
using Game.Tools;
using Game.Tools.Bot;

namespace App;

/// <summary>
/// Starts straight in the level the command line names, as its button on the map starts it: in
/// the game scene with the menus behind it, so a death offers the revive and the lose dialogs
/// (retry, or out to the map) and a win goes on to the map. The arena, the challenge stages and
/// the bot's runs start the same way.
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

    /// <summary>Starts the level for a player; false when there is no such level.</summary>
    public static bool Play(World world, string contentFolder, AppOptions options, string name)
    {
        MenuStart.Register(world, contentFolder);
        // A boss level is numbered as a main one; only the command line says it is the boss's.
        Game.Core.LevelType? type = options.LevelType == CommandLine.LevelType.Boss && options.Level is not null ? Game.Core.LevelType.Boss : null;
        if (LevelRun.Load(world, name, type)) return true;
        Log.Error($"there is no level called {name} (or its file was refused; the log says why)");
        return false;
    }

    /// <summary>Starts the level with the bot playing it; null when the level does not start.</summary>
    public static LevelBot? StartWithBot(World world, string contentFolder, string name)
    {
        // The same randomness as the checker's plays, so the bot plays the level as it does there.
        world.Random.Reseed(BotPlay.Seed);
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, contentFolder);
        var run = LevelRun.Start(world, name);
        if (run is null) Log.Error($"there is no level called {name} (or its file was refused; the log says why)");
        return run is null ? null : LevelBot.Attach(run);
    }
}
