/*
 * LevelAttempt keeps one of these as its State: Home at first, then Playing, Dead, Finish or Home
 * as its commands set it.
 */
namespace Game.Core.Attempt;

public enum GameState
{
    Home = 0,
    Level = 1,
    Playing = 2,
    Dead = 3,
    Finish = 4,
    None = 5,
}
