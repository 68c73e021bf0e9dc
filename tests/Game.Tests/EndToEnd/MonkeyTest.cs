using Game.Tests.Levels;
using Game.Tests.Services;
using Xunit.Abstractions;

namespace Game.Tests.EndToEnd;

/// <summary>
/// Thousands of random presses and keys over the whole loop, from the home screen through the
/// map, the loading stop, the levels and their result dialogs, on the content's own levels and
/// the real services. Presses land during fades, pop-ins and loads; whatever the order, the
/// loop's rules hold after every tick and nothing is logged as an error. Keyboard runs mash keys
/// alone and must then find a way on, by keys, to a level the bot wins. Seeds and input counts
/// come from <see cref="MonkeyKnobs"/>, so any run can be replayed.
/// </summary>
public abstract class MonkeyTest(ITestOutputHelper output) : ServicesTest
{
    /// <summary>The mixed monkey's seeds are shared out over this many classes, which run side by side.</summary>
    protected const int MixedShares = 5;

    protected ITestOutputHelper Output => output;

    // A new player starts in level 1; a returning one on the map with every daily offer open.
    // 4242 once opened the booster shop over a pause dialog popping in, and a death behind it cost two lives.
    // 509 once paused between the double-jump hint's two jumps, and the second jump let play run behind the pause.
    private static TheoryData<int, bool> AllMixedSeeds() => MonkeyKnobs.Seeds((1, false), (20261223, false), (7, true), (4242, false), (509, false));

    /// <summary>Every <see cref="MixedShares"/>th seed from <paramref name="share"/> on.</summary>
    protected static TheoryData<int, bool> MixedSeeds(int share)
    {
        var data = new TheoryData<int, bool>();
        var index = 0;
        foreach (var row in AllMixedSeeds())
            if (index++ % MixedShares == share) data.Add((int)row[0], (bool)row[1]);
        return data;
    }

    protected void RandomInputOverEveryScreen(int seed, bool returning)
    {
        var (run, rules) = StartRun(seed, returning);
        var monkey = new Monkey(seed);
        var inputs = MonkeyKnobs.Inputs;
        try
        {
            for (var i = 0; i < inputs && rules.Broken.Count == 0; i++) monkey.Play(run, rules.Check);
            rules.CheckStars();
        }
        finally
        {
            output.WriteLine($"seed {seed}: {monkey.Presses} presses, {monkey.KeyPresses} keys, {monkey.BotPlays} bot plays over {rules.Ticks} ticks");
            Report(run, rules);
        }

        Assert.Empty(rules.Broken);
        Assert.Empty(LoopInvariants.BadLines(log));
    }

    protected (LoopRun Run, LoopInvariants Rules) StartRun(int seed, bool returning)
    {
        // The game's own chances (a free booster, a block's treasure, a boss's waits) follow the seed too, so a run replays.
        world.Random.Reseed(seed);
        var run = LoopRun.Start(world, Repository.Content, DataFolder, returning);
        Own(run.Plugin);
        return (run, new LoopInvariants(run));
    }

    protected void Report(LoopRun run, LoopInvariants rules)
    {
        output.WriteLine($"scenes: {string.Join(", ", rules.ScenesSeen)}");
        output.WriteLine($"attempts {rules.Attempts}, deaths {rules.Deaths}, levels won {rules.Wins}, lives lost {rules.LivesLost}, quits asked {run.Quits}");
        output.WriteLine("dialogs: " + string.Join(", ", rules.DialogsSeen.Select(d => $"{d.Key} x{d.Value}")));
        foreach (var line in rules.Broken) output.WriteLine("broken: " + line);
        foreach (var line in LoopInvariants.BadLines(log)) output.WriteLine("log: " + line);
    }
}
