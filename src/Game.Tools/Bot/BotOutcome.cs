/*
 * BotPlay.RunToEnd ticks the world only while the outcome is Playing.
 */
using Game.Levels;

namespace Game.Tools.Bot;

public enum BotOutcome
{
    Playing,
    Won,
    Lost,
}
