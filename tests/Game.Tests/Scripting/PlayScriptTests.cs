/*
 * Checks that PlayScript.Parse turns text into numbered steps, or refuses it with readable errors.
 * A good script comes back with an empty error list; a refused one comes back null, with its
 * reasons in errors. Only parsing is tested, so no scene, key or dialog named in the scripts has
 * to exist in a world.
 */
using Game.Tools.Scripting;

namespace Game.Tests.Scripting;

public sealed class PlayScriptTests
{
    [Fact]
    public void StepsKeepTheirLinesAndCommentsAndBlankLinesAreSkipped()
    {
        var script = PlayScript.Parse("# a play\n\nwait-scene Home 10   # the home screen\nclick WinDialog/NextButton\r\nkey escape\n", out var errors);

        Assert.Empty(errors);
        Assert.NotNull(script);
        Assert.Equal([(3, "wait-scene Home 10"), (4, "click WinDialog/NextButton"), (5, "key escape")],
            script.Steps.Select(s => (s.Line, s.ToString())));
    }

    /// <summary>
    /// Each row gives only the start of the message, so the parser may add more after it. "hold 7"
    /// matters because .NET's enum parsing accepts plain numbers, while a script must name a key.
    /// </summary>
    [Theory]
    [InlineData("jump", "line 1: unknown step \"jump\"")]
    [InlineData("key Jump", "line 1: no key called \"Jump\"")]
    [InlineData("hold 7", "line 1: no key called \"7\"")]
    [InlineData("wait", "line 1: wait takes 1 word(s), not 0")]
    [InlineData("wait soon", "line 1: wait needs seconds, not \"soon\"")]
    [InlineData("click A B C", "line 1: click takes 1 to 2 words, not 3")]
    [InlineData("click PlayButton later", "line 1: \"later\" is not a number of seconds to wait at most")]
    [InlineData("wait-avatar-walk 1 two", "line 1: wait-avatar-walk needs two whole numbers")]
    [InlineData("expect-coins-change sixty", "line 1: expect-coins-change needs a whole number, like -60")]
    [InlineData("bot now", "line 1: bot takes 0 word(s), not 1")]
    [InlineData("choose", "line 1: choose takes 1 word(s), not 0")]
    [InlineData("expect-level two", "line 1: expect-level needs the level's number")]
    [InlineData("expect-hero-moved far", "line 1: expect-hero-moved needs a distance in units, like 2")]
    public void AMistakeIsReportedWithItsLineBeforeAnythingRuns(string line, string error)
    {
        var script = PlayScript.Parse(line, out var errors);

        Assert.Null(script);
        // Assert.Single also requires that one bad line gives one message, not a chain of them.
        Assert.StartsWith(error, Assert.Single(errors), StringComparison.Ordinal);
    }

    // A script with nothing to play once failed on every tick of the game, a stack trace each time.
    [Theory]
    [InlineData("")]
    [InlineData("\n\r\n   \t\n")]
    [InlineData("# only a comment\n  # and another\n")]
    public void AScriptWithNoStepsIsRefused(string text)
    {
        var script = PlayScript.Parse(text, out var errors);

        Assert.Null(script);
        // No line number is given here, since the fault lies with the whole text.
        Assert.Equal("no steps: the script is empty or holds only comments", Assert.Single(errors));
    }

    [Fact]
    public void EveryMistakeOfAScriptIsReportedAtOnce()
    {
        PlayScript.Parse("wait 1\nfly\nkey Nope\nshot home", out var errors);

        Assert.Equal(2, errors.Count);
        Assert.StartsWith("line 2:", errors[0], StringComparison.Ordinal);
        Assert.StartsWith("line 3:", errors[1], StringComparison.Ordinal);
    }
}
