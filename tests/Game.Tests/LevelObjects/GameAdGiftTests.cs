/*
 * Checks the stand that offers a booster for watching a video: the look it takes for each offer,
 * when its prompt shows, and what a finished, aborted or missing video does. Tests that ask for a
 * video first build a QuentaGame over the fake plugin with Bridge, then spawn a stand and press
 * its button. The test itself plays the end of the video by calling the plugin's Callback. Results
 * are read from granted, which the constructor ties to the world's reward hook, and from the calls
 * the plugin recorded.
 */
using Engine.UI;
using System.Numerics;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.LevelObjects;
using Game.LevelObjects.Collectibles;
using Game.LevelObjects.Templates;
using Game.Player;
using Game.Services;
using Game.Sound;
using Game.Tests.Services;
using Marrowby.Utils;
using static Game.LevelObjects.Collectibles.GameAdGift;

namespace Game.Tests.LevelObjects;

public sealed class GameAdGiftTests : LevelObjectTest
{
    /// <summary>
    /// Holds what the reward hook was given, as plain ints: a fixed offer arrives as its enum
    /// number, and a stand left at None arrives as -1.
    /// </summary>
    private readonly List<int> granted = [];
    private readonly FakeServicesPlugin plugin = new();

    public GameAdGiftTests()
    {
        Playing();
        Floor();
        LevelObjectHooks.Of(world).RewardAdFreeBooster = granted.Add;
    }

    private GameAdGift Stand(float x, InGameBoosterType offer = InGameBoosterType.None) =>
        Spawn<GameAdGift>(LevelObjectTemplates.GameAdGift, x, 0f, g => g.inGameRewardBoosterType = offer);

    /// <summary>
    /// The answer about a loaded video is stored before the bridge exists, so it is there however
    /// early the bridge asks. The tick lets the bridge start before a stand is pressed.
    /// </summary>
    private QuentaGame Bridge(bool videoLoaded)
    {
        plugin.Answers[QuentaPluginMethods.IsRewardedVideoLoaded] = videoLoaded;
        var bridge = world.CreateEntity("QuentaGame").AddBehaviour<QuentaGame>(b => b.mActivityObject = plugin);
        Tick();
        return bridge;
    }

    [Theory]
    [InlineData(InGameBoosterType.None, true)]
    [InlineData(InGameBoosterType.Shield, false)]
    public void Random_and_fixed_offers_show_their_own_look(InGameBoosterType offer, bool random)
    {
        var stand = Stand(0f, offer);
        Tick();
        Assert.Equal(random, stand.RandomBooster!.ActiveSelf);
        Assert.Equal(!random, stand.DefiniteBooster!.ActiveSelf);
        Assert.False(stand.WatchTips!.ActiveSelf);
        if (!random) Assert.Equal("items/booster_shield", stand.BoosterIcon!.Sprite!.Name);
    }

    [Fact]
    public void Prompt_shows_within_two_units_hides_beyond_and_holds_in_between()
    {
        var stand = Stand(0f);
        var hero = Hero(5f);
        var y = hero.Transform.Position.Y;
        Assert.False(stand.WatchTips!.ActiveSelf);

        // The hero's origin sits 0.46 above his feet, which stand at the stand's height.
        void At(float dx) => hero.Transform.Position = new Vector2(MathF.Sqrt(MathF.Max(0f, dx * dx - y * y)), y);

        // At takes the straight-line distance to the stand, not the sideways one: with the hero
        // 0.46 up, At(1.9f) puts him at x = √(3.61 − 0.21) ≈ 1.84.
        At(2.02f);
        Tick();
        Assert.False(stand.WatchTips.ActiveSelf);
        At(1.9f);
        Tick();
        Assert.True(stand.WatchTips.ActiveSelf);
        // The same 2.02 that left the prompt hidden a moment ago now leaves it shown: between the
        // two limits the earlier state holds, so a hero at the edge does not make it flicker.
        At(2.02f);
        Tick();
        Assert.True(stand.WatchTips.ActiveSelf);
        At(2.1f);
        Tick();
        Assert.False(stand.WatchTips.ActiveSelf);
    }

    [Fact]
    public void A_finished_video_grants_the_offer_once_and_the_stand_is_gone()
    {
        Bridge(videoLoaded: true);
        var stand = Stand(0f, InGameBoosterType.Magnetic);
        Tick();
        stand.OnWatchAdsButtonPressed();
        var (method, args) = plugin.Last;
        Assert.Equal(QuentaPluginMethods.ShowRewardedVideo, method);
        Assert.Equal(QuentaAdPosition.POSITION_IN_GAME, args[0]);
        // Pressing only asks for the video. The stand must stay until the callback reports how it
        // ended.
        Assert.True(stand.Entity.ActiveSelf);

        plugin.Callback!.onRewardedAdClosed(true);
        Tick(2);
        Assert.Equal([(int)InGameBoosterType.Magnetic], granted);
        Assert.False(stand.Entity.ActiveSelf);
        // The arguments are compared one by one with SequenceEqual, since two separate arrays with
        // the same contents are not equal by reference.
        Assert.Contains(plugin.Calls, c => c.Method == "UMEvent" && c.Args.SequenceEqual(new object?[] { "WatchVideoAds", "InGameAddBooster" }));
    }

    [Fact]
    public void An_aborted_video_changes_nothing()
    {
        Bridge(videoLoaded: true);
        var stand = Stand(0f);
        Tick();
        stand.OnWatchAdsButtonPressed();
        // The callback's false means the video was not watched to its end, so the stand stays and
        // can be pressed again.
        plugin.Callback!.onRewardedAdClosed(false);
        Tick(2);
        Assert.Empty(granted);
        Assert.True(stand.Entity.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Without_a_video_it_says_so_and_only_debug_mode_grants(bool debug, bool grants)
    {
        // The flag belongs to the class and not to this world, so both rows set it, the false one
        // too.
        GameManager.isDebugMode = debug;
        UtilsTemplates.Register(world);
        SoundTemplates.Register(world.Templates);
        Bridge(videoLoaded: false);
        var stand = Stand(0f);
        Tick();
        stand.OnWatchAdsButtonPressed();
        Tick();
        Assert.Contains(world.FindBehaviours<UiText>(), t => t.Text == AdOffer.NotReadyText);
        // The stand's offer is None, hence the -1 in debug mode. The stand goes away exactly when
        // something was granted.
        Assert.Equal(grants ? [-1] : [], granted);
        Assert.Equal(!grants, stand.Entity.ActiveSelf);
    }

    [Fact]
    public void The_prompt_button_asks_for_the_video()
    {
        Bridge(videoLoaded: true);
        var stand = Stand(0f);
        Tick();
        // No hero stands near to open the prompt, so it is switched on by hand and given a tick
        // before the click.
        stand.WatchTips!.SetActive(true);
        Tick();
        stand.WatchTips.GetBehaviour<WorldButton>()!.Click();
        Assert.Equal(QuentaPluginMethods.ShowRewardedVideo, plugin.Last.Method);
    }

    /// <summary>
    /// The last two rows pass raw numbers, 6 and -2, which must come out as None instead of
    /// throwing.
    /// </summary>
    [Theory]
    [InlineData(InGameBoosterType.None, BoosterType.None)]
    [InlineData(InGameBoosterType.HealthPack, BoosterType.HealthPack)]
    [InlineData(InGameBoosterType.BulletPack, BoosterType.BulletPack)]
    [InlineData(InGameBoosterType.Magnetic, BoosterType.Magnetic)]
    [InlineData(InGameBoosterType.RunShoes, BoosterType.RunShoes)]
    [InlineData(InGameBoosterType.Shield, BoosterType.Shield)]
    [InlineData(InGameBoosterType.Energy, BoosterType.Energy)]
    [InlineData((InGameBoosterType)6, BoosterType.None)]
    [InlineData((InGameBoosterType)(-2), BoosterType.None)]
    public void Offers_map_to_booster_types(InGameBoosterType offer, BoosterType type) => Assert.Equal(type, GetBoosterType(offer));
}
