using System.Numerics;
using Engine.Diagnostics;
using Engine.Input;
using Engine.Runtime;
using Game.Tools.Bot;

namespace Game.Tools.Scripting;

/// <summary>
/// Plays a <see cref="PlayScript"/> on the running game through its input: keys and a pointer set
/// in the input sampler, after the backend's own, so in a window the script's presses arrive as
/// the mouse's and the keyboard's do. Between presses it waits for what is on the screen; a wait
/// that runs out fails the play with its line. Waits count unscaled seconds, so a paused game
/// (time scale 0) does not stop them. It lives across scene changes and ends the play once, with
/// <see cref="Finished"/>.
/// </summary>
public sealed partial class PlayScriptRunner : Behaviour
{
    public const double DefaultTimeout = 30;

    // Pointer 0 is the real mouse, which the backend lifts every frame it is not pressed.
    private const int PointerId = 7;
    private const int PressTicks = 3;
    private const int SettleTicks = 10;
    private const double ExpectSeconds = 2;

    private readonly HashSet<Key> held = [];
    private readonly List<Key> released = [];
    private InputSamplerHook? hook;

    private PlayScript script = null!;
    private int index;
    private bool entered;
    private double stepStarted;
    private int phase;
    private int phaseTicks;
    private Vector2 pointerAt;
    private bool pointerDown;
    private int markedCoins;
    private float markedHeroX = float.NaN;
    private LevelBot? bot;

    /// <summary>Saves the window's picture under a name; unset where there is no window.</summary>
    public Action<string>? Screenshot { get; set; }

    public bool Done { get; private set; }
    public bool Passed { get; private set; }

    /// <summary>"passed" or what failed and on which line.</summary>
    public string Outcome { get; private set; } = "still playing";

    public event Action<PlayScriptRunner>? Finished;

    public static PlayScriptRunner Attach(World world, PlayScript script)
    {
        var entity = world.CreateEntity("PlayScript");
        entity.KeepAcrossScenes = true;
        return entity.AddBehaviour<PlayScriptRunner>(r => r.script = script);
    }

    protected override void OnStart()
    {
        hook = new InputSamplerHook(World, Sample);
        hook.Hook();
    }

    protected override void OnDestroy()
    {
        if (hook is null) return;
        hook.Unhook();
        hook = null;
        World.Input.SetPointerUp(PointerId);
    }

    private double Now => World.Time.UnscaledTime;

    private void Sample()
    {
        // A finished step may lead straight into the next, such as a mark before a click.
        for (var guard = 0; !Done && guard < 16 && Run(script.Steps[index]); guard++) Next();
        ApplyInput();
    }

    private void Next()
    {
        index++;
        entered = false;
        if (index < script.Steps.Count) return;
        Finish(true, "passed");
    }

    private void ApplyInput()
    {
        var input = World.Input;
        foreach (var key in released) input.SetKey(key, false);
        released.Clear();
        foreach (var key in held) input.SetKey(key, true);
        if (pointerDown) input.SetPointerDown(PointerId, pointerAt);
        else input.SetPointerUp(PointerId);
    }

    private void Finish(bool passed, string outcome)
    {
        if (Done) return;
        Done = true;
        Passed = passed;
        Outcome = outcome;
        foreach (var key in held) released.Add(key);
        held.Clear();
        pointerDown = false;
        RemoveBot();
        if (passed) Log.Info($"play script: passed, {script.Steps.Count} steps in {Now:0.0} s");
        else Log.Error("play script: " + outcome);
        Finished?.Invoke(this);
    }

    private bool Fail(PlayStep step, string what)
    {
        Finish(false, $"failed at line {step.Line} ({step}): {what}");
        return false;
    }

    // Runs the step one sample further; true once it is done.
    private bool Run(PlayStep step)
    {
        if (!entered)
        {
            entered = true;
            stepStarted = Now;
            phase = 0;
            phaseTicks = 0;
            Log.Info($"play script line {step.Line}: {step}");
        }
        return step.Verb switch
        {
            "wait" => Now - stepStarted >= Seconds(step.Arg(0)),
            "key" => Press(step),
            "hold" => Hold(step, true),
            "release" => Hold(step, false),
            "shot" => Shot(step),
            "mark-coins" => MarkCoins(),
            "expect-coins-change" => ExpectCoinsChange(step),
            "expect-stars" => ExpectStars(step),
            "click" => Click(step),
            "choose" => Choose(step),
            "mark-hero" => MarkHero(),
            "expect-hero-moved" => ExpectHeroMoved(step),
            "expect-level" => ExpectLevel(step),
            "bot" => PlayWithBot(step, untilCheckpoint: -1),
            "bot-to-checkpoint" => PlayWithBot(step, Number(step.Arg(0))),
            _ => WaitFor(step),
        };
    }

    private bool WaitFor(PlayStep step)
    {
        if (Seen(step)) return true;
        if (Now - stepStarted > Timeout(step)) return Fail(step, $"not seen within {Timeout(step):0.#} s{Waiting(step)}");
        return false;
    }

    private static double Timeout(PlayStep step) =>
        PlayScript.TimeoutWord(step) is { } word && PlayScript.TrySeconds(word, out var seconds) ? seconds : DefaultTimeout;

    private static double Seconds(string word) => PlayScript.TrySeconds(word, out var seconds) ? seconds : 0;

    private static int Number(string word) => PlayScript.TryNumber(word, out var number) ? number : 0;
}
