using Game.Core.Attempt;
using Game.Flow;
using Game.Levels;

namespace Game.Replays;

/// <summary>
/// How an attempt stands, looked at the start of every tick as the bot looks: play begins when
/// the game manager first says playing; it is won once the flag was passed and the hero has
/// stopped at the castle, lost at the game over, and left when the level is gone undecided.
/// The recording and its replay watch the same way, so both end on the same tick.
/// </summary>
public sealed class AttemptWatch
{
    private double playStartedAt = double.NaN;

    public AttemptOutcome Outcome { get; private set; }

    /// <summary>Game seconds from the start of play to the end; up to now while playing.</summary>
    public double Seconds { get; private set; }

    public AttemptOutcome Observe(LevelRun run, double now)
    {
        if (Outcome != AttemptOutcome.Playing) return Outcome;
        if (!run.Level.Entity.IsAlive || !run.Manager.Entity.IsAlive) return End(AttemptOutcome.Left, now);
        var state = run.Manager.gameState;
        if (state == GameState.Playing && double.IsNaN(playStartedAt)) playStartedAt = now;
        Seconds = double.IsNaN(playStartedAt) ? 0 : now - playStartedAt;
        if (state == GameState.Finish && !run.Hero.isPlaying) return End(AttemptOutcome.Won, now);
        return state == GameState.Dead ? End(AttemptOutcome.Lost, now) : Outcome;
    }

    /// <summary>The attempt stops undecided (the game closes).</summary>
    public void Leave(double now) => End(AttemptOutcome.Left, now);

    private AttemptOutcome End(AttemptOutcome outcome, double now)
    {
        Seconds = double.IsNaN(playStartedAt) ? 0 : now - playStartedAt;
        return Outcome = outcome;
    }
}
