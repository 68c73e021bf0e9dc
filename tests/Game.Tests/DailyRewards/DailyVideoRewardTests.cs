/*
 * Checks the map's coin offer for watching a video, from the press to the payout and the wait that
 * follows. A press asks the fake services for a video, and the test plays the player's part by
 * answering it with true or false. A finished video opens the reward dialog on the current scene,
 * and the coins arrive as that dialog goes. The claim also starts a countdown in
 * DailyWatchVideoSystem, which lives on the game manager's entity and so outlasts the map. Tests
 * reopen the widget after Suspend to see what the stored claim makes of the time away.
 */
using Game.DailyRewards;
using Game.Flow;
using Game.Menus.Rewards;
using Game.Tests.Menus;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.DailyRewards;

public class DailyVideoRewardTests : MenuTest
{
    public DailyVideoRewardTests()
    {
        // Level 5 is above the offer's threshold of 3, so tests that don't set a level of their
        // own start with the offer in reach.
        GamePlayerPrefs.SetInt(NextLevel, 5);
        services.RewardedLoaded = true;
    }

    /// <summary>
    /// The tick after building gives the widget a frame to settle its first state, which is what
    /// the hidden-from-the-first-frame test relies on.
    /// </summary>
    private DailyAwardVideoWidget OpenMapWidget()
    {
        var widget = DailyVideoMap();
        Tick();
        return widget;
    }

    private DailyAwardVideoWidget DailyVideoMap() => LuckyWheelMapWidgets.Video(scene.Entity);

    private DailyWatchVideoSystem System => DailyWatchVideoSystem.For(world)!;

    /// <summary>
    /// Runs one whole claim and returns once the reward dialog has gone, so the coins are paid by
    /// then. It needs the offer to be open and a video loaded; the count check fails at once if the
    /// press asked for no video.
    /// </summary>
    private void Claim(DailyAwardVideoWidget widget)
    {
        var before = services.Videos.Count;
        Click(Button(widget, "Button"));
        Assert.Equal(before + 1, services.Videos.Count);
        services.Videos[^1].Answer(true);
        TickUntil(() => scene.TopDialog is EarnItemDialog, 1);
        TickUntil(() => scene.TopDialog is null, 5);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void APlayerBelowLevelThreeNeverSeesTheOffer(int nextLevel, bool shown)
    {
        GamePlayerPrefs.SetInt(NextLevel, nextLevel);
        var widget = OpenMapWidget();
        RunSeconds(1.1);
        Assert.Equal(shown, widget.Entity.ActiveSelf);
    }

    [Fact]
    public void AClaimPaysTenCoinsThroughTheRewardDialogAndHidesTheOfferAtOnce()
    {
        SetCoins(5);
        var widget = OpenMapWidget();
        Assert.Equal("+10", widget.labelText!.Text);
        Click(Button(widget, "Button"));
        Assert.Equal("FreeLife", services.Videos.Single().Position);
        services.Videos[0].Answer(true);
        TickUntil(() => scene.TopDialog is EarnItemDialog, 1);
        // The offer is already hidden while the reward dialog is still up, and the coins are not
        // yet added: 5 stays 5 until the dialog has gone, then 5 + 10 = 15.
        Assert.False(widget.Entity.ActiveSelf);
        Assert.Equal(5, Coins);
        TickUntil(() => scene.TopDialog is null, 5);
        Assert.Equal(15, Coins);
        Assert.Contains("WatchVideoAds:ClaimDailyDiamonds", services.Calls);
        Assert.True(System.isRunningCountdown);
        // Twenty minutes are 1200 seconds; the range leaves room for the few seconds the dialog
        // took.
        Assert.InRange(System.timeSpan.TotalSeconds, 1190, 1200);
    }

    [Fact]
    public void AVideoThatEndsAfterTheMapWasLeftShowsItsCoinsOverTheNextScreen()
    {
        SetCoins(5);
        var widget = OpenMapWidget();
        Click(Button(widget, "Button"));
        // The map goes while its video is still playing. The answer must therefore reach the scene
        // that has taken its place, which needs a canvas for the dialog to open on.
        scene.Entity.Destroy();
        var next = world.CreateEntity("HomeScene");
        next.AddBehaviour<Engine.UI.RectTransform>();
        var home = next.AddBehaviour<NotAMapScene>(s => s.canvas = next.AddBehaviour<Engine.UI.Canvas>());
        Tick();

        services.Videos[0].Answer(true);
        TickUntil(() => home.TopDialog is EarnItemDialog, 1);
        Assert.Equal(5, Coins);
        TickUntil(() => home.TopDialog is null, 5);
        Assert.Equal(15, Coins);
        Assert.True(System.isRunningCountdown);
    }

    private sealed class NotAMapScene : BaseScene;

    [Fact]
    public void AnUnfinishedVideoPaysNothing()
    {
        var widget = OpenMapWidget();
        Click(Button(widget, "Button"));
        services.Videos[0].Answer(false);
        RunSeconds(2);
        Assert.Equal(0, Coins);
        Assert.True(widget.Entity.ActiveSelf);
        // With no moment stored, the unfinished video starts no wait either.
        Assert.False(GamePlayerPrefs.HasKey(LastDailyWatchVideoTime));
    }

    [Theory]
    [InlineData(5 * 60, false)]
    [InlineData(19 * 60, false)]
    [InlineData(25 * 60, true)]
    public void BackOnTheMapAfterAClaimTheOfferWaitsTwentyMinutes(int secondsLater, bool offered)
    {
        Claim(OpenMapWidget());
        Suspend(secondsLater);
        var again = OpenMapWidget();
        // The first claims of a day may show "+10" until the running countdown's next step.
        RunSeconds(1.1);
        Assert.Equal(offered, again.Entity.ActiveSelf);
        if (offered) Assert.Equal("+10", again.labelText!.Text);
    }

    [Fact]
    public void AfterTheDaysThirdClaimTheOfferIsHiddenFromTheFirstFrame()
    {
        // Claims come 21 minutes apart, past the twenty-minute wait, so each of them finds the
        // offer open again. The claim after the loop is followed by only a minute away, which
        // leaves the offer waiting.
        for (var i = 0; i < 3; i++)
        {
            Claim(OpenMapWidget());
            Suspend(21 * 60);
        }
        Claim(OpenMapWidget());
        Suspend(60);
        var again = OpenMapWidget();
        Assert.False(again.Entity.ActiveSelf);
        Assert.Equal(25f, again.labelText!.FontSize);
        // Together with the minute before, 21 minutes have passed since the last claim, so the
        // label goes from its smaller countdown size back to the prize.
        Suspend(20 * 60);
        Assert.Equal("+10", again.labelText.Text);
        Assert.Equal(30f, again.labelText.FontSize);
    }

    [Fact]
    public void APressWithNoVideoLoadedSaysSoAndAsksForAds()
    {
        services.RewardedLoaded = false;
        var widget = OpenMapWidget();
        Click(Button(widget, "Button"));
        Assert.Equal([("Ad not ready yet!", 1f)], toasts);
        Assert.Contains("LoadAllAds", services.Calls);
        Assert.Empty(services.Videos);
    }

    [Fact]
    public void APressWhileWaitingSaysNotReady()
    {
        var widget = OpenMapWidget();
        // Feeding the widget a remaining time directly puts it in its waiting state without a
        // claim.
        widget.OnCountdownUpdated(TimeSpan.FromMinutes(3));
        widget.OnButtonPressed();
        Assert.Equal([("Not ready yet!", 1f)], toasts);
        Assert.Empty(services.Videos);
    }

    [Fact]
    public void ADamagedClaimMomentCountsAsNoClaim()
    {
        GamePlayerPrefs.SetString(LastDailyWatchVideoTime, "yesterday-ish");
        GamePlayerPrefs.SetString(DailyWatchVideoNumber, "x:y");
        var widget = OpenMapWidget();
        RunSeconds(1.1);
        Assert.True(widget.Entity.ActiveSelf);
        Assert.Equal("+10", widget.labelText!.Text);
        Assert.False(System.isRunningCountdown);
    }

    [Fact]
    public void TheWaitRunsOnAcrossScenesOnTheGameManager()
    {
        Claim(OpenMapWidget());
        Assert.Same(manager.Entity, System.Entity);
        Assert.True(manager.Entity.KeepAcrossScenes);
        Assert.True(GameManager.levelWidgetAvailableTips || System.isRunningCountdown);
    }
}
