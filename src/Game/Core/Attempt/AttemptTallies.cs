namespace Game.Core.Attempt;

/// <summary>The tallies a checkpoint keeps and a respawn brings back.</summary>
public readonly record struct AttemptTallies(int Golds, int Bullets, int Scores, int ExchangedCoins);
