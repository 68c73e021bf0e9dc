/*
 * Checks how AdOffer.Show picks an ad: a rewarded video first, an interstitial if the offer allows
 * it, otherwise a "not ready" answer. FakeShopServices holds which ads are loaded and keeps each
 * shown ad with its callback, so a test ends the ad itself by calling that callback. What the
 * offer reports lands in watched and its messages in toasts. The last theory puts the offers of
 * the menus and the level through one common sequence of presses.
 */
using Engine.UI;
using Game.DailyRewards;
using Game.Flow;
using Game.Flow.Dialogs;
using Game.Flow.Seams;
using Game.LevelObjects.Collectibles;
using Game.Menus.Shop;
using Game.Services;
using Game.Sound;
using Game.Tests.Menus;
using Marrowby.Utils;

namespace Game.Tests.Services;

public sealed class AdOfferTests : GameTest
{
    private readonly FakeShopServices services = new();
    private readonly List<(string Text, float Seconds)> toasts = [];
    private readonly List<string?> watched = [];

    private AdOffer Offer(bool orInterstitial = true, bool requestAds = true) => new()
    {
        Placement = "LevelRevive",
        OrInterstitial = orInterstitial,
        RequestAdsWhenNone = requestAds,
        Toast = (text, seconds) => toasts.Add((text, seconds)),
    };

    /// <summary>
    /// An unfinished video is still reported, but with null, so whoever receives the callback must
    /// check for null before paying.
    /// </summary>
    [Theory]
    [InlineData(true, "WatchVideoAds")]
    [InlineData(false, null)]
    public void A_loaded_video_is_shown_at_the_placement_and_its_end_passed_on(bool completed, string? reported)
    {
        services.RewardedLoaded = true;
        // An interstitial is loaded too, to show that the video is preferred when both are there.
        services.InterstitialLoaded = true;
        // The -1 would remain if the callback never ran. It must become 0, which shows that the
        // callback runs before the video is shown.
        var shownBefore = -1;

        Assert.True(Offer().Show(services, watched.Add, () => shownBefore = services.Videos.Count));

        Assert.Equal(0, shownBefore);
        var (position, answer) = Assert.Single(services.Videos);
        Assert.Equal("LevelRevive", position);
        Assert.Empty(services.Interstitials);
        // Show returning true means only that an ad has started; nothing is reported until it
        // ends.
        Assert.Empty(watched);
        answer(completed);
        Assert.Equal([reported], watched);
        Assert.Empty(toasts);
    }

    [Fact]
    public void Without_a_video_an_interstitial_stands_in_and_its_close_counts_as_watched()
    {
        services.InterstitialLoaded = true;

        Assert.True(Offer().Show(services, watched.Add));

        Assert.Empty(services.Videos);
        var (position, closed) = Assert.Single(services.Interstitials);
        Assert.Equal("LevelRevive", position);
        // An interstitial's callback carries no result, so closing it is enough to count as
        // watched.
        closed();
        Assert.Equal(["WatchInterstitialAds"], watched);
        Assert.Empty(toasts);
    }

    /// <summary>
    /// The rows are: an interstitial loaded but not allowed, nothing loaded and no request for ads,
    /// and an interstitial allowed but not loaded.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    public void With_no_ad_it_may_show_answers_not_ready_and_asks_for_ads(bool interstitialLoaded, bool orInterstitial, bool requestAds)
    {
        services.InterstitialLoaded = interstitialLoaded;
        var showing = false;

        Assert.False(Offer(orInterstitial, requestAds).Show(services, watched.Add, () => showing = true));

        Assert.False(showing);
        Assert.Empty(services.Videos);
        Assert.Empty(services.Interstitials);
        Assert.Equal([("Ad not ready yet", 1f)], toasts);
        Assert.Equal(requestAds ? ["LoadAllAds"] : [], services.Calls);
        Assert.Empty(watched);
    }

    [Fact]
    public void Without_a_bridge_it_answers_not_ready()
    {
        // With null services the player still gets the message, and there is nothing to ask for
        // ads.
        Assert.False(Offer().Show(null, watched.Add));
        Assert.Equal([("Ad not ready yet", 1f)], toasts);
        Assert.Empty(watched);
    }

    // Each place's offer: where its ad shows, whether an interstitial pays as a video does, and
    // what a press with no ad loaded answers (null: nothing) and whether it asks for ads.
    [Theory]
    [InlineData("revive", "LevelRevive", true, "Ad not ready yet", true)]
    [InlineData("start booster", "LevelStart", true, null, false)]
    [InlineData("lucky wheel", "LuckyWheel", true, "Ad not ready yet", true)]
    [InlineData("lives shop", "FreeLife", true, "Ad not ready yet", true)]
    [InlineData("map video claim", "FreeLife", false, "Ad not ready yet!", true)]
    [InlineData("daily bonus", "DailyCheckIn", false, "No rewarded video, Please try again!", true)]
    [InlineData("gift stand", "InGame", false, "Ad not ready yet", false)]
    public void Each_place_offers_its_own_way(string place, string placement, bool interstitialPays, string? notReady, bool requestsAds)
    {
        // Toasts can come by two routes: this hook for the menus, and text on screen for the
        // level, which is why the templates are registered.
        MenuHooks.Of(world).ShowToast = (text, seconds) => toasts.Add((text, seconds));
        UtilsTemplates.Register(world);
        SoundTemplates.Register(world.Templates);
        var offer = PlaceOffer(place);

        services.RewardedLoaded = true;
        // This video's answer is never called, so watched stays empty and later holds only the
        // interstitial's report.
        offer.Show(services, watched.Add);
        Assert.Equal(placement, Assert.Single(services.Videos).Position);
        services.RewardedLoaded = false;

        // Only an interstitial loaded: it pays, or the press answers as with no ad at all.
        services.InterstitialLoaded = true;
        // Where an interstitial does not pay, this press already counts as one with no ad,
        // bringing its own toast and request.
        Assert.Equal(interstitialPays, offer.Show(services, watched.Add));
        if (interstitialPays)
        {
            var (position, closed) = Assert.Single(services.Interstitials);
            Assert.Equal(placement, position);
            closed();
            Assert.Equal(["WatchInterstitialAds"], watched);
        }
        else Assert.Empty(services.Interstitials);
        services.InterstitialLoaded = false;

        Assert.False(offer.Show(services, watched.Add));
        Tick();
        // For the revive offer only the last press finds no ad, giving 1; for the gift stand both
        // the interstitial press and the last one do, giving 2.
        var pressesWithNoAd = interstitialPays ? 1 : 2;
        // ToastTexts joins both routes, so a message sent by both would be counted twice and fail
        // here.
        Assert.Equal(notReady is null ? [] : Enumerable.Repeat(notReady, pressesWithNoAd), ToastTexts());
        Assert.Equal(requestsAds ? Enumerable.Repeat("LoadAllAds", pressesWithNoAd) : [], services.Calls);
    }

    /// <summary>
    /// An unknown place throws, so a misspelt row fails instead of testing the wrong offer.
    /// </summary>
    private static AdOffer PlaceOffer(string place) => place switch
    {
        "revive" => ReviveDialog.Offer,
        "start booster" => GameMenuManager.Offer,
        "lucky wheel" => LuckyWheelDialog.Offer,
        "lives shop" => BuyLivesDialog.Offer,
        "map video claim" => DailyAwardVideoWidget.Offer,
        "daily bonus" => DailyBonusDialog.Offer,
        "gift stand" => GameAdGift.Offer,
        _ => throw new ArgumentException(place),
    };

    // The menus answer through their toast hook, the level through the toast on screen.
    private List<string> ToastTexts() =>
    [
        .. toasts.Select(t => t.Text),
        .. world.FindBehaviours<UiText>().Select(t => t.Text).Where(t => t.Length > 0),
    ];
}
