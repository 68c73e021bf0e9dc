using Engine.Input;
using Game.Flow;
using Game.Flow.Dialogs;
using Marrowby.Utils;

namespace Game.Tests.Flow.Dialogs;

/// <summary>
/// Leaving the window in a level: the pause dialog opens as P opens it and the level's clock
/// stands still; coming back leaves the dialog open for the player to close. A minimised window
/// runs no ticks at all, so its look away must still pause on the first tick after it is restored.
/// </summary>
public sealed class FocusLossPauseTests : ResultTest
{
    private int Clock => LevelManager.Instance!.currentTimer;

    public enum LookAway { Focus, Minimise }

    private void Leave(LookAway how) =>
        world.Window.ReportFocus(focused: how != LookAway.Focus, minimised: how == LookAway.Minimise);

    private void ComeBack() => world.Window.ReportFocus(focused: true, minimised: false);

    [Theory]
    [InlineData(LookAway.Focus)]
    [InlineData(LookAway.Minimise)]
    public void Leaving_the_window_pauses_the_level_and_its_clock_and_coming_back_leaves_the_pause_open(LookAway how)
    {
        Play(7);
        RunSeconds(1.2);
        var clock = Clock;

        Leave(how);
        // A minimised window is restored before it ticks again.
        if (how == LookAway.Minimise) ComeBack();
        RunSeconds(5);

        Assert.NotNull(Dialog<PauseDialog>());
        Assert.True(manager.isPauseGame);
        Assert.Equal(clock, Clock);

        ComeBack();
        RunSeconds(3);
        Assert.NotNull(Dialog<PauseDialog>());
        Assert.Equal(clock, Clock);

        Dialog<PauseDialog>()!.OnContinueButtonPressed();
        RunSeconds(2.5);
        Assert.False(manager.isPauseGame);
        Assert.True(Clock < clock);
    }

    [Fact]
    public void With_the_setting_off_the_level_plays_on_behind_another_window()
    {
        PlayerSettings.PauseOnFocusLoss = false;
        Play(7);
        var clock = Clock;

        Leave(LookAway.Focus);
        RunSeconds(3);

        Assert.Null(Dialog<PauseDialog>());
        Assert.False(manager.isPauseGame);
        Assert.True(Clock < clock);
    }

    // A hint holds the level on its own; the pause waits until play could run, and comes then
    // only if the player is still away.
    [Fact]
    public void A_look_away_under_a_hint_pauses_once_the_hint_is_gone_unless_the_player_is_back()
    {
        Play(7);
        manager.ShowUserGuide(UserGuideType.Monster);
        RunSeconds(0.5);
        Leave(LookAway.Focus);
        RunSeconds(2);
        Assert.Null(Dialog<PauseDialog>());

        ComeBack();
        RunSeconds(0.2);
        world.Input.SetKey(Key.Enter, true);
        Tick();
        world.Input.SetKey(Key.Enter, false);
        RunSeconds(1);

        Assert.False(manager.showUserGuide);
        Assert.Null(Dialog<PauseDialog>());
    }
}
