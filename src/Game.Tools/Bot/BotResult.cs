using System.Globalization;
using Game.Levels;

namespace Game.Tools.Bot;

/// <summary>How a bot's attempt at a level ended.</summary>
public sealed record BotResult
{
    public required string Level { get; init; }
    public required BotOutcome Outcome { get; init; }

    /// <summary>Why it lost; empty for a win.</summary>
    public string Reason { get; init; } = "";

    /// <summary>Game seconds from the start of play to the castle (or to the loss).</summary>
    public double Seconds { get; init; }

    /// <summary>Points collected in the level, without the finishing bonus.</summary>
    public int Points { get; init; }

    /// <summary>The level's points: everything that scores added up when it started.</summary>
    public int TotalPoints { get; init; }

    public int Stars { get; init; }

    /// <summary>Times the hero fell out and came back at a checkpoint.</summary>
    public int Falls { get; init; }

    /// <summary>Times the hero lost health and lived on: a monster's touch, spikes.</summary>
    public int Hurts { get; init; }

    /// <summary>Game seconds from the start of play to the passing of each checkpoint after the start.</summary>
    public IReadOnlyList<double> CheckpointTimes { get; init; } = [];

    /// <summary>The level's time limit, seconds.</summary>
    public int TimeLimit { get; init; }

    public bool Won => Outcome == BotOutcome.Won;

    /// <summary>"level 3: won in 61.2 s, 4150 of 6200 points, 3 stars", or "level 3: lost (reason)".</summary>
    public string Line()
    {
        if (!Won) return $"level {Level}: lost ({Reason})";
        return string.Create(CultureInfo.InvariantCulture,
            $"level {Level}: won in {Seconds:0.0} s, {Points} of {TotalPoints} points, {Stars} star{(Stars == 1 ? "" : "s")}");
    }
}
