using System.Numerics;
using Engine.Input;
using Engine.Runtime;
using Engine.UI;
using Game.Core.Attempt;
using Game.Flow;
using Game.Levels;
using Game.Tools.Bot;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Random presses and keys from one seed: most presses land on a button that can be pressed
/// now, somewhere inside its rect; the rest anywhere in the window. A press is held a tick or
/// two, and the next input comes a few ticks later, so presses fall during fades and pop-ins.
/// Now and then the bot takes the keys for a while, so levels are also won and the win dialogs
/// and the map's walk get their share of presses. A keyboard monkey only mashes keys: no
/// pointer, no bot.
/// </summary>
public sealed class Monkey(int seed, bool keysOnly = false)
{
    public static readonly Key[] Keys = [Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Enter, Key.Escape, Key.F, Key.S, Key.P, Key.Tab];

    // The keyboard player also has the other back key and the other jump key.
    private static readonly Key[] KeyboardKeys = [.. Keys, Key.Backspace, Key.W];

    private const double ButtonBias = 0.75;
    private const double KeyShare = 0.3;
    private const double RunShare = 0.15;
    private const double JumpChance = 0.04;
    private const double JumpReleaseChance = 0.1;
    private const int DashTicksMin = 30;
    private const int DashTicksMax = 180;
    private const double BotShare = 0.01;
    // Most bot plays run to the end of the level; some are cut off on the way.
    private const double BotCutOffChance = 0.2;
    private const int BotTicksLimit = 150 * 60;

    private readonly Random random = new(seed);
    private readonly List<UiButton> buttons = [];

    public int Presses { get; private set; }
    public int KeyPresses { get; private set; }
    public int BotPlays { get; private set; }

    /// <summary>Plays one input on <paramref name="run"/>, calling <paramref name="afterTick"/> after every tick it runs.</summary>
    public void Play(LoopRun run, Action afterTick)
    {
        var world = run.World;
        var hold = 1 + random.Next(2);
        var playing = GameManager.Instance is { gameState: GameState.Playing };
        if (playing && !keysOnly && random.NextDouble() < BotShare && LevelRun.InGame(world) is { } level)
            PlayWithBot(run, level, afterTick);
        else if (playing && random.NextDouble() < RunShare)
            Dash(run, afterTick);
        else if (keysOnly || random.NextDouble() < KeyShare)
        {
            var keys = keysOnly ? KeyboardKeys : Keys;
            var key = keys[random.Next(keys.Length)];
            KeyPresses++;
            world.Input.SetKey(key, true);
            Run(run, hold, afterTick);
            world.Input.SetKey(key, false);
        }
        else
        {
            Presses++;
            world.Input.SetPointerDown(0, Target(world));
            Run(run, hold, afterTick);
            world.Input.SetPointerUp(0);
        }
        Run(run, keysOnly ? random.Next(0, 4) : random.Next(1, 6), afterTick);
    }

    /// <summary>
    /// Holds an arrow for a few seconds with jumps now and then, the way a player runs: taps alone
    /// seldom take the hero far enough to fall, meet an enemy or reach the flag.
    /// </summary>
    private void Dash(LoopRun run, Action afterTick)
    {
        var input = run.World.Input;
        var arrow = random.NextDouble() < 0.85 ? Key.Right : Key.Left;
        KeyPresses++;
        input.SetKey(arrow, true);
        var ticks = random.Next(DashTicksMin, DashTicksMax);
        var jumping = false;
        for (var i = 0; i < ticks; i++)
        {
            if (random.NextDouble() < (jumping ? JumpReleaseChance : JumpChance))
            {
                jumping = !jumping;
                if (jumping) KeyPresses++;
                input.SetKey(Key.Space, jumping);
            }
            Run(run, 1, afterTick);
        }
        input.SetKey(Key.Space, false);
        input.SetKey(arrow, false);
    }

    private void PlayWithBot(LoopRun run, LevelRun level, Action afterTick)
    {
        BotPlays++;
        var bot = LevelBot.Attach(level);
        var limit = random.NextDouble() < BotCutOffChance ? random.Next(60, 1200) : BotTicksLimit;
        for (var i = 0; i < limit && bot.Outcome == BotOutcome.Playing; i++) Run(run, 1, afterTick);
        bot.Entity.Destroy();
        Run(run, 1, afterTick);
    }

    private static void Run(LoopRun run, int ticks, Action afterTick)
    {
        for (var i = 0; i < ticks; i++)
        {
            run.Tick();
            afterTick();
        }
    }

    private Vector2 Target(World world)
    {
        var screen = UiSystem.For(world).Screen;
        if (random.NextDouble() < ButtonBias && PickButton(world) is { } button && button.Rect.Canvas is { } canvas)
        {
            var rect = button.Rect.LocalRect;
            var local = new Vector2(rect.X + (float)random.NextDouble() * rect.Width, rect.Y + (float)random.NextDouble() * rect.Height);
            return canvas.CanvasToWindow(button.Rect.LocalToCanvas(local));
        }
        return new Vector2((float)random.NextDouble() * screen.Width, (float)random.NextDouble() * screen.Height);
    }

    private UiButton? PickButton(World world)
    {
        buttons.Clear();
        var screen = UiSystem.For(world).Screen;
        // A map scrolled along has most of its level buttons off the window, where no press can reach.
        foreach (var button in world.FindBehaviours<UiButton>())
            if (button.IsInteractable && button.Rect.Canvas is { } canvas && screen.IsInViewport(canvas.CanvasToWindow(button.Rect.CanvasCenter)))
                buttons.Add(button);
        return buttons.Count == 0 ? null : buttons[random.Next(buttons.Count)];
    }
}
