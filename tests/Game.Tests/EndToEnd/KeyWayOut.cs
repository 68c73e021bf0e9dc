using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Levels;
using Game.Menus;
using Game.Menus.Settings;
using Game.Tools.Bot;
using Marrowby.Utils;

namespace Game.Tests.EndToEnd;

/// <summary>
/// A keyboard player who wants to play on, wherever the loop stands: it reads the screen and
/// presses only keys (Enter on the home screen, Tab to a level and Enter on the map, Escape to
/// close a pause, a question, a shop, an offer or a revive, Tab to Replay and Enter on a result
/// dialog) until a level is in
/// play, then gives the keys to the bot, which must win it. A screen no key leads out of keeps it
/// pressing until its time is up; <see cref="Stuck"/> then says where it stood.
/// </summary>
public sealed class KeyWayOut(LoopRun run, Action afterTick)
{
    public const double Seconds = 400;

    private const int SettleTicks = 20;
    private const int TabsLimit = 8;
    private const int MapTabsLimit = 40;
    private const int BotTicksLimit = 150 * 60;
    private const int BotTries = 3;

    private int ticks;

    // The bot lost with the hero still in the level: the level is left by keys and started afresh.
    private GameScene? leaveAttempt;

    public string Stuck { get; private set; } = "";

    /// <summary>True once the bot has won a level reached by keys alone.</summary>
    public bool WinALevel()
    {
        // Lives are what a player would buy; the keys under test are the ways out, not the shop.
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.LivesNumber, LivesSystem.Lives + BotTries + 1);
        ticks = 0;
        var botLosses = new List<string>();
        while (ticks < Seconds * 60)
        {
            if (InPlay() is { } level && !Leaving())
            {
                var (outcome, reason) = PlayWithBot(level);
                if (outcome == BotOutcome.Won) return true;
                botLosses.Add(reason);
                if (botLosses.Count >= BotTries)
                {
                    Stuck = "the bot lost every try: " + string.Join("; ", botLosses);
                    return false;
                }
                leaveAttempt = run.World.FindBehaviour<GameScene>();
                continue;
            }
            Step();
        }
        Stuck = $"no way on by keys in {Seconds} s: {Where()}";
        return false;
    }

    private void Step()
    {
        var world = run.World;
        switch (world.Scenes.ActiveScene)
        {
            case nameof(SceneName.Home):
                Press(Key.Enter);
                break;
            case nameof(SceneName.Level):
                if (world.FindBehaviour<BaseScene>() is { HasOpenDialog: true }) Press(Key.Escape);
                else Choose(button => button.Entity.GetBehaviour<LevelButton>() is not null, MapTabsLimit);
                break;
            case nameof(SceneName.Game) when world.FindBehaviour<GameScene>() is { } scene:
                switch (scene.TopDialog)
                {
                    case WinDialog or LoseDialog:
                        Choose(button => button.Entity.Name == "ReplayButton", TabsLimit);
                        break;
                    case PauseDialog when Leaving():
                        Choose(button => button.Entity.Name == "ExitButton", TabsLimit);
                        break;
                    case ConfirmDialog { Entity.Name: "QuitLevelDialog(Clone)" } when Leaving():
                        Choose(button => button.Entity.Name == "AcceptButton", TabsLimit);
                        break;
                    case null when Leaving() && InPlay() is not null:
                        Press(Key.Escape);
                        break;
                    case null:
                        Wait(SettleTicks);
                        break;
                    default:
                        Press(Key.Escape);
                        break;
                }
                break;
            default:
                Wait(SettleTicks);
                break;
        }
    }

    private bool Leaving() => leaveAttempt is not null && ReferenceEquals(leaveAttempt, run.World.FindBehaviour<GameScene>());

    /// <summary>The level, when its play has begun and goes on with nothing in front of it but perhaps a hint.</summary>
    private LevelRun? InPlay()
    {
        var world = run.World;
        if (world.Scenes.ActiveScene != nameof(SceneName.Game) || Transition.IsRunning(world) || IInputOverlay.HoldsInputIn(world)) return null;
        if (world.FindBehaviour<GameScene>() is not { HasOpenDialog: false, IsOpeningDialog: false }) return null;
        if (GameMenuManager.Instance is not { HasBegunPlay: true }) return null;
        if (GameManager.Instance is not { gameState: GameState.Playing, gamePlayer.isPlaying: true } manager) return null;
        if (manager.isPauseGame && !manager.showUserGuide) return null;
        return LevelRun.InGame(world);
    }

    private (BotOutcome, string) PlayWithBot(LevelRun level)
    {
        var bot = LevelBot.Attach(level);
        for (var i = 0; i < BotTicksLimit && bot.Outcome == BotOutcome.Playing; i++) Run(1);
        var result = (bot.Outcome, $"level {level.Name}: {bot.Outcome} {bot.Reason} ({Where()})");
        bot.Entity.Destroy();
        Run(1);
        return result;
    }

    // Tab through the buttons until one that is wanted is chosen, then Enter.
    private void Choose(Func<UiButton, bool> wanted, int tabs)
    {
        var navigation = UiSystem.For(run.World).Navigation;
        for (var i = 0; i < tabs; i++)
        {
            if (navigation.Selected is { } chosen && wanted(chosen))
            {
                Press(Key.Enter);
                return;
            }
            Press(Key.Tab, settle: 2);
        }
        Wait(SettleTicks);
    }

    private void Press(Key key, int settle = SettleTicks)
    {
        run.World.Input.SetKey(key, true);
        Run(1);
        run.World.Input.SetKey(key, false);
        Run(settle);
    }

    private void Wait(int count) => Run(count);

    private void Run(int count)
    {
        for (var i = 0; i < count; i++)
        {
            run.Tick();
            afterTick();
            ticks++;
        }
    }

    private string Where()
    {
        var world = run.World;
        var manager = GameManager.Instance;
        var scene = world.FindBehaviour<BaseScene>();
        var dialogs = scene is null ? "" : string.Join(", ", scene.currentDialogs.Select(d => d.Name));
        return $"scene {world.Scenes.ActiveScene}, dialogs [{dialogs}], state {manager?.gameState}, paused {manager?.isPauseGame}, "
               + $"hint {manager?.showUserGuide}, hero playing {manager?.gamePlayer?.isPlaying}, "
               + $"play begun {GameMenuManager.Instance?.HasBegunPlay}, fading {Transition.IsRunning(world)}";
    }
}
