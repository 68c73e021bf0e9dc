using Xunit.Abstractions;

namespace Game.Tests.EndToEnd;

/// <summary>A share of the mixed monkey's seeds (see <see cref="MonkeyTests"/>), in a class of its own so that it runs beside the others.</summary>
public sealed class MixedMonkeyTests1(ITestOutputHelper output) : MonkeyTest(output)
{
    public static TheoryData<int, bool> Share() => MixedSeeds(share: 1);

    [Theory]
    [MemberData(nameof(Share))]
    public void RandomInputOverEveryScreenKeepsTheLoopsRules(int seed, bool returning) => RandomInputOverEveryScreen(seed, returning);
}
