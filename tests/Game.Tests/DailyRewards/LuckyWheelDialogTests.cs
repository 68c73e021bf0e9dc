/*
 * Checks the lucky wheel dialog: its prizes, both ways to pay for a spin, the lock while it turns,
 * and the payout. A coin spin charges 50 at the press, while a video spin starts only when the
 * fake video is answered with true. Either way the slot is drawn from world.Random, the wheel
 * turns for eight seconds and stays locked for one more. Reseeding that generator before the press
 * therefore decides the prize, and tests choose their run times around those nine seconds.
 */
using Engine.Input;
using Engine.UI;
using Game.Core;
using Game.DailyRewards;
using Game.Economy;
using Game.Flow;
using Game.Menus.Rewards;
using Game.Menus.Shop;

namespace Game.Tests.DailyRewards;

public class LuckyWheelDialogTests : LuckyWheelTest
{
    [Fact]
    public void TheWheelShowsItsTenPrizesAndThePrices()
    {
        var wheel = OpenWheel();
        Assert.Equal("x50", wheel.spinCostText!.Text);
        Assert.Equal("(0/3)", wheel.freeText!.Text);
        // In slot order, starting from slot 1. The ninth prize is a time, not a number of pieces:
        // 1800 seconds of lives are shown as half an hour.
        string[] amounts = ["x1", "x20", "x1", "x1", "x1", "x1", "x120", "x1", "0.5h", "x60"];
        Assert.Equal(amounts, wheel.Items.Select(i => i.amonutText!.Text));
        Assert.Equal(BoosterType.Lives, wheel.Items[8].Kind);
        Assert.All(wheel.Items, i => Assert.NotNull(i.iconImage!.SpriteName));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(2024)]
    public void TheSpinStopsWithThePaidPrizeUnderThePointer(int seed)
    {
        world.Random.Reseed(seed);
        SetCoins(50);
        var wheel = OpenWheel();
        Click(Button(wheel, "CostSpinButton"));
        Assert.True(wheel.IsRotating);
        // Just past the eight seconds of turning, while the reward dialog is open and the wheel
        // has come to rest.
        RunSeconds(8.1);

        var angle = wheel.wheel!.Transform.LocalRotation;
        // Each prize has its own angle on the wheel, so its place on screen is that angle plus the
        // wheel's. The one under the pointer is where the sum is a whole number of turns.
        var under = wheel.Items.Single(i => Math.Abs(Normalised(i.Transform.LocalRotation + angle)) < 0.01f);
        Assert.Equal(wheel.LastSlot, under.Slot);
        var reward = Assert.IsType<EarnItemDialog>(scene.TopDialog);
        Assert.Equal((under.Kind, under.Amount), (reward.earnBoosterType, reward.earnBoosterAmount));
    }

    [Fact]
    public void AWinOfCoinsIsCreditedOnceWhenItLands()
    {
        // Slot 7 is drawn by the roll of 12; search for a seed that gives it.
        var seed = Enumerable.Range(0, 1000).First(s => LuckyWheelOdds.Standard.Draw(new Engine.Mathematics.RandomSource(s)) == 7);
        // The seed gives the wanted slot only if nothing else draws from the generator before the
        // spin does.
        world.Random.Reseed(seed);
        SetCoins(50);
        var wheel = OpenWheel();
        Click(Button(wheel, "CostSpinButton"));
        RunSeconds(12);
        // The spin takes all 50 coins and slot 7 pays 120; a second credit would show as 240.
        Assert.Equal(120, Coins);
        Assert.Equal(wheel, scene.TopDialog);
    }

    [Fact]
    public void ShortOfCoinsTheSpinOpensTheCoinShopAndTheWheelComesBackAfterIt()
    {
        // One coin short of the price.
        SetCoins(49);
        var wheel = OpenWheel();
        Click(Button(wheel, "CostSpinButton"));
        RunSeconds(1);
        Assert.Equal(49, Coins);
        // The wheel's dialog is replaced by the shop, not kept beneath it, so the one that comes
        // back is a new instance.
        Assert.False(wheel.Entity.IsAlive);
        var shop = Assert.IsType<BuyCoinsDialog>(scene.TopDialog);
        shop.Close();
        RunSeconds(1);
        Assert.IsType<LuckyWheelDialog>(scene.TopDialog);
    }

    [Fact]
    public void PressesDuringASpinChargeNothingMoreAndCannotCloseTheDialog()
    {
        // Enough for two spins, and a video is loaded as well. Without the lock, the second coin
        // press would charge again and the free press would open a video, so the checks below can
        // tell.
        SetCoins(120);
        services.RewardedLoaded = true;
        var wheel = OpenWheel();
        Click(Button(wheel, "CostSpinButton"));
        Assert.Equal(70, Coins);
        RunSeconds(1);
        wheel.OnCostSpinButtonPressed();
        wheel.OnFreeSpinButtonPressed();
        wheel.OnCloseButtonPressed();
        Press(Key.Escape);
        Assert.Equal(70, Coins);
        Assert.Empty(services.Videos);
        Assert.False(wheel.IsClosing);
        Assert.False(wheel.closeButton!.ActiveSelf);
        Assert.Equal(["SpinLuckyWheelByCoins"], services.Calls);

        // With the second before, 8.2 seconds have run: past the turning but inside the lock,
        // which ends at nine.
        RunSeconds(7.2);
        // The wheel has stopped; it stays locked for one more second.
        wheel.OnCloseButtonPressed();
        Assert.False(wheel.IsClosing);
        RunSeconds(1.2);
        wheel.OnCloseButtonPressed();
        Assert.True(wheel.IsClosing);
    }

    [Theory]
    [InlineData(false, false, "Ad not ready yet")]
    [InlineData(true, false, null)]
    [InlineData(false, true, null)]
    public void TheFreeSpinWaitsForTheVideoOrSaysNoneIsReady(bool rewarded, bool interstitial, string? toast)
    {
        services.RewardedLoaded = rewarded;
        services.InterstitialLoaded = interstitial;
        var wheel = OpenWheel();
        Click(Button(wheel, "FreeSpinButton"));
        // The press only asks for the ad. Turning has to wait for the answer, whichever kind of ad
        // is shown.
        Assert.False(wheel.spinning);
        if (toast is not null)
        {
            Assert.Equal([(toast, 1f)], toasts);
            Assert.Contains("LoadAllAds", services.Calls);
            return;
        }
        // A rewarded video is used when loaded, and an interstitial takes its place when only that
        // is ready.
        if (rewarded) Assert.Equal("LuckyWheel", services.Videos.Single().Position);
        else Assert.Equal("LuckyWheel", services.Interstitials.Single().Position);
    }

    [Fact]
    public void AVideoSpinComesOnlyWithAFinishedVideoAndCountsWhenTheWheelStops()
    {
        services.RewardedLoaded = true;
        var wheel = OpenWheel();
        Click(Button(wheel, "FreeSpinButton"));
        services.Videos[0].Answer(false);
        Assert.False(wheel.spinning);
        RunSeconds(0.6);

        Click(Button(wheel, "FreeSpinButton"));
        services.Videos[1].Answer(true);
        Assert.True(wheel.IsRotating);
        // The use is not counted while the wheel turns, only once it has stopped.
        Assert.Equal(0, VideoSpinsToday);
        RunWholeSpin();
        Assert.Equal(1, VideoSpinsToday);
        Assert.Equal("(1/3)", wheel.freeText!.Text);
        Assert.Contains("WatchVideoAds:SpineLuckyWheel", services.Calls);
    }

    [Fact]
    public void TheThirdVideoSpinGreysTheFreeButtonAndStartsASixHourWait()
    {
        // Debug mode lets the three free spins run without videos, and they count towards the
        // day's limit all the same.
        GameManager.isDebugMode = true;
        var wheel = OpenWheel();
        for (var i = 0; i < 3; i++)
        {
            wheel.OnFreeSpinButtonPressed();
            RunWholeSpin();
            while (scene.TopDialog is EarnItemDialog) RunSeconds(1);
        }
        Assert.Equal("(3/3)", wheel.freeText!.Text);
        Assert.Equal(wheel.uiGrayMaterial, wheel.freeSpinImage!.SpriteName);
        // Only the free button goes grey; spinning for coins stays possible during the wait.
        Assert.NotEqual(wheel.uiGrayMaterial, wheel.costSpinImage!.SpriteName);
        Assert.Equal(-120f, wheel.costSpinBtn!.GetBehaviour<RectTransform>()!.AnchoredPosition.Y);
        Assert.True(System.isRunningCountdown);
        Assert.InRange(System.timeSpan.TotalSeconds, 21590, 21600);
        Assert.StartsWith("Next free spin 05:59:", wheel.countdownText!.Text);

        wheel.OnFreeSpinButtonPressed();
        Assert.Equal(("Not read yet!", 1f), toasts[^1]);
        Assert.False(wheel.spinning);
    }

    [Fact]
    public void AWheelTakenAwayMidSpinStillPaysItsPrize()
    {
        // Slot 2 pays 20 coins, so after the price of 50 the balance ends at exactly 20.
        var seed = Enumerable.Range(0, 1000).First(s => LuckyWheelOdds.Standard.Draw(new Engine.Mathematics.RandomSource(s)) == 2);
        world.Random.Reseed(seed);
        SetCoins(50);
        var wheel = OpenWheel();
        Click(Button(wheel, "CostSpinButton"));
        // Three of the eight seconds: the prize is drawn but the wheel has not landed.
        RunSeconds(3);
        wheel.Entity.Destroy();
        Tick(2);
        Assert.Equal(20, Coins);
    }

    [Fact]
    public void EveryPictureOfTheWheelAndItsWidgetsHasItsArt()
    {
        var content = Path.Combine(FindRoot(), "content", "Art");
        Assert.All(LuckyWheelArt.All, name => Assert.True(File.Exists(Path.Combine(content, name + ".svg")), name));
    }

    /// <summary>
    /// Climbs from the test's output folder until it meets the solution file, so the art is found
    /// whatever the build's folder depth. It throws when it reaches the top of the drive without
    /// finding one.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MarrowbyDash.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no MarrowbyDash.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Brings an angle into -180 to 180 degrees. The remainder keeps its sign in C#, so both ends
    /// need a correction: 725 gives 5, 270 gives -90 and -270 gives 90. Without this, a prize
    /// sitting at a full turn of 360 would not compare as zero.
    /// </summary>
    private static float Normalised(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}
