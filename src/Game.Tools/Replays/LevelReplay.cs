using System.Numerics;
using Engine.Input.Recording;
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Game.Levels;
using Game.Player;
using Game.Replays;
using Game.Tools.Bot;
using Marrowby.Utils;

namespace Game.Tools.Replays;

/// <summary>
/// Plays a recorded attempt again: a store of its own holding the values the attempt started
/// from (the player's saved progress is neither read nor changed), the level started the way
/// every level starts, and from the first tick on the recorded seed and the recorded input in
/// place of the devices. It watches the attempt as the recorder did, so the replay ends on the
/// tick its recording ended, and then tells how it went in the bot's words.
/// </summary>
public sealed class LevelReplay
{
    private readonly LevelRun run;
    private readonly ReplayHeader header;
    private readonly InputPlayback playback;
    private readonly AttemptWatch watch = new();
    private bool begun;
    private int tick;

    private LevelReplay(LevelRun run, ReplayHeader header, InputPlayback playback) =>
        (this.run, this.header, this.playback) = (run, header, playback);

    public LevelRun Run => run;

    public bool Done { get; private set; }

    /// <summary>Ticks of recorded input played when the replay ended.</summary>
    public int Ticks { get; private set; }

    /// <summary>The recording's ticks: the replay ends after exactly these when it plays as recorded.</summary>
    public int RecordedTicks => header.TickCount;

    public AttemptOutcome Outcome => watch.Outcome;

    /// <summary>Where the hero stood when the replay ended.</summary>
    public Vector2 HeroPosition { get; private set; }

    /// <summary>
    /// The attempt ended on another tick or otherwise than recorded: something the input does not
    /// hold (a purchase, an advertisement) changed how it went.
    /// </summary>
    public bool WentItsOwnWay => Done && (Ticks != header.TickCount || Ending != header.Ending);

    /// <summary>How the replayed attempt ended: "Won, 5950 points".</summary>
    public string Ending => AttemptRecorder.EndingOf(Outcome, run.Manager);

    /// <summary>How the recording says the attempt ended.</summary>
    public string RecordedEnding => header.Ending;

    /// <summary>Raised once, when the replay has ended.</summary>
    public event Action<BotResult>? Ended;

    /// <summary>Starts the replay in <paramref name="world"/>; null, with the reason, when its level does not start.</summary>
    public static LevelReplay? Start(World world, string contentRoot, ReplayRead replay, out string problem)
    {
        var header = replay.Header ?? throw new ArgumentException("the replay was refused: " + replay.Problem, nameof(replay));
        if (!AssistSet.TryFromNames(header.Assists, out var assists, out var unknown))
        {
            problem = $"it was played with an assist this game does not know: {unknown}";
            return null;
        }
        GamePlayerPrefs.Attach(world);
        // The replay's own store: the assists it was played with, not the player's.
        AssistSettings.Save(assists);
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, contentRoot);
        AttemptStart.Apply(world, header.Start);
        if (LevelRun.Start(world, header.Level) is not { } run)
        {
            problem = $"its level, {header.Level}, does not start (there is no such level file, or it was refused; the log says why)";
            return null;
        }
        problem = "";
        var levelReplay = new LevelReplay(run, header, new InputPlayback(world, replay.OpenTrack()));
        world.AddEarlyTickHook(levelReplay.Watch);
        levelReplay.playback.Start();
        return levelReplay;
    }

    /// <summary>Ticks the world until the replay has ended, as fast as it goes.</summary>
    public BotResult RunToEnd()
    {
        // One tick past the input: the recorder saw the end at the start of the tick after the last it recorded.
        for (var i = 0; i <= header.TickCount && !Done; i++) run.World.Tick();
        return Result();
    }

    public BotResult Result()
    {
        var manager = run.Manager;
        var won = Outcome == AttemptOutcome.Won;
        var score = manager.currentGameScores;
        return new BotResult
        {
            Level = header.Level,
            Outcome = won ? BotOutcome.Won : BotOutcome.Lost,
            Reason = Reason(),
            Seconds = watch.Seconds,
            Points = won ? score - GameManager.FinishBonus : score,
            TotalPoints = manager.currentGameTotalScores,
            Stars = won ? LevelStars.Count(score, manager.currentGameTotalScores) : 0,
            TimeLimit = run.Level.totalTimer,
        };
    }

    private string Reason() => Outcome switch
    {
        AttemptOutcome.Won => "",
        AttemptOutcome.Lost => "game over",
        AttemptOutcome.Left => "left the level",
        _ => "still playing",
    };

    // At the start of every tick, after the recorded input was put in: where the recorder looked.
    private void Watch()
    {
        if (Done) return;
        var world = run.World;
        if (!begun)
        {
            // The recorder drew the seed in its first tick, after the input and before anything acted on it.
            world.Random.Reseed(header.Seed);
            begun = true;
            return;
        }
        tick++;
        var ended = watch.Observe(run, world.Time.TimeSinceStart) != AttemptOutcome.Playing;
        if (!ended && tick < header.TickCount) return;
        // Input that runs out with the level still in play is an attempt the game closed on.
        if (!ended) watch.Leave(world.Time.TimeSinceStart);
        Done = true;
        Ticks = tick;
        HeroPosition = run.Hero.Transform.Position;
        Ended?.Invoke(Result());
    }
}
