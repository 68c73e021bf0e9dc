/*
 * Checks the coin shop from its displayed packs to the delivery of bought coins, with a fake store
 * behind services that records each purchase and lets the test answer it by hand. A normal
 * purchase runs from the press to a recorded request, then to the answer, the reward dialog and
 * finally the credit. The tests vary that path with wrong answers, a closed shop, a missing scene
 * and debug mode.
 */
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Menus.Rewards;
using Game.Menus.Shop;

namespace Game.Tests.Menus;

public class BuyCoinsDialogTests : MenuTest
{
    private const string Pack1 = "com.tollavex.ostra.fenno.coins.99";
    private const string Pack3 = "com.tollavex.ostra.fenno.coins.699";

    private BuyCoinsDialog OpenShop() => Open<BuyCoinsDialog>(DialogPaths.BuyCoinsDialog);

    /// <summary>
    /// Turns a pack number from 1 to 6 into a child index from 0 to 5.
    /// </summary>
    private CoinsItem Pack(BuyCoinsDialog shop, int pack) => shop.coinsItemGroup!.Transform.GetChild(pack - 1).Entity.GetBehaviour<CoinsItem>()!;

    [Fact]
    public void EachPackShowsItsCoinsPictureAndPrice()
    {
        // Only pack 2 gets a store price, set before the shop opens; the other five must show
        // their dollar prices.
        services.Prices["com.tollavex.ostra.fenno.coins.399"] = "3,99 €";
        var shop = OpenShop();
        string[] amounts = ["60", "300", "600", "1,500", "4,500", "12,000"];
        string[] prices = ["$0.99", "3,99 €", "$6.99", "$14.99", "$29.99", "$79.99"];
        for (var pack = 1; pack <= 6; pack++)
        {
            var item = Pack(shop, pack);
            Assert.Equal(amounts[pack - 1], item.amountText!.Text);
            Assert.Equal(prices[pack - 1], item.priceText!.Text);
            Assert.Equal("ui/shop_coins_pack_" + pack, item.icon!.SpriteName);
        }
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheNoteAboutAdsShowsOnlyToPlayersWhoNeverPaid(bool payUser, bool shown)
    {
        services.PayUser = payUser;
        var shop = OpenShop();
        Assert.Equal(shown, shop.RemoveAdsTips!.ActiveSelf);
    }

    [Fact]
    public void TheCoinCounterAppearsHalfASecondAfterTheShopOpens()
    {
        var shop = OpenShop();
        Assert.False(shop.buyCoinsWidget!.ActiveSelf);
        RunSeconds(0.55);
        Assert.True(shop.buyCoinsWidget.ActiveSelf);
    }

    [Fact]
    public void APressedBuyButtonAsksTheStoreForThatPack()
    {
        var shop = OpenShop();
        Click(Button(Pack(shop, 3), "BuyButton"));
        // The request stays unanswered, so a press alone must not bring up a reward.
        Assert.Equal(Pack3, Assert.Single(services.Purchases).Sku);
        Assert.Empty(scene.currentDialogs.FindAll(d => d.GetBehaviour<EarnItemDialog>() is not null));
    }

    [Fact]
    public void AConfirmedPurchaseIsRecordedAndItsCoinsArriveWithTheRewardDialog()
    {
        SetCoins(10);
        var shop = OpenShop();
        shop.OnBuyCoinsPressed(1);
        // Plays the store's reply by hand; the id must match the pack that was asked for.
        services.Purchases[0].Answer(true, Pack1);
        Assert.Contains("PurchaseShopItem:" + Pack1, services.Calls);
        // The payment is recorded as price and coins: 0.99 for 60.
        Assert.Equal((0.99, 60.0), Assert.Single(services.Payments));

        Tick(3);
        var reward = scene.TopDialog as EarnItemDialog;
        Assert.NotNull(reward);
        Assert.Equal((BoosterType.Coin, 60), (reward.earnBoosterType, reward.earnBoosterAmount));
        // The reward dialog is already up but the balance has not moved; the coins are credited
        // during the next two seconds, giving 10 + 60 = 70.
        Assert.Equal(10, Coins);
        RunSeconds(2);
        Assert.Equal(70, Coins);
    }

    /// <summary>
    /// The rows are a refusal, a success naming another pack and a success with an empty id. Only a
    /// success that carries the requested id may grant coins.
    /// </summary>
    [Theory]
    [InlineData(false, Pack1, "Purchase failed")]
    [InlineData(true, Pack3, Pack3)]
    [InlineData(true, "", "")]
    public void AnAnswerThatIsNotAConfirmationOfThisPackGrantsNothing(bool result, string answeredId, string toast)
    {
        var shop = OpenShop();
        shop.OnBuyCoinsPressed(1);
        // On a refusal the second argument is the error message, on a success the answered id;
        // either way the toast must show that same text.
        services.Purchases[0].Answer(result, result ? answeredId : toast);
        // Longer than a granted pack needs to arrive, so a zero balance means refused and not
        // merely late.
        RunSeconds(3);
        Assert.Equal(0, Coins);
        Assert.Equal((toast, 1f), Assert.Single(toasts));
        Assert.Empty(services.Payments);
        Assert.DoesNotContain(services.Calls, c => c.StartsWith("PurchaseShopItem", StringComparison.Ordinal));
        Assert.Equal(0, Count<EarnItemDialog>());
    }

    [Fact]
    public void AnAnswerAfterTheShopClosedStillDeliversTheCoins()
    {
        var shop = OpenShop();
        shop.OnBuyCoinsPressed(1);
        shop.OnCloseButtonPressed();
        // Lets the closing finish, so the answer reaches a purchase whose shop has left the scene.
        RunSeconds(1);
        Assert.Empty(scene.currentDialogs);
        services.Purchases[0].Answer(true, Pack1);
        RunSeconds(2.5);
        Assert.Equal(60, Coins);
    }

    [Fact]
    public void AnAnswerWithNoSceneLeftCreditsTheCoinsAtOnce()
    {
        var shop = OpenShop();
        shop.OnBuyCoinsPressed(2);
        // Without a scene no reward dialog can carry the coins.
        scene.Entity.Destroy();
        Tick();
        services.Purchases[0].Answer(true, "com.tollavex.ostra.fenno.coins.399");
        // No tick runs between the answer and this check, so the credit for pack 2 must happen
        // within the answer itself.
        Assert.Equal(300, Coins);
    }

    [Fact]
    public void InDebugModeThePackIsGivenWithoutAPurchase()
    {
        // The flag is static, and it is set before the press that reads it.
        GameManager.isDebugMode = true;
        var shop = OpenShop();
        shop.OnBuyCoinsPressed(6);
        Assert.Empty(services.Purchases);
        RunSeconds(3);
        // Pack 6 holds 12,000 coins; they arrive over time although no purchase was requested.
        Assert.Equal(12000, Coins);
    }
}
