using System.Globalization;
using Game.Tools.Bot;

namespace Game.Tests.Levels;

/// <summary>The bot's play of each content level, played once in a test run for every test that looks at it.</summary>
public static class LevelPlays
{
    private static readonly Dictionary<int, BotResult> results = [];

    public static BotResult Of(int level)
    {
        lock (results)
        {
            if (!results.TryGetValue(level, out var result))
                results[level] = result = BotPlay.Play(Repository.Content, level.ToString(CultureInfo.InvariantCulture));
            return result;
        }
    }
}
