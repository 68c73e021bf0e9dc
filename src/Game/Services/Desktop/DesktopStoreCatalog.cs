using Engine.Diagnostics;
using Engine.Runtime;
using Game.Economy;

namespace Game.Services.Desktop;

/// <summary>What the desktop store sells: the coin packs of the game's configuration.</summary>
public sealed class DesktopStoreCatalog
{
    private readonly Dictionary<string, StoreProduct> products = [];
    private readonly List<StoreProduct> ordered = [];

    public DesktopStoreCatalog(IEnumerable<StoreProduct> products)
    {
        foreach (var product in products)
        {
            if (this.products.TryAdd(product.ProductId, product)) ordered.Add(product);
        }
    }

    public static DesktopStoreCatalog Empty { get; } = new([]);

    public IReadOnlyList<StoreProduct> Products => ordered;

    public bool TryGet(string? productId, out StoreProduct product)
    {
        product = null!;
        return productId is not null && products.TryGetValue(productId, out product!);
    }

    /// <summary>The coin packs 1, 2, … in pack order.</summary>
    public static DesktopStoreCatalog FromConfig(GameConfig config)
    {
        var packs = new List<StoreProduct>();
        for (var pack = 1; config.shopCoinsSKU.TryGetValue(pack, out var id); pack++)
        {
            config.coinsItemPrice.TryGetValue(pack, out var price);
            config.coinsItemAmount.TryGetValue(pack, out var coins);
            packs.Add(new StoreProduct(id, price, coins));
        }
        return new DesktopStoreCatalog(packs);
    }

    /// <summary>The catalog of the configuration in the world; the game manager's entity must be made before the bridge's.</summary>
    public static DesktopStoreCatalog FromWorld(World world)
    {
        var config = World.CurrentService<IGameEconomy>()?.Config ?? world.FindBehaviour<GameConfig>();
        if (config is not null) return FromConfig(config);
        Log.Warning("desktop services: no game configuration found; the store sells nothing");
        return Empty;
    }
}
