namespace Game.Core.Attempt;

/// <summary>Gold collected in a level turns into coins twenty to one; what is left over stays gold.</summary>
public static class GoldExchange
{
    public const int GoldsPerCoin = 20;

    public static int CoinsFor(int golds) => golds / GoldsPerCoin;

    public static int LeftOver(int golds) => golds % GoldsPerCoin;
}
