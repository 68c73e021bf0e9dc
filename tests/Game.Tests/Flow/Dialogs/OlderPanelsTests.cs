/*
 * Opens the finish panel and the hearts panel on a running level, then lets game time pass and
 * reads their labels and buttons back. Stored values and level state are set before a panel opens,
 * because its first labels and its buttons come from them. The waits of 0.5 and 1.05 seconds have
 * to outlast the counting, since the buttons stay hidden until it ends.
 */
using Engine.Rendering.Animation;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Flow.Dialogs.Templates;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow.Dialogs;

/// <summary>The finish counter and the world-hearts panel, as they behave when a scene shows them.</summary>
public sealed class OlderPanelsTests : ResultTest
{
    [Theory]
    [InlineData(7, false)]
    [InlineData(16, true)]
    public void The_finish_counter_turns_the_time_left_into_points_one_a_step_then_shows_its_buttons(int level, bool next)
    {
        Play(level);
        LevelManager.Instance!.currentTimer = 5;
        // Adding only the difference makes the total exactly 1200, whatever was scored before;
        // with 5 on the timer the label must end at 1205.
        manager.AddScore(1200 - manager.totalScores);
        var panel = Open<GameFinishDialog>(ResultDialogPaths.GameFinishDialog);
        Assert.False(Shown(panel.buttonsPanel));

        RunSeconds(0.5);
        Assert.Equal("000", panel.timerText!.Text);
        Assert.Equal("0001205", panel.scoreText!.Text);
        Assert.Equal(5, SoundNames().Count(n => n == "CountingPoint"));
        Assert.True(Shown(panel.buttonsPanel));
        Assert.Equal(next, Shown(panel.nextBtn));
        // Only shown: the score kept by the game is unchanged.
        Assert.Equal(1200, manager.totalScores);
    }

    /// <summary>
    /// The label starts one above the stored hearts and drops to them: 3 stored shows 04, then 03.
    /// With isNoLives set, a stored 6 is ignored and 01 falls to 00, ending in game over as 0
    /// stored does.
    /// </summary>
    [Theory]
    [InlineData(3, false, "04", "03", false)]
    [InlineData(1, false, "02", "01", false)]
    [InlineData(0, false, "01", "00", true)]
    [InlineData(6, true, "01", "00", true)]
    public void The_world_hearts_panel_counts_down_one_heart_and_shows_game_over_without_any(int hearts, bool noLives, string before,
        string after, bool over)
    {
        GamePlayerPrefs.SetInt(WorldHeartsNumber, hearts);
        Play(7);
        manager.isNoLives = noLives;
        var panel = Open<GameOverDialog>(ResultDialogPaths.GameOverDialog);
        Assert.Equal(before, panel.livesText!.Text);
        Assert.False(Shown(panel.buttonsPanel));

        RunSeconds(1.05);
        Assert.Equal(after, panel.livesText.Text);
        Assert.Equal(GameOverDialogTemplate.ActiveState, panel.livesText.GetBehaviour<Animator>()!.CurrentStateName);
        Assert.Equal(over, Shown(panel.gameOverPanel));
        Assert.Equal(!over, Shown(panel.buttonsPanel));
    }

    /// <summary>
    /// Next needs a level strictly below the stored NextLevel, so 7 against 8 shows it and 7
    /// against 7 does not.
    /// </summary>
    [Theory]
    [InlineData(7, 8, true)]
    [InlineData(7, 7, false)]
    [InlineData(16, 12, false)]
    public void The_world_hearts_panel_offers_next_only_below_the_frontier(int level, int frontier, bool next)
    {
        GamePlayerPrefs.SetInt(NextLevel, frontier);
        Play(level);
        var panel = Open<GameOverDialog>(ResultDialogPaths.GameOverDialog);
        RunSeconds(1.05);
        Assert.Equal(next, Shown(panel.nextBtn));
    }
}
