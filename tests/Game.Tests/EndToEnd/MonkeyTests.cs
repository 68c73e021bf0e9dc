using Xunit.Abstractions;

namespace Game.Tests.EndToEnd;

/// <summary>
/// The monkey's keyboard runs, and the first share of its mixed runs (<see cref="MonkeyTest"/>):
/// keys mashed anywhere must always leave a way on, by keys, to a level the bot wins.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output) : MonkeyTest(output)
{
    public static TheoryData<int, bool> FirstMixedShare() => MixedSeeds(share: 0);

    [Theory]
    [MemberData(nameof(FirstMixedShare))]
    public void RandomInputOverEveryScreenKeepsTheLoopsRules(int seed, bool returning) => RandomInputOverEveryScreen(seed, returning);

    // Keys only, mashed with no pause between them through fades, hints, pop-ins and the start
    // panel; after each round a keyboard player must find a way on to a level the bot then wins.
    public static TheoryData<int, bool> KeyboardSeeds() => MonkeyKnobs.Seeds((1, false), (8, false), (3, true));

    private const int KeyRounds = 4;

    [Theory]
    [MemberData(nameof(KeyboardSeeds))]
    public void KeysMashedAnywhereAlwaysLeaveAWayOnToAWonLevel(int seed, bool returning)
    {
        var (run, rules) = StartRun(seed, returning);
        var monkey = new Monkey(seed, keysOnly: true);
        var wayOut = new KeyWayOut(run, rules.Check);
        var perRound = Math.Max(1, MonkeyKnobs.Inputs / KeyRounds / 5);
        var won = 0;
        try
        {
            for (var round = 0; round < KeyRounds && rules.Broken.Count == 0; round++)
            {
                for (var i = 0; i < perRound && rules.Broken.Count == 0; i++) monkey.Play(run, rules.Check);
                Assert.True(wayOut.WinALevel(), $"round {round + 1}: {wayOut.Stuck}");
                won++;
            }
            rules.CheckStars();
        }
        finally
        {
            Output.WriteLine($"seed {seed}{(returning ? " (returning)" : "")}: {monkey.KeyPresses} keys over {rules.Ticks} ticks, {won} of {KeyRounds} rounds won by the bot after the keys");
            Report(run, rules);
        }

        Assert.Empty(rules.Broken);
        Assert.Empty(LoopInvariants.BadLines(log));
    }
}
