using System.Globalization;
using Engine.Input.Recording;
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Game.Levels;
using Game.Player;

namespace Game.Replays;

/// <summary>
/// Records every attempt at a level in this world and keeps the last of each level on the
/// shelf. An attempt starts in the tick after the one that placed a new level: the world's random
/// numbers start again from a seed drawn there and written down, and from that tick on the input
/// of every tick is recorded, until the attempt is won, lost or left. It looks at the start of
/// each tick, after the input was sampled and before anything acts on it.
/// </summary>
public sealed class AttemptRecorder : Behaviour
{
    private static readonly TimeSpan QuitPatience = TimeSpan.FromSeconds(2);

    private readonly InputFrame frame = new();
    private ReplayShelf? shelf;
    private LevelManager? placed;
    private LevelManager? lastLevel;
    private LevelRun? run;
    private InputTrack? track;
    private AttemptWatch watch = new();
    private ReplayHeader? header;

    /// <summary>Raised when an attempt has ended and its file is made (before it reaches the disk).</summary>
    public event Action<RecordedAttempt>? Recorded;

    public bool Recording => track is not null;

    /// <summary>Starts recording the world's attempts; with no shelf they are only raised as <see cref="Recorded"/>.</summary>
    public static AttemptRecorder Install(World world, ReplayShelf? shelf)
    {
        var entity = world.CreateEntity(nameof(AttemptRecorder));
        entity.KeepAcrossScenes = true;
        return entity.AddBehaviour<AttemptRecorder>(r => r.shelf = shelf);
    }

    protected override void OnCreate() => World.AddEarlyTickHook(Watch);

    protected override void OnAppQuit()
    {
        if (track is not null)
        {
            watch.Leave(World.Time.TimeSinceStart);
            Finish();
        }
        shelf?.Flush(QuitPatience);
    }

    private void Watch()
    {
        if (IsDestroyed) return;
        if (track is not null && watch.Observe(run!, World.Time.TimeSinceStart) != AttemptOutcome.Playing) Finish();
        if (track is null && !TryBegin()) return;
        frame.Capture(World.Input);
        track!.Append(frame);
    }

    private bool TryBegin()
    {
        var level = LevelManager.Instance;
        if (level is null || level == lastLevel || level.World != World || !level.Entity.IsAlive) return false;
        // The tick that placed the level is the game scene's start; the attempt begins with the next,
        // the first a replay has after starting its level the same way.
        if (level != placed)
        {
            placed = level;
            return false;
        }
        if (LevelRun.InGame(World) is not { } found) return false;
        lastLevel = level;
        run = found;
        var seed = World.Random.Range(0, int.MaxValue);
        World.Random.Reseed(seed);
        header = new ReplayHeader
        {
            GameVersion = GameVersion.Current, Level = found.Name, Seed = seed,
            Assists = AssistSettings.Load().Names, Start = AttemptStart.Capture(found.Manager),
        };
        track = new InputTrack();
        watch = new AttemptWatch();
        return true;
    }

    /// <summary>The outcome and the score: what a replay of the attempt must end with too.</summary>
    public static string EndingOf(AttemptOutcome outcome, GameManager manager) =>
        string.Create(CultureInfo.InvariantCulture, $"{outcome}, {manager.currentGameScores} points");

    private void Finish()
    {
        var done = header! with { TickCount = track!.Count, Ending = EndingOf(watch.Outcome, run!.Manager) };
        var file = ReplayFile.Write(done, track);
        track = null;
        run = null;
        shelf?.Keep(done.Level, file);
        Recorded?.Invoke(new RecordedAttempt(done, file, watch.Outcome, watch.Seconds));
    }
}
