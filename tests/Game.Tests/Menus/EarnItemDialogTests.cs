/*
 * Follows a single reward from its dialog to the player's balance: what picture and label it
 * shows, how its icon flies, and when the amount is credited. The flight begins by itself after a
 * while, or at once through the collect button or the back key; isClosed marks its start, the
 * credit comes on landing, and IsClosing follows. Whichever way the dialog goes, the reward must
 * be credited exactly once. Time is advanced by ticks, so the waits are part of what is tested.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow.Templates;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Rewards;
using Marrowby.Utils;

namespace Game.Tests.Menus;

public class EarnItemDialogTests : MenuTest
{
    private EarnItemDialog Reward(BoosterType kind, int amount, Transform? target = null) =>
        Open<EarnItemDialog>(DialogPaths.EarnItemDialog, d => d.LoadEarnItem(kind, amount, target), 100f);

    /// <summary>
    /// The cases sit on the edges between packs. An upper bound belongs to the smaller pack: 60
    /// shows pack 1 and 61 pack 2, 300 shows pack 2 and 301 pack 3, 4500 shows pack 5 and 4501 pack
    /// 6. Larger amounts stay at 6.
    /// </summary>
    [Theory]
    [InlineData(60, 1)]
    [InlineData(61, 2)]
    [InlineData(120, 2)]
    [InlineData(300, 2)]
    [InlineData(301, 3)]
    [InlineData(600, 3)]
    [InlineData(1500, 4)]
    [InlineData(4500, 5)]
    [InlineData(4501, 6)]
    [InlineData(12000, 6)]
    public void CoinsShowThePictureOfTheNearestPack(int amount, int pack)
    {
        var dialog = Reward(BoosterType.Coin, amount);
        Assert.Equal("ui/shop_coins_pack_" + pack, dialog.icon!.SpriteName);
        Assert.Equal("x" + amount, dialog.text!.Text);
        Assert.Contains("GetItem", sounds);
    }

    /// <summary>
    /// For lives the amount is a time in seconds, shown divided by 3600: 5400 / 3600 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(1800, "x0.5h")]
    [InlineData(3600, "x1h")]
    [InlineData(5400, "x1.5h")]
    public void InfiniteLivesShowAsHours(int seconds, string text)
    {
        var dialog = Reward(BoosterType.Lives, seconds);
        Assert.Equal(text, dialog.text!.Text);
        Assert.Equal("ui/reward_life", dialog.icon!.SpriteName);
    }

    [Fact]
    public void AnAmountOfNothingHidesTheLabel()
    {
        var dialog = Reward(BoosterType.Shield, 0);
        Assert.False(dialog.text!.Entity.ActiveSelf);
        Assert.Equal("ui/booster_shield", dialog.icon!.SpriteName);
    }

    [Fact]
    public void CoinsAreCreditedWhenTheyLandAfterTheFlight()
    {
        var dialog = Reward(BoosterType.Coin, 120);
        RunSeconds(1.4);
        // By now the icon is in the air: the dialog counts as closed but the coins are still owed.
        // They arrive within the next 0.3 seconds, and the later check shows they are not paid
        // again.
        Assert.Equal(0, Coins);
        Assert.True(dialog.isClosed);
        RunSeconds(0.3);
        Assert.Equal(120, Coins);
        Assert.True(dialog.IsClosing);
        RunSeconds(1);
        Assert.Equal(120, Coins);
        Assert.False(dialog.Entity.IsAlive);
    }

    [Fact]
    public void TheCloseButtonStartsTheFlightAtOnceAndTheRewardComesOnce()
    {
        var dialog = Reward(BoosterType.Coin, 300);
        Click(Button(dialog, "CollectButton"));
        Assert.True(dialog.isClosed);
        // Passes once Exists() is false, so the field itself need not be cleared.
        Assert.Null(dialog.shine.Exists() ? dialog.shine : null);
        RunSeconds(0.7);
        Assert.Equal(300, Coins);
        RunSeconds(2);
        Assert.Equal(300, Coins);
    }

    [Fact]
    public void TheBackKeyCollectsInsteadOfThrowingTheRewardAway()
    {
        Reward(BoosterType.Coin, 60);
        Press(Engine.Input.Key.Escape);
        RunSeconds(1);
        Assert.Equal(60, Coins);
        Assert.Empty(scene.currentDialogs);
    }

    [Fact]
    public void ARewardWhoseDialogGoesBeforeItLandsIsStillCreditedOnce()
    {
        var dialog = Reward(BoosterType.Magnetic, 2);
        dialog.Entity.Destroy();
        Tick();
        // The quit comes after the dialog is already gone. A total of 2, not 4, shows that the two
        // endings together pay once.
        world.NotifyAppQuit();
        Assert.Equal(2, GamePlayerPrefs.GetInt("number_boosters_Magnetic", 0));
    }

    [Fact]
    public void InfiniteLivesStartWhenTheyLand()
    {
        Reward(BoosterType.Lives, 1800);
        Assert.False(LivesSystem.IsInfinite);
        RunSeconds(2);
        Assert.True(LivesSystem.IsInfinite);
        // The countdown started on landing, part way through the two seconds, so a few of the 1800
        // have already run off.
        Assert.InRange(manager.livesSystem.timeSpan.TotalSeconds, 1790, 1800);
    }

    [Fact]
    public void TheIconFliesToTheCoinCounter()
    {
        var widget = TopBarWidgets.Coins(canvas.Entity, DialogKit.TopLeft, new Vector2(160f, -46f));
        var dialog = Reward(BoosterType.Coin, 60);
        var landed = Vector2.Zero;
        // The icon's place is taken at the moment the coins change, which ties the credit to the
        // landing and not just to the end of the flight.
        manager.coinsSystem.Subscribe(_ => landed = dialog.icon!.Transform.Position);
        var flying = 0;
        for (var i = 0; i < 180 && dialog.Entity.IsAlive; i++)
        {
            Tick();
            // Counts the ticks between take-off and credit, which is the length of the flight: 34
            // to 37 ticks, about 0.6 seconds.
            if (dialog.isClosed && Coins == 0) flying++;
        }
        Assert.Equal(widget.Transform.Position + new Vector2(-10f, 10f), landed);
        Assert.InRange(flying, 34, 37);
        Assert.False(dialog.icon!.Entity.ActiveSelf);
    }

    [Fact]
    public void AGivenTargetReplacesTheCounter()
    {
        TopBarWidgets.Coins(canvas.Entity, DialogKit.TopLeft, new Vector2(160f, -46f));
        var target = world.CreateEntity("Booster button", canvas.Transform);
        target.AddBehaviour<RectTransform>(r => r.AnchoredPosition = new Vector2(-300f, -200f));
        var dialog = Reward(BoosterType.HealthPack, 0, target.Transform);
        dialog.OnCloseButtonPressed();
        var last = Vector2.Zero;
        while (!dialog.IsClosing)
        {
            // Read before each tick, so it ends as the place one tick before closing was seen. The
            // icon may still be a little short of the target then, hence the tolerance of 3.
            last = dialog.icon!.Transform.Position;
            Tick();
        }
        Assert.True(Vector2.Distance(target.Transform.Position, last) < 3f, $"{last} is far from {target.Transform.Position}");
        // The default of -1 tells a stored 0 from a key that is not there, so the key must exist
        // and hold 0.
        Assert.Equal(0, GamePlayerPrefs.GetInt("number_boosters_HealthPack", -1));
    }
}
