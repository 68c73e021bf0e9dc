using System.Globalization;
using Engine.Diagnostics;
using Xunit.Abstractions;

namespace Game.Tests.Levels.Fuzz;

/// <summary>
/// Damaged copies of the shipped levels: each is refused with its reasons or loads and plays
/// 300 ticks; nothing throws and nothing hangs. MARROWBY_FUZZ_SEED (default 1) is the first
/// mutant's seed and MARROWBY_FUZZ_COUNT (default 300) how many follow it, seed after seed, so a
/// failing seed is replayed alone with MARROWBY_FUZZ_SEED=that seed and MARROWBY_FUZZ_COUNT=1.
/// </summary>
public class LevelFuzzTests(ITestOutputHelper output) : LevelTest
{
    // Far beyond what a mutant needs on a loaded machine; only a hang gets there.
    private static readonly TimeSpan Watchdog = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task EveryMutantIsRefusedWithItsReasonsOrLoadsAndPlays()
    {
        var first = Setting("MARROWBY_FUZZ_SEED", 1);
        var count = Setting("MARROWBY_FUZZ_COUNT", 300);
        var fuzzer = new LevelFuzzer(Schemas);
        // What the levels log while they are played is not what this test looks at, and 10⁵ plays would pile it up.
        using var quiet = Log.Capture();
        var (refused, played) = (0, 0);
        for (var seed = first; seed < first + count; seed++)
        {
            var current = seed;
            FuzzOutcome outcome;
            try
            {
                outcome = await Task.Run(() => fuzzer.Run(current)).WaitAsync(Watchdog);
            }
            catch (TimeoutException)
            {
                Assert.Fail($"mutant seed {seed} ran past {Watchdog.TotalSeconds} s; replay it with MARROWBY_FUZZ_SEED={seed} MARROWBY_FUZZ_COUNT=1");
                throw;
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                Assert.Fail($"mutant seed {seed} threw {e}; replay it with MARROWBY_FUZZ_SEED={seed} MARROWBY_FUZZ_COUNT=1");
                throw;
            }
            if (outcome == FuzzOutcome.Refused) refused++;
            else played++;
        }
        output.WriteLine($"level fuzz: seeds {first} to {first + count - 1}: {refused} refused, {played} loaded and played {LevelFuzzer.PlayTicks} ticks, 0 faults");
        Assert.True(played > 0, "no mutant loaded; the fuzzer no longer reaches play");
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
}
