/*
 * Drives the top bar's coin and life counters against the systems behind them. The constructor
 * puts both widgets on the shared canvas before each test, since xUnit makes a new instance per
 * test. A test sets its starting balance, ticks, changes the balance through the manager's coin or
 * life system, and then reads the widgets' texts, images and active flags or counts the dialogs
 * that opened.
 */
using Engine.Runtime;
using Game.Economy;
using Game.Flow;
using Game.Flow.Templates;
using Game.Menus.Shop;
using Marrowby.Utils;

namespace Game.Tests.Menus;

public class TopBarWidgetTests : MenuTest
{
    private readonly BuyCoinsWidget coins;
    private readonly BuyLivesWigdet lives;

    public TopBarWidgetTests()
    {
        coins = TopBarWidgets.Coins(canvas.Entity, DialogKit.TopLeft, new(160f, -46f));
        lives = TopBarWidgets.Lives(canvas.Entity, DialogKit.TopLeft, new(470f, -46f));
    }

    [Fact]
    public void TheCoinCounterUsesGroupSeparatorsAndFollowsTheBalance()
    {
        SetCoins(12000);
        Tick();
        Assert.Equal("12,000", coins.numCoinsText!.Text);
        // No tick follows the purchase, so the text has to change with the balance itself: 12,000
        // + 345 reads 12,345 at once.
        manager.coinsSystem.BuyCoins(345);
        Assert.Equal("12,345", coins.numCoinsText.Text);
    }

    [Fact]
    public void TheCoinCounterLetsGoOfTheBalanceWhenItGoes()
    {
        Tick();
        coins.Entity.Destroy();
        Tick();
        // The widget's entity is already destroyed here, and the text object still held by the
        // test must keep its 0 while the balance rises.
        manager.coinsSystem.BuyCoins(5);
        Assert.Equal("0", coins.numCoinsText!.Text);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheCoinButtonOpensTheShopOnlyWhileTheMapTakesInput(bool clickable, int shops)
    {
        // The scene hands this flag out as IsClickable, which decides whether the click below
        // leads to a dialog.
        scene.clickable = clickable;
        Tick();
        Click(coins.Entity.FindChild("BuyButton")!.GetBehaviour<Engine.UI.UiButton>()!);
        Tick(3);
        Assert.Equal(shops, Count<BuyCoinsDialog>());
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 14 lives still open the shop, 15 do not.
    /// </summary>
    [Theory]
    [InlineData(14, 1)]
    [InlineData(15, 0)]
    public void TheLivesButtonOpensTheShopOnlyWhileLivesAreShort(int count, int shops)
    {
        SetLives(count);
        Tick();
        lives.OnBuyButtonPressed();
        Tick(3);
        Assert.Equal(shops, Count<BuyLivesDialog>());
    }

    [Fact]
    public void ALostLifeShowsTheCountdownAndTheBuyButton()
    {
        Tick();
        manager.livesSystem.RemoveLife();
        Assert.Equal("14", lives.numLivesText!.Text);
        // The countdown is read before any tick, so the full ten minutes still stand.
        Assert.Equal("10:00", lives.timeToNextLifeText!.Text);
        Assert.True(lives.buttonImage!.Entity.ActiveSelf);
        Assert.Equal("ui/icon_heart", lives.lifeImage!.SpriteName);
    }

    [Fact]
    public void ARefillWithThreeLivesGivesEighteenAndTheCounterReadsFull()
    {
        SetLives(4);
        SetCoins(60);
        Tick();
        manager.livesSystem.RemoveLife();
        Assert.Equal(3, LivesSystem.Lives);
        manager.livesSystem.RefillLives();
        // A refill adds 15 to what is left instead of topping up to 15: 4 - 1 = 3, then 3 + 15 =
        // 18. It also uses up the 60 coins.
        Assert.Equal(18, LivesSystem.Lives);
        Assert.Equal(0, Coins);
        Assert.Equal("Full", lives.timeToNextLifeText!.Text);
        Assert.Equal("18", lives.numLivesText!.Text);
        Assert.False(lives.buttonImage!.Entity.ActiveSelf);
    }

    [Fact]
    public void WithNoLivesLeftTheHeartIsGrey()
    {
        SetLives(1);
        Tick();
        manager.livesSystem.RemoveLife();
        Assert.Equal("ui/dialogs/heart_empty", lives.lifeImage!.SpriteName);
    }

    [Fact]
    public void AnInfinitePeriodShowsItsMarkAndHidesTheCountAndTheButtonUntilItEnds()
    {
        Tick();
        manager.livesSystem.AddInfiniteLife(3);
        Assert.True(lives.infiniteIcon!.ActiveSelf);
        Assert.False(lives.numLivesText!.Entity.ActiveSelf);
        Assert.False(lives.buttonImage!.Entity.ActiveSelf);

        // Four seconds outlast the period of 3, so the normal count must be back.
        RunSeconds(4);
        Assert.False(LivesSystem.IsInfinite);
        Assert.False(lives.infiniteIcon.ActiveSelf);
        Assert.True(lives.numLivesText.Entity.ActiveSelf);
        Assert.Equal("Full", lives.timeToNextLifeText!.Text);
    }
}
