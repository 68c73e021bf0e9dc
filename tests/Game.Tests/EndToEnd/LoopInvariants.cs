/*
 * Watches a run from outside: Check is meant to be called once after each tick, reads the scenes,
 * dialogs, game state, lives and coins, and compares them with what it kept from the tick before.
 * A broken rule is recorded rather than thrown, so the run goes on and its caller reads Broken at
 * the end. The attempt must be checked before the lives, because a lost life is judged by the
 * scene and state just stored. Counters that excuse lost lives restart with each game scene, while
 * the totals run on.
 */
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Menus;
using Game.Menus.Map;
using Marrowby.Utils;

namespace Game.Tests.EndToEnd;

/// <summary>
/// What must hold after every tick of the loop, however wildly it is played: one copy of each
/// dialog at most, the pause dialog alone on its scene with play standing still behind it, one
/// loading stop at most, no negative coins, stars only on won levels and never above three, and
/// lives taken only by a lost attempt, one each. A broken rule is kept
/// with the tick it was seen on; the first few are enough to find the fault.
/// </summary>
public sealed class LoopInvariants(LoopRun run)
{
    /// <summary>
    /// BadLines searches messages for this text, so it has to follow the wording of the logged
    /// warning.
    /// </summary>
    public const string NewerLoadWarning = "the newer load wins";

    private const int MaxStars = 3;
    /// <summary>
    /// The stars are read on ticks 30, 60, 90 and so on; up to 29 last ticks go unchecked unless
    /// the caller ends with CheckStars.
    /// </summary>
    private const int StarsEvery = 30;

    private readonly List<string> broken = [];
    private readonly HashSet<string> names = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by type and number, so winning a level twice counts once in Wins. It starts empty, so
    /// stars saved before the run are reported as never won.
    /// </summary>
    private readonly HashSet<(LevelType, int)> won = [];
    private readonly HashSet<string> scenesSeen = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> dialogsSeen = new(StringComparer.Ordinal);
    /// <summary>
    /// Entities already counted, so a dialog open for 200 ticks adds one to DialogsSeen, not 200.
    /// </summary>
    private readonly HashSet<Entity> dialogEntities = [];

    private GameScene? attempt;
    private GameState lastState = GameState.None;
    /// <summary>
    /// Read at construction: set the starting lives before creating this object, or lowering them
    /// later counts as a loss.
    /// </summary>
    private int lives = LivesSystem.Lives;
    private int deaths;
    private int dropsWhenDead;
    private int otherDrops;

    public int Ticks { get; private set; }
    public int Attempts { get; private set; }
    public int Deaths { get; private set; }
    public int Wins => won.Count;
    public int LivesLost { get; private set; }
    public IReadOnlyList<string> Broken => broken;
    public IReadOnlyCollection<string> ScenesSeen => scenesSeen;
    public IReadOnlyDictionary<string, int> DialogsSeen => dialogsSeen;

    public void Check()
    {
        Ticks++;
        scenesSeen.Add(run.World.Scenes.ActiveScene);
        CheckDialogs();
        CheckPause();
        CheckLoads();
        CheckAttempt();
        CheckLives();
        if (CoinsSystem.Balance < 0) Break($"coins went negative: {CoinsSystem.Balance}");
        if (Ticks % StarsEvery == 0) CheckStars();
    }

    public void CheckStars()
    {
        foreach (var level in run.Catalog.Levels)
        {
            var stars = GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.LevelStarsKey(level.Type, level.Number), 0);
            if (stars > MaxStars) Break($"{level.Type} {level.Number} has {stars} stars");
            if (stars > 0 && !won.Contains((level.Type, level.Number))) Break($"{level.Type} {level.Number} has {stars} stars but was never won");
        }
    }

    private void CheckDialogs()
    {
        names.Clear();
        foreach (var dialog in run.World.FindBehaviours<BaseDialog>())
        {
            var name = dialog.Entity.Name;
            // A dialog on its way out takes no input; pressing its opener again meanwhile is a fresh open.
            if (!dialog.Entity.IsAlive || dialog.IsClosing) continue;
            // The first copy of a name is added quietly; a second fails to add and is reported,
            // unless its name may repeat.
            if (!names.Add(name) && !IsRepeatable(name)) Break($"two copies of {name} open; open: {Describe()}");
            if (dialogEntities.Add(dialog.Entity)) dialogsSeen[name] = dialogsSeen.GetValueOrDefault(name) + 1;
        }
        foreach (var scene in run.World.FindBehaviours<BaseScene>())
        {
            // Cleared for each scene, as two scenes may list the same name. Closing dialogs count
            // here, unlike in the pass above.
            names.Clear();
            foreach (var entity in scene.currentDialogs)
                if (!names.Add(entity.Name) && !IsRepeatable(entity.Name))
                    Break($"{scene.Entity.Name} lists {entity.Name} twice");
        }
    }

    private void CheckPause()
    {
        if (run.World.FindBehaviour<GameScene>() is not { } scene) return;
        var paused = false;
        var others = 0;
        foreach (var entity in scene.currentDialogs)
        {
            // A dialog on its way out counts neither as the pause nor as company for it, so one
            // may close while the other opens.
            if (entity.GetBehaviour<BaseDialog>() is not { IsClosing: false } dialog || !entity.IsAlive) continue;
            if (dialog is PauseDialog) paused = true;
            else others++;
        }
        if (!paused) return;
        if (others > 0)
            Break($"the pause dialog shares the screen; open: {Describe()}; {GameManager.Instance?.gameState}, hero playing {GameManager.Instance?.gamePlayer?.isPlaying}");
        if (GameManager.Instance is { isPauseGame: false }) Break("play runs behind the pause dialog");
    }

    private string Describe()
    {
        var parts = new List<string>();
        foreach (var dialog in run.World.FindBehaviours<BaseDialog>())
            parts.Add($"{dialog.Entity.Name}{(dialog.IsClosing ? " (closing)" : "")}");
        return string.Join(", ", parts);
    }

    private static bool IsRepeatable(string name) => name.StartsWith("EarnItem", StringComparison.Ordinal);

    private void CheckLoads()
    {
        var loading = run.World.FindBehaviours<LoadingScene>().Count;
        if (loading > 1) Break($"{loading} loading stops at once");
    }

    private void CheckAttempt()
    {
        var scene = run.World.FindBehaviour<GameScene>();
        // A different scene object, or none, ends the attempt and clears its counts; a replay that
        // loads a new scene is a new attempt.
        if (!ReferenceEquals(scene, attempt))
        {
            attempt = scene;
            deaths = dropsWhenDead = otherDrops = 0;
            if (scene is not null) Attempts++;
        }
        var state = GameManager.Instance?.gameState ?? GameState.None;
        // Only a change of state counts, so a hero who stays Dead for many ticks has died once.
        if (scene is not null && state != lastState)
        {
            if (state == GameState.Dead) { deaths++; Deaths++; }
            if (state == GameState.Finish && GameManager.Instance is { } manager) won.Add((manager.selectedLevelType, manager.selectedLevel));
        }
        lastState = state;
    }

    private void CheckLives()
    {
        var now = LivesSystem.Lives;
        var drop = lives - now;
        // Stored before the early return, so a gain moves the baseline too: from 4 to 5 the drop
        // is -1 and nothing is reported, and a later fall to 4 is a drop of 1.
        lives = now;
        if (drop <= 0) return;
        LivesLost += drop;
        if (drop > 1) Break($"{drop} lives lost in one tick");
        if (attempt is null) { Break($"a life lost outside a level, in {run.World.Scenes.ActiveScene}"); return; }
        // The state is this tick's, already stored by CheckAttempt. With one death, a second life
        // taken while Dead makes 2 against 1 and is reported; outside Dead, one life per attempt
        // is allowed.
        if (lastState == GameState.Dead) dropsWhenDead += drop;
        else otherDrops += drop;
        if (dropsWhenDead > deaths) Break($"{dropsWhenDead} lives lost for {deaths} deaths in one attempt");
        if (otherDrops > 1) Break($"{otherDrops} lives lost in one attempt without dying");
    }

    private void Break(string what)
    {
        // Only the first 20 are kept. A rule that stays broken adds a line every tick, so it can
        // fill the list and hide later ones.
        if (broken.Count < 20) broken.Add($"tick {Ticks} ({run.World.Scenes.ActiveScene}): {what}");
    }

    /// <summary>Error lines, and the warning a second scene load in flight leaves.</summary>
    public static List<string> BadLines(MemoryLogSink log)
    {
        var bad = new List<string>();
        foreach (var (level, message) in log.Lines)
            if (level == LogLevel.Error || message.Contains(NewerLoadWarning, StringComparison.Ordinal)) bad.Add($"{level}: {message}");
        return bad;
    }
}
