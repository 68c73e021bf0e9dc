namespace Game.Replays;

public enum AttemptOutcome
{
    Playing,
    Won,

    /// <summary>The game over: the hero died with no revive taken.</summary>
    Lost,

    /// <summary>The level went away with the attempt undecided: out to the map, a retry, the game closed.</summary>
    Left,
}
