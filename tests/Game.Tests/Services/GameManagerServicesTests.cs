/*
 * Drives the game manager's level start and rate prompt hooks against a fake plug-in, then reads
 * back the calls it recorded and the moment stored in the player records.
 */
using Game.Flow.Seams;
using Marrowby.Utils;

namespace Game.Tests.Services;

/// <summary>The game manager's calls into the bridge and the player records, as wired by default.</summary>
public sealed class GameManagerServicesTests : ServicesTest
{
    [Fact]
    public void Loading_a_level_starts_its_funnel_with_the_plain_level_number()
    {
        var plugin = new FakeServicesPlugin();
        CreateBridge(plugin);
        var manager = CreateManager();
        manager.selectedLevel = 7;

        manager.LoadLevel();

        Assert.Contains(plugin.Calls, c => c.Method == "UMStartLevel" && (string?)c.Args[0] == "7");
    }

    [Fact]
    public void The_rate_prompt_hooks_reach_the_bridge_and_the_records()
    {
        var plugin = new FakeServicesPlugin();
        CreateBridge(plugin);

        GameManagerHooks.Of(world).RateUs();
        GameManagerHooks.Of(world).UpdateShowRateDialogTime();

        // The time hook only writes a record, so RateUs is still the last call the plug-in heard.
        Assert.Equal("RateUs", plugin.Last.Method);
        Assert.True(GamePlayerPrefs.TryGetMoment(GamePlayerPrefsKeys.LastShowRateDialogTime, out var shown));
        Assert.Equal(Start, shown);
    }

    [Fact]
    public void Without_a_bridge_the_hooks_do_nothing()
    {
        // No bridge is made here and nothing is asserted: an exception from either call is what
        // would fail the test.
        var manager = CreateManager();
        manager.LoadLevel();
        GameManagerHooks.Of(world).RateUs();
    }
}
