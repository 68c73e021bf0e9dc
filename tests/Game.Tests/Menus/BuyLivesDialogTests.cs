/*
 * Checks the lives shop: its texts and countdown, the refill for coins, and the free lives earned
 * by watching an ad. Hooks and fake services are set before the shop opens, since they decide what
 * it shows and which ad it can play. Ads do not finish by themselves: the fake records each one
 * with its callback, and the test calls that to end the ad. Results are read from the static lives
 * count, the coin balance, the logged service calls and the toasts.
 */
using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Seams;
using Game.Menus.Shop;
using Marrowby.Utils;

namespace Game.Tests.Menus;

public class BuyLivesDialogTests : MenuTest
{
    /// <summary>
    /// Raised by the hook installed in the constructor, so it shows whether the shop reported a
    /// watched video.
    /// </summary>
    private int lifeVideosCounted;

    /// <summary>
    /// xUnit builds a new instance for each test, so the counter starts at 0 and the hook belongs
    /// to that test's world.
    /// </summary>
    public BuyLivesDialogTests()
    {
        MenuHooks.Of(world).UpdateWatchAddLivesVideoTime = () => lifeVideosCounted++;
    }

    private BuyLivesDialog OpenShop() => Open<BuyLivesDialog>(DialogPaths.BuyLivesDialog);

    private static int Lives => LivesSystem.Lives;

    [Fact]
    public void TheShopShowsTheLivesThePricesAndTodaysVideos()
    {
        SetLives(3);
        MenuHooks.Of(world).AddLivesByVideoToday = () => 2;
        // 599 seconds is 9 minutes 59 seconds, the 09:59 expected below.
        manager.livesSystem.StartCountdown(599);
        var shop = OpenShop();
        Assert.Equal("3", shop.livesNumerText!.Text);
        Assert.Equal("x60", shop.refillCostText!.Text);
        Assert.Equal("(2/5)", shop.freeAdsButtonText!.Text);
        Assert.Equal("+15", shop.costAddLivesNumerText!.Text);
        Assert.Equal("+2", shop.adAddLivesNumerText!.Text);
        Assert.Equal("New life time: 09:59", shop.timeToNextLifeText!.Text);
    }

    [Fact]
    public void WithFullLivesTheCountdownLineSaysFullAndHides()
    {
        // Lives are left at their starting value here, which counts as full.
        var shop = OpenShop();
        Assert.Equal("Full", shop.timeToNextLifeText!.Text);
        Assert.False(shop.timeToNextLifeText.Entity.ActiveSelf);
    }

    /// <summary>
    /// Hours appear from 3600 seconds on: 3725 is 1 hour, 2 minutes and 5 seconds. A negative time
    /// reads as 00:00.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(599, "09:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(3725, "01:02:05")]
    [InlineData(-5, "00:00")]
    public void TheCountdownReadsMinutesAndSecondsAndHoursOnlyWhenThereAreAny(int seconds, string text) =>
        Assert.Equal(text, CountdownText.Format(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// The button needs the daily allowance and, besides that, either a loaded video or debug mode;
    /// debug mode does not lift the daily limit.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, true, true, false)]
    public void TheVideoButtonShowsOnlyWhileAVideoCanBeWatched(bool allowedToday, bool loaded, bool debug, bool shown)
    {
        MenuHooks.Of(world).CanWatchAddLivesVideo = () => allowedToday;
        services.RewardedLoaded = loaded;
        GameManager.isDebugMode = debug;
        var shop = OpenShop();
        Assert.Equal(shown, shop.freeAdsButton!.ActiveSelf);
        // With the video button hidden the refill button sits at (0, -120); with both shown it
        // must be somewhere else.
        var cost = shop.costButton!.GetBehaviour<RectTransform>()!.AnchoredPosition;
        if (shown) Assert.NotEqual(new Vector2(0f, -120f), cost);
        else Assert.Equal(new Vector2(0f, -120f), cost);
    }

    [Fact]
    public void ARefillWithEnoughCoinsAddsFifteenLivesForSixtyCoins()
    {
        SetLives(3);
        SetCoins(100);
        var shop = OpenShop();
        Click(Button(shop, "RefillButton"));
        // 3 + 15 lives and 100 - 60 coins. The total of 18 is not cut down to a lower cap.
        Assert.Equal(18, Lives);
        Assert.Equal(40, Coins);
        Assert.Contains("AddLivesByCoins", services.Calls);
        Assert.True(shop.IsClosing);
    }

    [Fact]
    public void ADoubleClickOnTheRefillChargesOnce()
    {
        SetLives(3);
        // Enough for three refills, so the second click is not stopped by a lack of coins.
        SetCoins(200);
        var shop = OpenShop();
        var refill = Button(shop, "RefillButton");
        Click(refill);
        Click(refill);
        Assert.Equal(140, Coins);
        Assert.Equal(18, Lives);
    }

    [Fact]
    public void ShortOfCoinsTheCoinShopTakesItsPlaceAndGivesItBackWhenItCloses()
    {
        SetLives(3);
        SetCoins(40);
        var shop = OpenShop();
        shop.OnRefillButtonPressed();
        Tick(3);
        // Unlike the booster shop, this one closes when coins run short, leaving the coin shop as
        // the only dialog.
        Assert.True(shop.IsClosing);
        Assert.Equal(3, Lives);
        Assert.Equal(40, Coins);
        var coinShop = Assert.IsType<BuyCoinsDialog>(scene.TopDialog);
        Assert.Single(scene.currentDialogs);

        coinShop.OnCloseButtonPressed();
        Tick(3);
        Assert.IsType<BuyLivesDialog>(scene.TopDialog);
        // The lives shop that returns is a new dialog, so references to the first one are stale by
        // now.
        Assert.NotSame(shop, scene.TopDialog);
    }

    [Fact]
    public void AWatchedVideoGivesTwoLivesAndCountsTheVideo()
    {
        SetLives(3);
        services.RewardedLoaded = true;
        var shop = OpenShop();
        Click(Button(shop, "FreeAdsButton"));
        var (position, answer) = Assert.Single(services.Videos);
        Assert.Equal("FreeLife", position);
        // The video is running but unanswered, so no lives have been given yet.
        Assert.Equal(3, Lives);

        // True means watched to the end: 3 + 2 = 5 lives.
        answer(true);
        Assert.Equal(5, Lives);
        Assert.Contains("WatchVideoAds:AddLives", services.Calls);
        Assert.Equal(1, lifeVideosCounted);
        Assert.Equal(("Get two lives for free", 2f), Assert.Single(toasts));
        Assert.True(shop.IsClosing);
    }

    [Fact]
    public void AVideoClosedEarlyGivesNothing()
    {
        SetLives(3);
        services.RewardedLoaded = true;
        var shop = OpenShop();
        shop.OnFreeAdsButtonPresses();
        // False means the video was left early; the shop stays open for another try.
        services.Videos[0].Answer(false);
        Assert.Equal(3, Lives);
        Assert.Equal(0, lifeVideosCounted);
        Assert.False(shop.IsClosing);
    }

    [Fact]
    public void WithOnlyAnInterstitialReadyItsEndGivesTheLives()
    {
        SetLives(3);
        // No rewarded video is loaded, so the shop falls back to the interstitial. Its callback
        // carries no result, so its end alone earns the lives.
        services.InterstitialLoaded = true;
        var shop = OpenShop();
        shop.OnFreeAdsButtonPresses();
        var (position, closed) = Assert.Single(services.Interstitials);
        Assert.Equal("FreeLife", position);
        closed();
        Assert.Equal(5, Lives);
        Assert.Contains("WatchInterstitialAds:AddLives", services.Calls);
    }

    [Fact]
    public void WithNoAdReadyThePlayerIsToldAndAdsAreAskedFor()
    {
        SetLives(3);
        var shop = OpenShop();
        shop.OnFreeAdsButtonPresses();
        Assert.Equal(("Ad not ready yet", 1f), Assert.Single(toasts));
        // The failed press also requests new ads, so a later press may find one.
        Assert.Contains("LoadAllAds", services.Calls);
        Assert.Empty(services.Videos);
        Assert.Equal(3, Lives);
        Assert.False(shop.IsClosing);
    }

    [Fact]
    public void InDebugModeTheLivesComeWithoutAVideo()
    {
        SetLives(3);
        GameManager.isDebugMode = true;
        var shop = OpenShop();
        shop.OnFreeAdsButtonPresses();
        Assert.Equal(5, Lives);
        Assert.Empty(services.Videos);
        // The video is counted in debug mode too, although none was played.
        Assert.Equal(1, lifeVideosCounted);
        Assert.True(shop.IsClosing);
    }
}
