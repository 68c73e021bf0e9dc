using System.Globalization;

namespace Game.Services.Desktop;

/// <summary>One product of the desktop store: its id, its price in dollars and the coins it gives.</summary>
public sealed record StoreProduct(string ProductId, float Price, int Coins)
{
    /// <summary>The price as the store writes it, which the coin shop shows instead of its own "$" fallback.</summary>
    public string PriceText => "US$" + Price.ToString("0.00", CultureInfo.InvariantCulture);
}
