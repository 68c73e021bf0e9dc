using System.Numerics;
using Engine.Input;
using Engine.UI;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Menus.Settings;
using Game.Menus.Shop;
using Game.Player;
using Marrowby.Utils;

namespace Game.Tests.Flow.Dialogs;

/// <summary>
/// The pause in a level, by keys, pad and pointer: one dialog on screen where the flow means one,
/// P and Start opening and closing it, the leave question taking its place, a dialog resuming
/// only the play it stopped, and no second life for leaving an attempt that has already ended.
/// </summary>
public sealed class PauseFlowTests : ResultTest
{
    private GamePlayer Hero => (GamePlayer)manager.gamePlayer!;

    private List<string> OpenDialogs() =>
        Scene.currentDialogs.Where(d => d.IsAlive && d.GetBehaviour<BaseDialog>() is { IsClosing: false }).Select(d => d.Name).ToList();

    private void Press(Key key)
    {
        world.Input.SetKey(key, true);
        Tick();
        world.Input.SetKey(key, false);
        Tick();
    }

    private void PressStart()
    {
        world.Input.SetGamepad(true, Vector2.Zero);
        world.Input.SetGamepadButton(GamepadButton.Start, true);
        Tick();
        world.Input.SetGamepadButton(GamepadButton.Start, false);
        Tick();
    }

    private PauseDialog Pause()
    {
        Press(Key.P);
        TickUntil(() => Dialog<PauseDialog>() is not null, 1);
        RunSeconds(0.3);
        return Dialog<PauseDialog>()!;
    }

    private ConfirmDialog AskToLeave(PauseDialog pause)
    {
        Click(pause, "ExitButton");
        TickUntil(() => Dialog<ConfirmDialog>() is not null, 1);
        RunSeconds(0.3);
        return Dialog<ConfirmDialog>()!;
    }

    // Play runs when the hero, lifted off the floor, falls.
    private bool PlayRuns()
    {
        Hero.Transform.Position += new Vector2(0f, 2f);
        var height = Hero.Transform.Position.Y;
        RunSeconds(0.5);
        return Hero.Transform.Position.Y < height - 0.5f;
    }

    private RectTransform BoosterButton(string name) =>
        Find(Find(Scene.gameUi!, "Boosters")!, name)!.GetBehaviour<RectTransform>()!;

    // ----- one dialog at a time -----

    public enum Moment { ReviveOpen, HeroDeadBeforeTheRevive, Won, Lost, ShopOpen, HintUp }

    [Theory]
    [InlineData(Moment.ReviveOpen)]
    [InlineData(Moment.HeroDeadBeforeTheRevive)]
    [InlineData(Moment.Won)]
    [InlineData(Moment.Lost)]
    [InlineData(Moment.ShopOpen)]
    [InlineData(Moment.HintUp)]
    public void No_key_opens_the_pause_over_another_dialog_or_while_the_hero_is_dead_or_the_level_won(Moment moment)
    {
        Play(7);
        switch (moment)
        {
            case Moment.ReviveOpen or Moment.HeroDeadBeforeTheRevive:
                Hero.Transform.Position = new Vector2(22f, 1.5f);
                RunSeconds(0.2);
                LevelManager.Instance!.KillPlayer();
                if (moment == Moment.ReviveOpen)
                {
                    TickUntil(() => Dialog<ReviveDialog>() is not null, 2);
                    RunSeconds(0.3);
                }
                break;
            case Moment.Won:
                Win();
                break;
            case Moment.Lost:
                Lose();
                break;
            case Moment.HintUp:
                manager.ShowUserGuide(UserGuideType.Monster);
                break;
            case Moment.ShopOpen:
                Click(BoosterButton("Shield"));
                TickUntil(() => Dialog<BuyBoostersDialog>() is not null, 1);
                RunSeconds(0.3);
                break;
        }
        var before = OpenDialogs();
        var paused = manager.isPauseGame;

        Press(Key.P);
        PressStart();
        Scene.OnPauseButtonPressed();
        RunSeconds(0.5);

        // A death still brings its revive dialog, and nothing more.
        if (moment == Moment.HeroDeadBeforeTheRevive) before.Add("ReviveDialog(Clone)");
        Assert.Null(Dialog<PauseDialog>());
        Assert.Equal(before, OpenDialogs());
        Assert.Equal(paused, manager.isPauseGame);
    }

    // Between the double-jump hint's two jumps play runs for a moment with the card still up, waiting
    // for the second. A pause opened then (by Escape or the HUD's button) was undone by that second
    // jump, and play ran on behind the pause dialog.
    [Fact]
    public void No_pause_opens_between_the_double_jump_hints_two_jumps()
    {
        Play(7);
        manager.ShowUserGuide(UserGuideType.DoubleJump);
        RunSeconds(1.6);
        Press(Key.Space);
        Press(Key.Escape);
        Scene.OnPauseButtonPressed();
        RunSeconds(0.5);
        Press(Key.Space);
        // The second jump lands before play is tried.
        RunSeconds(1);

        Assert.Null(Dialog<PauseDialog>());
        Assert.Empty(OpenDialogs());
        Assert.True(PlayRuns());
    }

    [Fact]
    public void No_pause_opens_under_the_start_panel_even_though_a_replay_left_the_state_at_playing()
    {
        manager.selectedLevel = 7;
        manager.Attempt.EnterPlaying();
        world.Scenes.LoadNow(ResultDialogPaths.GameScene);
        RunSeconds(0.5);
        Press(Key.P);
        Press(Key.Escape);
        RunSeconds(0.5);
        Assert.Null(Dialog<PauseDialog>());

        TickUntil(() => world.FindBehaviour<GameMenuManager>() is { HasBegunPlay: true }, 3);
        Tick();
        Pause();
        Assert.True(manager.isPauseGame);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void P_mashed_as_play_begins_with_the_start_gift_never_stacks_the_pause_on_the_gift(int phase)
    {
        // The start's booster offer, accepted and paid for with a video watched to the end: play begins with the gift.
        var plugin = Bridge(video: true);
        manager.selectedLevel = 7;
        world.Scenes.LoadNow(ResultDialogPaths.GameScene);
        TickUntil(() => Dialog<ConfirmDialog>() is not null, 4);
        Tick();
        Dialog<ConfirmDialog>()!.OnAcceptButtonPressed();
        Tick();
        plugin.Callback!.onRewardedAdClosed(true);
        var both = 0;
        for (var i = 0; i < 4 * 60; i++)
        {
            world.Input.SetKey(Key.P, (i + phase) % 2 == 0);
            Tick();
            var open = OpenDialogs();
            if (open.Contains("PauseDialog(Clone)") && open.Count > 1) both++;
        }
        Assert.Equal(0, both);
    }

    [Fact]
    public void P_and_the_pads_Start_open_the_pause_and_close_it_again_back_to_play()
    {
        Play(7);
        Pause();
        Assert.True(manager.isPauseGame);
        Press(Key.P);
        RunSeconds(0.6);
        Assert.Null(Dialog<PauseDialog>());
        Assert.True(PlayRuns());

        PressStart();
        TickUntil(() => Dialog<PauseDialog>() is not null, 1);
        RunSeconds(0.3);
        Assert.False(PlayRuns());
        PressStart();
        RunSeconds(0.6);
        Assert.Empty(Scene.currentDialogs);
        Assert.True(PlayRuns());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_pauses_leave_asks_alone_and_staying_goes_back_to_play(bool stayByEscape)
    {
        Play(7);
        Press(Key.Escape);
        TickUntil(() => Dialog<PauseDialog>() is not null, 1);
        RunSeconds(0.3);
        var confirm = AskToLeave(Dialog<PauseDialog>()!);

        // The question takes the pause dialog's place: one dim, play still stopped.
        Assert.Equal(["QuitLevelDialog(Clone)"], OpenDialogs());
        Assert.Single(Scene.currentPanels);
        Assert.False(PlayRuns());

        if (stayByEscape) Press(Key.Escape);
        else Click(confirm, "CancelButton");
        RunSeconds(0.6);

        Assert.Empty(Scene.currentDialogs);
        Assert.False(manager.isPauseGame);
        Assert.True(PlayRuns());
        Assert.Equal(5, Lives);
        Assert.Equal("resume", music[^1]);
    }

    // A booster pressed just as the pause is asked for, in any of the ticks before the pause dialog has popped in.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_booster_pressed_as_the_pause_pops_in_opens_no_shop_over_it(int ticksAfterPause)
    {
        Play(7);
        var booster = BoosterButton("Shield");
        world.Input.SetKey(Key.P, true);
        Tick();
        world.Input.SetKey(Key.P, false);
        Tick(ticksAfterPause);
        world.Input.SetPointerDown(0, WindowPoint(booster));
        Tick();
        world.Input.SetPointerUp(0);
        Tick();
        Find(Scene.gameUi!, "Shield")!.GetBehaviour<InGameBoosterButton>()!.OnButtonPressed();
        RunSeconds(0.5);

        Assert.Equal(["PauseDialog(Clone)"], OpenDialogs());
        Click(Dialog<PauseDialog>()!, "ContinueButton");
        RunSeconds(0.6);
        Assert.Empty(Scene.currentDialogs);
        Assert.True(PlayRuns());
    }

    // ----- nothing is lost behind the pause -----

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hero_neither_falls_out_nor_is_hurt_behind_the_pause_and_the_fall_counts_once_play_goes_on(bool hurt)
    {
        Play(7);
        var health = Hero.health;
        // P in the very tick the hero is seen below the level, or a hazard that touches the frozen hero.
        if (!hurt) Hero.Transform.Position = new Vector2(5f, -20f);
        world.Input.SetKey(Key.P, true);
        Tick();
        world.Input.SetKey(Key.P, false);
        if (hurt) Hero.TakeDamage(1f, Vector2.Zero, Scene.Entity, Hero.Transform.Position);
        RunSeconds(1.5);

        Assert.Equal(["PauseDialog(Clone)"], OpenDialogs());
        Assert.True(Hero.isPlaying);
        Assert.Equal(health, Hero.health);

        Click(Dialog<PauseDialog>()!, "ContinueButton");
        RunSeconds(0.2);
        if (!hurt) Assert.True(Hero.health < health || !Hero.isPlaying);
    }

    // ----- a dialog resumes only what it stopped -----

    [Fact]
    public void A_shop_that_opened_under_the_pause_leaves_play_stopped_when_it_closes()
    {
        Play(7);
        var pause = Pause();
        // However it came to be open over the pause, the shop did not stop play and must not start it.
        Find(Scene.gameUi!, "Shield")!.GetBehaviour<InGameBoosterButton>()!.OpenBuyBoosterDialog();
        TickUntil(() => Dialog<BuyBoostersDialog>() is not null, 1);
        RunSeconds(0.6);
        Click(Dialog<BuyBoostersDialog>()!, "CloseButton");
        RunSeconds(0.6);

        Assert.True(manager.isPauseGame);
        Assert.False(PlayRuns());
        Assert.Same(pause, Dialog<PauseDialog>());

        Click(pause, "ContinueButton");
        Assert.True(PlayRuns());
    }

    [Fact]
    public void A_pause_dialog_that_did_not_stop_play_leaves_the_pause_to_whoever_did()
    {
        Play(7);
        manager.Attempt.Pause();
        var pause = Open<PauseDialog>(ResultDialogPaths.PauseDialog);
        Click(pause, "ContinueButton");
        RunSeconds(0.6);
        Assert.True(manager.isPauseGame);
    }

    // ----- leaving -----

    public enum Ending { StillInPlay, LostBehindTheQuestion, WonBehindTheQuestion }

    [Theory]
    [InlineData(Ending.StillInPlay, 4)]
    [InlineData(Ending.LostBehindTheQuestion, 4)]
    [InlineData(Ending.WonBehindTheQuestion, 5)]
    public void Leaving_costs_a_life_only_for_an_attempt_still_in_play(Ending ending, int livesLeft)
    {
        Play(7);
        var confirm = AskToLeave(Pause());
        if (ending == Ending.LostBehindTheQuestion)
        {
            manager.GameOver();
            TickUntil(() => Dialog<LoseDialog>() is not null, 3);
        }
        if (ending == Ending.WonBehindTheQuestion) manager.GameFinish();
        RunSeconds(0.5);

        confirm.OnAcceptButtonPressed();
        RunSeconds(2);

        Assert.Equal(ResultDialogPaths.LevelMapScene, world.Scenes.ActiveScene);
        Assert.Equal(livesLeft, Lives);
    }

    [Fact]
    public void A_loss_while_the_level_is_already_being_left_takes_no_second_life()
    {
        Play(7);
        var confirm = AskToLeave(Pause());
        confirm.OnAcceptButtonPressed();
        Assert.Equal(4, Lives);
        manager.GameOver();
        RunSeconds(2);
        Assert.Equal(4, Lives);
    }
}
