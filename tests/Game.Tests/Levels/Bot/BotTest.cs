using System.Numerics;
using Game.Flow;
using Game.Levels;
using Game.Tools;
using Game.Tools.Bot;

namespace Game.Tests.Levels.Bot;

/// <summary>
/// Small levels for the bot to play, made to measure: a floor, a start on the left, the flag and
/// castle on the right, and a route; the real hero, game manager and level manager as the app
/// starts them. Ground tops are whole units; the hero runs 4 units a second and jumps 3 high.
/// </summary>
public abstract class BotTest : LevelTest
{
    /// <summary>The hero appears with his middle on a checkpoint, his feet this far below it.</summary>
    internal const float StandHeight = 0.45f;

    protected readonly List<string> trace = [];

    protected BotTest()
    {
        ToolTemplates.Register(world);
        LevelRunSetup.RegisterTemplates(world);
    }

    private LevelRun? run;
    private LevelBot? bot;

    protected LevelRun Run => run ?? throw new InvalidOperationException("no level started");
    protected LevelBot Bot => bot ?? throw new InvalidOperationException("no bot started");

    /// <summary>A level of the given rows with a start at (1, floor), the flag and castle near the right end.</summary>
    internal static MapText Level(string[] rows, float startY, params Vector2[] route)
    {
        var map = new MapText(rows);
        map.Point("CheckPoint", 1.5f, startY + StandHeight, "start");
        map.Rect("MapBounds", 0, 0, map.Width, map.Height);
        map.Point("GameFinishFlag", map.Width - 5, FloorAt(rows, map.Width - 5), "flag");
        map.Point("GameFinishCastle", map.Width - 2, FloorAt(rows, map.Width - 2), "castle");
        if (route.Length > 0) map.Line("BotRoute", false, route, "route");
        return map;
    }

    /// <summary>The top of the ground in column x, in world units.</summary>
    internal static float FloorAt(string[] rows, float x)
    {
        var c = (int)x;
        for (var r = 0; r < rows.Length; r++)
            if (rows[r][c] == '#') return rows.Length - r;
        return 0;
    }

    internal static int Mark(MapText map, string action, float x, float y, params string[] more) =>
        map.Point("BotMark", x, y, "", [MapText.Property("action", "string", action), .. more]);

    /// <summary>Starts the level with the bot at the keys; only the tick in which the game scene placed the level has run.</summary>
    internal LevelBot Begin(MapText map)
    {
        // A level played before in this test ends first, as the app would end it.
        bot?.Entity.DestroyImmediate();
        run?.End();
        run = LevelRun.Start(world, Load(map));
        Assert.NotNull(run);
        bot = LevelBot.Attach(run);
        bot.Trace = trace.Add;
        return bot;
    }

    internal BotResult Play(MapText map, Action<LevelBot>? setUp = null)
    {
        Begin(map);
        setUp?.Invoke(Bot);
        return BotPlay.RunToEnd(Run, Bot);
    }

    protected string Story => string.Join("\n", trace);
}
