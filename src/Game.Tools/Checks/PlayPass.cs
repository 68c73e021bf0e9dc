using Game.Core;
using Game.Tools.Bot;

namespace Game.Tools.Checks;

/// <summary>
/// The bot plays every level won at the flag (main and challenge levels) along its route and must
/// reach the castle within the level's time limit. Levels of other kinds are played when they carry a route.
/// </summary>
public sealed class PlayPass : ILevelCheckPass
{
    public string Name => "play";

    /// <summary>When set, hears every step of the bot's play (the checker's --trace).</summary>
    public Action<string>? Trace { get; set; }

    public void Check(LevelCheckContext context)
    {
        var level = context.Level;
        var hasRoute = level.Objects.Exists(o => o.Class == BotTemplates.RouteClass);
        if (!hasRoute)
        {
            var type = StructurePass.LevelTypeOf(level);
            if (StructurePass.IsWonAtTheFlag(type))
                context.Fail("map", $"a {StructurePass.KindOf(type)} level needs a {BotTemplates.RouteClass} polyline, the way the checker's bot plays it");
            return;
        }
        // A level that failed an earlier pass is not worth playing; its errors say enough.
        if (context.Errors.Count > 0) return;

        var result = BotPlay.Play(level, Trace);
        context.Play = result;
        if (!result.Won) context.Fail("map", "the bot lost: " + result.Reason);
        else if (result.Seconds > result.TimeLimit)
            context.Fail("map", $"the bot needed {result.Seconds:0.0} s of the {result.TimeLimit} s limit");
    }
}
