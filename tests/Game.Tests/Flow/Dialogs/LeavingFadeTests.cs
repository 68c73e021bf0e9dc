/*
 * Plays a level to its result dialog, leaves by the close button and then tries to start something
 * else while the transition canvas is up. The attempts come as key presses sent through Press or
 * as direct calls to the scene. Afterwards the map must be the active scene and the log free of
 * signs of a competing load. One test presses a key with no fade running, to show that the same
 * input does work then.
 */
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Menus;
using Marrowby.Utils;

namespace Game.Tests.Flow.Dialogs;

/// <summary>
/// A result dialog left for the map: the fade's cover is up over it, and keys pressed meanwhile
/// must not reach its buttons. The first way out taken is the only one: no second scene change
/// starts, and no load is abandoned for another.
/// </summary>
public sealed class LeavingFadeTests : ResultTest
{
    /// <summary>
    /// A row holds whether the level was won, whether the dialog is left by key instead of by
    /// click, and the keys pressed during the fade.
    /// </summary>
    public static TheoryData<bool, bool, Key[]> KeysDuringTheFade => new()
    {
        { true, false, [Key.Enter] },
        { true, false, [Key.Escape] },
        { true, false, [Key.Backspace] },
        { true, false, [Key.Tab, Key.Enter] },
        { true, false, [Key.Right, Key.Enter, Key.Left, Key.Space] },
        { true, true, [Key.Enter] },
        { true, true, [Key.Down, Key.Left, Key.Space] },
        { false, false, [Key.Tab, Key.Tab, Key.Enter] },
        { false, true, [Key.Enter] },
        { false, true, [Key.Down, Key.Enter] },
        { false, true, [Key.Escape] },
    };

    [Theory]
    [MemberData(nameof(KeysDuringTheFade))]
    public void Keys_on_a_result_dialog_during_the_fade_to_the_map_start_nothing_else(bool won, bool leaveByKey, Key[] keys)
    {
        Play(7);
        BaseDialog dialog = won ? Win() : Lose();
        RunSeconds(2.5);
        if (leaveByKey)
        {
            // The keys chose the close button and left by it: the selection stays on the dialog under the cover.
            UiSystem.For(world).Navigation.Select(Find(dialog.Entity, "CloseButton")!.GetBehaviour<UiButton>()!);
            Press(Key.Enter);
            RunSeconds(0.15);
        }
        else Click(dialog, "CloseButton");
        // Makes sure the fade is running, as otherwise the key presses would test nothing.
        Assert.NotNull(Transition.CurrentCanvas);
        // The scene is noted after every key, because a detour through the loading scene could be
        // over by the time the fade ends.
        var scenes = new List<string>();
        foreach (var key in keys)
        {
            Press(key);
            scenes.Add(world.Scenes.ActiveScene);
        }
        TickUntil(() => Transition.CurrentCanvas is null, 3);

        Assert.Equal(ResultDialogPaths.LevelMapScene, world.Scenes.ActiveScene);
        Assert.DoesNotContain(MenuScenes.LoadingSceneName, scenes);
        // A second load might still end on the map, so the log is searched for the message that
        // one load replaced another.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error || l.Message.Contains("the newer load wins", StringComparison.Ordinal));
    }

    [Fact]
    public void Keys_reach_the_dialog_again_once_no_fade_is_running()
    {
        Play(7);
        var dialog = Win();
        RunSeconds(2.5);
        UiSystem.For(world).Navigation.Select(Find(dialog.Entity, "ReplayButton")!.GetBehaviour<UiButton>()!);

        // Enter on the selected replay button goes to the loading scene here, so the silence
        // during a fade comes from the fade and not from dead input.
        Press(Key.Enter);
        RunSeconds(0.2);

        Assert.Equal(MenuScenes.LoadingSceneName, world.Scenes.ActiveScene);
    }

    [Fact]
    public void A_replay_asked_for_while_the_fade_runs_is_refused_and_the_level_stays_as_it_was()
    {
        Play(7);
        var dialog = Win();
        RunSeconds(2.5);
        Click(dialog, "CloseButton");
        var state = manager.gameState;

        // Called directly, past the dialog and its buttons, so the refusal has to come from the
        // scene code itself.
        Scene.RestartGame();
        Scene.NextLevel();
        Tick();

        Assert.Equal(state, manager.gameState);
        // Still in the level after both calls and a tick; only when the fade ends does the map
        // follow, from the first click.
        Assert.Equal(ResultDialogPaths.GameScene, world.Scenes.ActiveScene);
        TickUntil(() => Transition.CurrentCanvas is null, 3);
        Assert.Equal(ResultDialogPaths.LevelMapScene, world.Scenes.ActiveScene);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("the newer load wins", StringComparison.Ordinal));
    }

    /// <summary>
    /// Holds the key for one tick and releases it for three, so the same key twice in a row, as in
    /// Tab, Tab, Enter, counts as two presses. Four keys take 16 ticks of the fade.
    /// </summary>
    private void Press(Key key)
    {
        world.Input.SetKey(key, true);
        Tick();
        world.Input.SetKey(key, false);
        Tick(3);
    }
}
