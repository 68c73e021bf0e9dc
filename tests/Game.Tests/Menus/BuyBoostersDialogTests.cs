/*
 * Plays the booster shop inside a test scene and checks its prices, a purchase, a shortage of
 * coins, the delayed controls and leaving by the back key. OpenShop pauses the game first and
 * hands the shop the result, so a test can follow the pause from opening to closing. Tests then
 * click a button or call the purchase handler directly, and read the outcome from the coin
 * balance, the stored booster counts, the scene's dialogs and the recorded music calls.
 */
using Game.Core;
using Game.Flow;
using Game.Menus.Shop;
using Marrowby.Utils;

namespace Game.Tests.Menus;

public class BuyBoostersDialogTests : MenuTest
{
    private BuyBoostersDialog OpenShop(BoosterType type)
    {
        // As the HUD's booster button opens it: play stops for the shop.
        var stopped = MenuEconomy.PauseGame();
        return Open<BuyBoostersDialog>(DialogPaths.BuyBoostersDialog, d =>
        {
            d.SetBooster(type);
            d.resumesGame = stopped;
        });
    }

    /// <summary>
    /// Packs count from 1 and children from 0, so pack 2 is child 1. The content's first three
    /// children must be the packs, in order.
    /// </summary>
    private static BoosterItem Pack(BuyBoostersDialog shop, int pack) =>
        shop.boosterContent!.Transform.GetChild(pack - 1).Entity.GetBehaviour<BoosterItem>()!;

    /// <summary>
    /// Reads the saved count rather than anything the shop displays; a kind never stored reads as
    /// 0.
    /// </summary>
    private static int Stored(BoosterType type) => GamePlayerPrefs.GetInt("number_boosters_" + type, 0);

    [Theory]
    [InlineData(BoosterType.RunShoes, "x60", "x160", "x240")]
    [InlineData(BoosterType.Magnetic, "x60", "x160", "x240")]
    [InlineData(BoosterType.Shield, "x180", "x480", "x720")]
    [InlineData(BoosterType.HealthPack, "x120", "x320", "x480")]
    [InlineData(BoosterType.BulletPack, "x120", "x320", "x480")]
    public void EachKindSellsItsPacksAtItsOwnPrice(BoosterType type, string first, string second, string third)
    {
        var shop = OpenShop(type);
        // Prices differ by kind, while the amounts checked next are the same for all five kinds.
        Assert.Equal([first, second, third], [Pack(shop, 1).priceText!.Text, Pack(shop, 2).priceText!.Text, Pack(shop, 3).priceText!.Text]);
        Assert.Equal(["x3", "x9", "x18"], [Pack(shop, 1).amountText!.Text, Pack(shop, 2).amountText!.Text, Pack(shop, 3).amountText!.Text]);
        Assert.Equal(manager.sharedImageLibrary.GetBoosterIcon(type), Pack(shop, 1).iconImage!.SpriteName);
    }

    [Fact]
    public void BuyingAPackSpendsItsPriceStoresTheBoostersAndLetsTheLevelGoOn()
    {
        SetCoins(500);
        GamePlayerPrefs.SetInt("number_boosters_Shield", 1);
        var shop = OpenShop(BoosterType.Shield);
        // Shield's second pack costs 480 and holds 9, so 500 coins become 20 and the 1 stored
        // shield becomes 10.
        Click(Button(Pack(shop, 2), "BuyButton"));
        Assert.Equal(20, Coins);
        Assert.Equal(10, Stored(BoosterType.Shield));
        Assert.True(shop.IsClosing);
        Assert.False(manager.isPauseGame);
        // The pause comes from OpenShop and the resume from the purchase; the exact list also
        // rules out a second resume.
        Assert.Equal(["pause", "resume"], music);
    }

    [Fact]
    public void ShortOfCoinsTheCoinShopOpensOnTopAndTheBoosterShopWaitsBeneath()
    {
        // The first HealthPack pack costs 120, so 100 coins fall 20 short.
        SetCoins(100);
        var shop = OpenShop(BoosterType.HealthPack);
        shop.OnBuyCoinsPressed(1);
        Tick(3);
        Assert.Equal(100, Coins);
        Assert.Equal(0, Stored(BoosterType.HealthPack));
        Assert.IsType<BuyCoinsDialog>(scene.TopDialog);
        // Both dialogs stay in the scene, so the booster shop remains open and the level remains
        // paused.
        Assert.Equal(2, scene.currentDialogs.Count);
        Assert.False(shop.IsClosing);
        Assert.True(manager.isPauseGame);
    }

    [Fact]
    public void ExactlyThePriceIsEnough()
    {
        // The balance equals the price of the first Magnetic pack, the boundary that a strict
        // "more than" check would refuse.
        SetCoins(60);
        var shop = OpenShop(BoosterType.Magnetic);
        shop.OnBuyCoinsPressed(1);
        Assert.Equal(0, Coins);
        Assert.Equal(3, Stored(BoosterType.Magnetic));
    }

    [Fact]
    public void ItsCloseButtonAndCoinCounterAppearAfterHalfASecond()
    {
        var shop = OpenShop(BoosterType.Energy);
        Assert.False(shop.closeButton!.ActiveSelf);
        Assert.False(shop.buyCoinsWidget!.ActiveSelf);
        // Slightly over half a second, so the delay has surely run out despite whole-frame steps.
        RunSeconds(0.55);
        Assert.True(shop.closeButton.ActiveSelf);
        Assert.True(shop.buyCoinsWidget.ActiveSelf);
    }

    [Fact]
    public void LeavingByTheBackKeyAlsoResumesTheLevelAndItsMusic()
    {
        var shop = OpenShop(BoosterType.Shield);
        Press(Engine.Input.Key.Escape);
        Assert.True(shop.IsClosing);
        Assert.False(manager.isPauseGame);
        Assert.Equal(["pause", "resume"], music);
    }
}
