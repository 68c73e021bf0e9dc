/*
 * Follows the win dialog from its star animation to the ways out of it. OpenWith opens it directly
 * with a chosen number of stars, for tests of timing and reporting, while Win from the base class
 * finishes the level through the game manager, for tests of what comes after. Times are unscaled
 * seconds counted from the opening, and sounds carry the same clock, so pictures and sounds can be
 * compared. Reports to the ad and statistics plugin are seen only if Bridge was called before the
 * level was played.
 */
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Menus.Shop;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow.Dialogs;

public sealed class WinDialogTests : ResultTest
{
    /// <summary>
    /// One tick at 60 a second, used as the tolerance on both sides of each expected moment.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    /// <summary>Opens the win dialog with that many stars; the moment it was given them, in unscaled seconds.</summary>
    private double OpenWith(int stars)
    {
        Play(7);
        Scene.OpenWinDailogByDelay(0f, stars);
        TickUntil(() => Dialog<WinDialog>() is not null, 1);
        // The stars were set in the tick the dialog was made.
        return world.Time.UnscaledTime;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Stars_fly_in_at_0_0_8_and_1_6_seconds_and_ring_at_0_6_1_4_and_2_2(int stars)
    {
        var opened = OpenWith(stars);
        var dialog = Dialog<WinDialog>()!;
        StarAnimation[] all = [dialog.starAnimation1!, dialog.starAnimation2!, dialog.starAnimation3!];
        var shownAt = new double?[3];
        // 200 ticks are about 3.3 seconds, enough for the last sound at 2.2 and the fall into the
        // idle loop.
        for (var t = 0; t < 200; t++)
        {
            // Looks before ticking, so a star that is already active on opening is noted at 0 and
            // not one frame late.
            for (var i = 0; i < 3; i++)
                if (shownAt[i] is null && all[i].Entity.ActiveSelf) shownAt[i] = world.Time.UnscaledTime - opened;
            Tick();
        }

        double[] starTimes = [0, 0.8, 1.6];
        double[] soundTimes = [0.6, 1.4, 2.2];
        var starSounds = sounds.Where(s => s.Name.StartsWith("WinStar", StringComparison.Ordinal)).ToList();
        // Compares the whole sequence, so a missing, extra or misplaced sound fails: two stars
        // must give exactly WinStar1 and WinStar2.
        Assert.Equal(Enumerable.Range(1, stars).Select(n => "WinStar" + n), starSounds.Select(s => s.Name));
        for (var i = 0; i < 3; i++)
        {
            // Stars that were not earned must never have been switched on during the whole run.
            if (i >= stars)
            {
                Assert.Null(shownAt[i]);
                continue;
            }
            Assert.InRange(shownAt[i]!.Value, starTimes[i] - Frame, starTimes[i] + Frame);
            Assert.InRange(starSounds[i].At - opened, soundTimes[i] - Frame, soundTimes[i] + Frame);
            // Flown in, then resting in the idle loop.
            Assert.Equal(WinDialog.DefaultIdleAnimation, all[i].CurrentAnimationName);
        }
        Assert.True(Shown(dialog.buttonsPanel));
    }

    [Fact]
    public void A_star_pops_past_its_size_then_settles_and_breathes()
    {
        OpenWith(1);
        var star = Dialog<WinDialog>()!.starAnimation1!;
        // The scale is read from the child picture, not from the star entity that carries the
        // animation.
        var picture = Find(star.Entity, "Picture")!;
        Assert.Equal(WinDialog.DefaultFlyAnimation, star.CurrentAnimationName);
        var peak = 0f;
        // 36 ticks are 0.6 seconds, the moment of the first star's sound. The peak is kept along
        // the way because by the end the picture is back at about 1.
        for (var t = 0; t < 36; t++)
        {
            Tick();
            peak = MathF.Max(peak, picture.Transform.LocalScale.X);
        }
        Assert.True(peak > 1.25f, $"the pop reached only {peak}");
        Assert.Equal(1f, picture.Transform.LocalScale.X, 1);

        RunSeconds(1);
        Assert.Equal(WinDialog.DefaultIdleAnimation, star.CurrentAnimationName);
        var sizes = new List<float>();
        for (var t = 0; t < 110; t++)
        {
            Tick();
            sizes.Add(picture.Transform.LocalScale.X);
        }
        // Only the largest size is tested: the idle loop must swell the star by 4 to 7 percent,
        // clearly less than the pop.
        Assert.InRange(sizes.Max(), 1.04f, 1.07f);
    }

    [Fact]
    public void The_buttons_wait_for_the_dialog_to_start_and_show_at_once_after()
    {
        OpenWith(3);
        var dialog = Dialog<WinDialog>()!;
        // Two ticks are far less than the 1.6 seconds the third star needs, so the buttons do not
        // wait for the stars.
        Tick(2);
        Assert.True(Shown(dialog.buttonsPanel));
        Assert.Contains("pause", music);
    }

    [Fact]
    public void A_normal_level_reports_its_stars_and_its_pass()
    {
        var plugin = Bridge();
        OpenWith(2);
        var events = Events(plugin);
        // The events use the level with two digits, "07", while the finish call takes the plain
        // "7".
        Assert.Contains("LevelStars_2 07", events);
        Assert.Contains("LevelPass 07", events);
        Assert.Contains(plugin.Calls, c => c.Method == "UMFinishLevel" && (string?)c.Args[0] == "7");
        Assert.Equal(1, manager.finishedGameCount);
    }

    [Fact]
    public void A_daily_challenge_is_named_and_reported_as_the_challenge_and_keeps_the_templates_next_label()
    {
        var plugin = Bridge();
        // Set before the level is played and the dialog opens. The level is still 7, so the
        // challenge labels must come from this stage and the local weekday, such as "_2" at the
        // end.
        GameManager.dailyChallengeStage = 2;
        OpenWith(3);
        var dialog = Dialog<WinDialog>()!;
        var label = GameClock.LocalDayOfWeek + "_2";

        Assert.Equal("Chanllenge", dialog.levelText!.Text);
        Assert.Equal("Continue", dialog.ContinueBtnText!.Text);
        Assert.Contains("ChallengeLevelStars_3 " + label, Events(plugin));
        Assert.Contains("DailyChallengeLevelPass " + label, Events(plugin));
        Assert.DoesNotContain(plugin.Calls, c => c.Method == "UMFinishLevel");
    }

    [Fact]
    public void The_no_ads_offer_leads_to_the_coin_shop_and_the_win_comes_back_with_its_stars_in_place()
    {
        var plugin = Bridge();
        Play(7);
        var first = Win(scored: 7000, total: 10000);
        // Lets all the star sounds ring before they are counted, so any further one must come from
        // the second dialog.
        RunSeconds(2.5);
        Assert.True(Shown(first.NoAds));
        var starSoundsBefore = SoundNames().Count(n => n.StartsWith("WinStar", StringComparison.Ordinal));
        var waiting = GamePlayerPrefs.GetInt(WaitingCollectStarsNumber, 0);

        Click(first, "NoAds");
        TickUntil(() => Dialog<BuyCoinsDialog>() is not null, 1);
        Assert.True(first.IsClosing);
        Dialog<BuyCoinsDialog>()!.OnCloseButtonPressed();
        TickUntil(() => Dialog<WinDialog>() is { } again && again != first, 1);
        var second = Dialog<WinDialog>()!;
        RunSeconds(0.3);

        StarAnimation[] stars = [second.starAnimation1!, second.starAnimation2!, second.starAnimation3!];
        // After 0.3 seconds a replayed fly-in would still be running, so idle in all three shows
        // that the stars were simply put in place.
        Assert.All(stars, s => Assert.Equal(WinDialog.DefaultIdleAnimation, s.CurrentAnimationName));
        Assert.True(Shown(second.buttonsPanel));
        Assert.False(Shown(second.NoAds));
        // The offer comes back later than the buttons: hidden at 0.3 seconds, shown by 0.8.
        RunSeconds(0.5);
        Assert.True(Shown(second.NoAds));
        // Coming back rings no star and adds none to those waiting to be collected, but it does
        // count as another finish and sends the pass event again.
        Assert.Equal(starSoundsBefore, SoundNames().Count(n => n.StartsWith("WinStar", StringComparison.Ordinal)));
        Assert.Equal(waiting, GamePlayerPrefs.GetInt(WaitingCollectStarsNumber, 0));
        Assert.Equal(2, manager.finishedGameCount);
        Assert.Equal(2, Events(plugin).Count(e => e == "LevelPass 07"));
    }

    [Fact]
    public void The_close_button_leads_to_the_map()
    {
        Play(7);
        Click(Win(), "CloseButton");
        RunSeconds(1.2);
        Assert.Equal(ResultDialogPaths.LevelMapScene, world.Scenes.ActiveScene);
    }

    [Fact]
    public void Next_and_replay_act_only_on_a_game_scene()
    {
        Play(7);
        var dialog = Win();
        // Without a parent scene both handlers must return without effect: the dialog stays open
        // and no scene is loaded.
        dialog.parentScene = null;
        dialog.OnNextButtonPressed();
        dialog.OnReplayButtonPressed();
        Tick();
        Assert.False(dialog.IsClosing);
        Assert.Equal(ResultDialogPaths.GameScene, world.Scenes.ActiveScene);
    }
}
