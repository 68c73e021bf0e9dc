/*
 * Says whether a bot's attempt still runs: RunToEnd ticks only while Playing.
 */
namespace Game.Levels.Bot;

public enum BotOutcome
{
    Playing,
    Won,
    Lost,
}
