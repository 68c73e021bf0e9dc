/*
 * Carries out the verbs of a play script against the running game. Run calls the current step's
 * method once a sample until it returns true, and the step keeps its place in phase and
 * phaseTicks, which Run zeroes when a step is entered. Key and pointer steps only change held,
 * released, pointerAt and pointerDown; ApplyInput passes these to the input at the end of the
 * sample. Steps that need something on screen fall back on WaitFor, which asks Seen and, past the
 * time limit, adds the text of Waiting to the failure, while expectations get their shorter grace
 * from Expecting.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Flow;
using Game.Levels;
using Game.Menus;
using Game.Menus.Map;
using Game.Tools.Bot;
using Marrowby.Utils;

namespace Game.Tools.Scripting;

// The steps themselves: each runs one sample further and answers whether it is done.
public sealed partial class PlayScriptRunner
{
    // A button is pressed in its middle once it has stood still this long (dialogs pop in, maps scroll).
    private Vector2 lastCenter = new(float.NaN);
    /// <summary>
    /// Run does not reset this or lastCenter between steps, so a click that follows a wait-button
    /// on the same still button presses at once.
    /// </summary>
    private int stillTicks;
    /// <summary>
    /// Samples spent in the current half of a Tab press; Choose needs it because its phaseTicks
    /// counts presses instead.
    /// </summary>
    private int pressTicks;

    private bool Press(PlayStep step)
    {
        PlayScript.TryKey(step.Arg(0), out var key);
        if (phase == 0)
        {
            held.Add(key);
            phase = 1;
        }
        // With PressTicks at 3 the key goes down on the first sample and comes up on the third.
        if (++phaseTicks < PressTicks) return false;
        held.Remove(key);
        released.Add(key);
        return true;
    }

    /// <summary>
    /// A key added here stays down through later steps until a release step or Finish takes it out
    /// of held. Releasing a key that is not held changes nothing.
    /// </summary>
    private bool Hold(PlayStep step, bool down)
    {
        PlayScript.TryKey(step.Arg(0), out var key);
        if (down) held.Add(key);
        else if (held.Remove(key)) released.Add(key);
        return true;
    }

    private bool Shot(PlayStep step)
    {
        Screenshot?.Invoke(step.Arg(0));
        return true;
    }

    private bool MarkCoins()
    {
        markedCoins = CoinsSystem.Balance;
        return true;
    }

    private bool ExpectCoinsChange(PlayStep step)
    {
        var expected = int.Parse(step.Arg(0), System.Globalization.CultureInfo.InvariantCulture);
        // Signed, and the mark stays where it is: 200 marked and 150 now gives -50, and a later
        // expectation still counts from 200.
        var change = CoinsSystem.Balance - markedCoins;
        return change == expected || Expecting(step, $"the coins changed by {change} (from {markedCoins} to {CoinsSystem.Balance})");
    }

    private bool ExpectStars(PlayStep step)
    {
        // Stored under the level's kind as the map names it: every tenth level is a boss level.
        var level = Number(step.Arg(0));
        var stars = GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.LevelStarsKey(MapCatalog.TypeOf(level), level), 0);
        // More stars than asked also pass; a level with nothing stored counts as 0.
        return stars >= Number(step.Arg(1)) || Expecting(step, $"level {step.Arg(0)} has {stars} stars stored");
    }

    // A button may act at the end of its press animation: what is expected has a moment to come true.
    private bool Expecting(PlayStep step, string otherwise)
    {
        // False keeps the step current, so the caller tests its condition afresh on the next
        // sample.
        if (Now - stepStarted <= ExpectSeconds) return false;
        return Fail(step, otherwise);
    }

    // Tab, as a keyboard player moves the ring over a dialog, until it rests on the button.
    private bool Choose(PlayStep step)
    {
        const int MostPresses = 20;
        if (phase == 0)
        {
            if (!Settled(step.Arg(0), out _)) return WaitFor(step);
            // Tested before the press count, so a ring that lands on the button with the twentieth
            // press still passes.
            if (ScreenLookup.Button(World, step.Arg(0)) == UiSystem.For(World).Navigation.Selected) return true;
            if (phaseTicks >= MostPresses) return Fail(step, $"{MostPresses} presses of Tab never chose it");
            held.Add(Engine.Input.Key.Tab);
            phase = 1;
            phaseTicks++;
            pressTicks = 0;
            return false;
        }
        // Tab comes up three samples after it went down, and phase returns to 0 three samples
        // later, so the ring is looked at again on the seventh sample after the press.
        if (++pressTicks < PressTicks) return false;
        if (phase == 1)
        {
            held.Remove(Engine.Input.Key.Tab);
            released.Add(Engine.Input.Key.Tab);
            phase = 2;
            pressTicks = 0;
            return false;
        }
        phase = 0;
        return false;
    }

    private bool MarkHero()
    {
        // Without a hero the mark is NaN; every comparison with it is false, so the expectation
        // runs out and fails.
        markedHeroX = GameManager.Instance?.gamePlayer?.Entity.Transform.Position.X ?? float.NaN;
        return true;
    }

    private bool ExpectHeroMoved(PlayStep step)
    {
        var x = GameManager.Instance?.gamePlayer?.Entity.Transform.Position.X ?? float.NaN;
        var moved = x - markedHeroX;
        // The argument is a distance, read with the parser used for seconds. Movement to the left
        // counts as negative.
        return moved >= Seconds(step.Arg(0)) || Expecting(step, $"the hero went {moved:0.00} units right of the mark, from {markedHeroX:0.00} to {x:0.00}");
    }

    private bool ExpectLevel(PlayStep step) =>
        GameManager.Instance is { selectedLevel: var level } && level == Number(step.Arg(0))
        || Expecting(step, $"the level played is {GameManager.Instance?.selectedLevel}");

    private bool Click(PlayStep step)
    {
        switch (phase)
        {
            case 0:
                if (!Settled(step.Arg(0), out var center)) return WaitFor(step);
                // The place is fixed here, so the pointer stays put even if the button moves
                // during the press.
                pointerAt = center;
                pointerDown = true;
                phase = 1;
                return false;
            case 1:
                if (++phaseTicks < PressTicks) return false;
                pointerDown = false;
                phase = 2;
                phaseTicks = 0;
                return false;
            default:
                // The pointer stays up for PressTicks samples before the step ends, which keeps
                // two clicks in a row apart.
                return ++phaseTicks >= PressTicks;
        }
    }

    private bool Settled(string path, out Vector2 center)
    {
        center = default;
        if (ScreenLookup.Button(World, path) is not { } button || ScreenLookup.WindowCenter(button) is not { } now)
        {
            stillTicks = 0;
            lastCenter = new Vector2(float.NaN);
            return false;
        }
        // Less than half a unit from the previous call counts as still. The first sighting
        // compares with NaN and gives 0, so with SettleTicks at 10 a button passes on its eleventh
        // still sample at the earliest.
        stillTicks = Vector2.DistanceSquared(now, lastCenter) < 0.25f ? stillTicks + 1 : 0;
        lastCenter = now;
        center = now;
        return stillTicks >= SettleTicks;
    }

    /// <summary>
    /// Click, choose and the bot steps end up at the false default, so for them WaitFor serves
    /// purely as a time limit.
    /// </summary>
    private bool Seen(PlayStep step) => step.Verb switch
    {
        "wait-scene" => World.Scenes.ActiveScene == step.Arg(0),
        "wait-dialog" => ScreenLookup.OpenDialog(World, step.Arg(0)) is not null,
        "wait-button" => Settled(step.Arg(0), out _),
        "wait-playing" => GameManager.Instance is { gameState: GameState.Playing, isPauseGame: false, gamePlayer.isPlaying: true },
        "wait-avatar-walk" => AvatarWalked(Number(step.Arg(0)), Number(step.Arg(1))),
        "wait-hint" => GameMenuManager.Instance?.userGuidePanel is { ActiveInHierarchy: true },
        _ => false,
    };

    /// <summary>
    /// The cases depend on order and guards: once the avatar has been seen over its first level, or
    /// the button exists but has not settled, the text falls through to the scene's name.
    /// </summary>
    private string Waiting(PlayStep step) => step.Verb switch
    {
        "wait-avatar-walk" when phase == 0 => $"; the avatar was never seen over level {step.Arg(0)}",
        "click" or "wait-button" when ScreenLookup.Button(World, step.Arg(0)) is null => "; no such button can be pressed",
        "wait-dialog" => $"; open: {ScreenLookup.OpenDialogs(World)}",
        _ => $"; the scene is {World.Scenes.ActiveScene}",
    };

    // First over the level just played, then standing still over the new one.
    private bool AvatarWalked(int from, int to)
    {
        if (World.FindBehaviour<LevelPlayerAvatar>() is not { } avatar) return false;
        if (phase == 0)
        {
            // The start must be seen first: if the avatar has already left that level when the
            // step begins, phase stays 0 and the step times out.
            if (Over(avatar, from)) phase = 1;
            return false;
        }
        return avatar.floating && !avatar.IsWalking && Over(avatar, to);
    }

    private bool Over(LevelPlayerAvatar avatar, int level)
    {
        const float Across = 4f;
        // Only the horizontal distance is compared, so the avatar may hover at any height above
        // the button. A missing level button counts as not over it.
        return ScreenLookup.LevelButton(World, level)?.GetBehaviour<RectTransform>() is { } button
            && avatar.GetBehaviour<RectTransform>() is { } own
            && MathF.Abs(own.CanvasCenter.X - button.CanvasCenter.X) < Across;
    }

    // The bot plays the level in the game scene from wherever the hero is, as far as asked.
    private bool PlayWithBot(PlayStep step, int untilCheckpoint)
    {
        if (bot is null)
        {
            // The time limit covers only this wait for a level. Once the bot is attached, the step
            // ends by the checkpoint or the bot's outcome.
            if (LevelRun.InGame(World) is not { } run) return WaitFor(step);
            bot = LevelBot.Attach(run);
            // Its every step goes to the log, so a play that fails in a level says where and why.
            bot.Trace = line => Log.Info("bot: " + line);
            return false;
        }
        // Asked before the outcome, so a checkpoint already reached passes even if the bot has
        // since stopped. A later one also counts: with 2 asked, index 3 passes. The -1 of a full
        // play skips this test.
        if (untilCheckpoint >= 0 && LevelManager.Instance is { } level && level.currentCheckPointIndex >= untilCheckpoint)
        {
            RemoveBot();
            return true;
        }
        switch (bot.Outcome)
        {
            case BotOutcome.Playing:
                return false;
            case BotOutcome.Won when untilCheckpoint < 0:
                RemoveBot();
                return true;
            default:
                var reason = bot.Outcome == BotOutcome.Won ? $"won before checkpoint {untilCheckpoint}" : bot.Reason;
                return Fail(step, "the bot did not get there: " + reason);
        }
    }

    /// <summary>
    /// Finish calls this too, whether or not a bot is playing. Clearing the field lets the next bot
    /// step attach a new one.
    /// </summary>
    private void RemoveBot()
    {
        if (bot is not null && bot.Entity.IsAlive) bot.Entity.Destroy();
        bot = null;
    }
}
