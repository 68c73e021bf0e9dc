/*
 * Feeds price lists to the bridge through the callback object the plug-in would use, and reads
 * back the table the bridge keeps. The constructor must build the bridge first: its start-up sends
 * InitGame, and only then does the fake plug-in hold a callback to call.
 */
using Engine.Diagnostics;
using Game.Services;

namespace Game.Tests.Services;

public sealed class OnlinePricesTests : ServicesTest
{
    private readonly FakeServicesPlugin plugin = new();
    private readonly QuentaGame bridge;

    public OnlinePricesTests() => bridge = CreateBridge(plugin);

    [Fact]
    public void A_price_list_with_absent_entries_logs_each_and_keeps_the_others()
    {
        // Ids and prices pair up by position. A null id, a null price and a blank price each cost
        // only their own pair, so the first and last survive.
        plugin.Callback!.onSkuDetailsResponse(
            ["coins.99", null, "coins.699", "coins.1499", "coins.2999"],
            ["0,99 €", "3,99 €", null, "  ", "29,99 €"]);

        Assert.Equal(new Dictionary<string, string> { ["coins.99"] = "0,99 €", ["coins.2999"] = "29,99 €" }, bridge.OnlinePrices);
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        Assert.Equal(
            ["Quenta callback onSkuDetailsResponse Error: (no id)", "Quenta callback onSkuDetailsResponse Error: coins.699",
             "Quenta callback onSkuDetailsResponse Error: coins.1499"], errors);
    }

    [Fact]
    public void A_shorter_price_list_leaves_the_ids_past_its_end_without_a_price()
    {
        // "b" and "c" have no partner in the price list and are treated like entries with an
        // absent price.
        plugin.Callback!.onSkuDetailsResponse(["a", "b", "c"], ["$1"]);

        Assert.True(bridge.TryGetOnlinePrice("a", out var price));
        Assert.Equal("$1", price);
        Assert.False(bridge.TryGetOnlinePrice("b", out _));
        Assert.Contains(log.Lines, l => l.Message == "Quenta callback onSkuDetailsResponse Error: c");
    }

    [Fact]
    public void An_id_already_priced_keeps_its_first_price()
    {
        plugin.Callback!.onSkuDetailsResponse(["a"], ["$1"]);
        // Repeats "a" inside one list as well as across calls; neither "$2" nor "$3" may replace
        // "$1".
        plugin.Callback.onSkuDetailsResponse(["a", "a"], ["$2", "$3"]);

        Assert.Equal("$1", bridge.OnlinePrices["a"]);
    }

    [Fact]
    public void Prices_written_on_the_plugin_thread_can_be_read_on_the_main_thread_meanwhile()
    {
        const int count = 2000;
        var writer = new Thread(() =>
        {
            for (var i = 0; i < count; i++) plugin.Callback!.onSkuDetailsResponse(["p" + i], ["$" + i]);
        });
        writer.Start();
        var reads = 0;
        // At least one read, even when the writer is done before this thread gets going.
        do
        {
            // Enumerates while the other thread adds, which a plain dictionary would not tolerate.
            // Key "p5" must come with "$5", so a half-written pair would show.
            foreach (var pair in bridge.OnlinePrices) Assert.Equal("$" + pair.Key[1..], pair.Value);
            reads++;
        } while (writer.IsAlive);
        Assert.True(writer.Join(Patience));

        Assert.Equal(count, bridge.OnlinePrices.Count);
        Assert.True(reads > 0);
    }
}
