/*
 * Checks that buying, spending and saving coins keep the stored balance between 0 and int.MaxValue
 * and report it to the listeners. The constructor subscribes two of them, whose tagged entries in
 * one shared list show who was called and in what order.
 */
using Game.Economy;

namespace Game.Tests.Economy;

public class CoinsSystemTests : GameTest
{
    private readonly CoinsSystem coins;
    private readonly List<string> heard = [];

    public CoinsSystemTests()
    {
        coins = world.CreateEntity("GameManager").AddBehaviour<CoinsSystem>();
        coins.Subscribe(b => heard.Add("a" + b));
        coins.Subscribe(b => heard.Add("b" + b));
    }

    /// <summary>
    /// The fallback of -1 tells a missing balance from a stored zero.
    /// </summary>
    private int Stored => world.Prefs.GetInt("coins_number", -1);

    /// <summary>
    /// Results are held at the limits: 50 - 60 gives 0, saving -5 gives 0, and adding 10 just below
    /// int.MaxValue stops there instead of wrapping.
    /// </summary>
    [Theory]
    [InlineData(100, "buy", 20, 120)]
    [InlineData(100, "spend", 60, 40)]
    [InlineData(50, "spend", 60, 0)]
    [InlineData(100, "save", -5, 0)]
    [InlineData(100, "save", 7, 7)]
    [InlineData(int.MaxValue - 1, "buy", 10, int.MaxValue)]
    public void EveryChangeIsStoredThenToldToEachListenerInOrder(int before, string op, int amount, int after)
    {
        world.Prefs.SetInt("coins_number", before);
        switch (op)
        {
            case "buy": coins.BuyCoins(amount); break;
            case "spend": coins.SpendCoins(amount); break;
            default: coins.SaveCoins(amount); break;
        }
        Assert.Equal(after, Stored);
        Assert.Equal(["a" + after, "b" + after], heard);
    }

    [Fact]
    public void AnUnsubscribedListenerHearsNothing()
    {
        var late = new List<int>();
        // A named function, so that Unsubscribe gets a delegate equal to the subscribed one; two
        // separate lambdas would not match.
        void Listener(int b) => late.Add(b);
        coins.Subscribe(Listener);
        coins.Unsubscribe(Listener);
        coins.BuyCoins(1);
        Assert.Empty(late);
    }

    [Fact]
    public void ABalanceThatIsNotANumberCountsAsZeroWithoutACrash()
    {
        world.Prefs.SetString("coins_number", "lots");
        coins.BuyCoins(2);
        // The unreadable text counts as 0, so 0 + 2 is stored over it.
        Assert.Equal(2, Stored);
        Assert.True(log.Contains("coins_number"));
    }

    [Fact]
    public void ABalanceStoredAsDecimalTextIsKept()
    {
        world.Prefs.SetString("coins_number", "300");
        coins.SpendCoins(50);
        Assert.Equal(250, Stored);
    }
}
