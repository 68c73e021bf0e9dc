/*
 * Checks which level file name a command line leads to, by parsing the arguments with
 * CommandLineParser and handing the resulting options to LevelScene.NameOf.
 */
using App.CommandLine;

namespace App.Tests.Levels;

public class LevelSceneTests
{
    /// <summary>
    /// Challenge numbers are split into groups of three, so 6 = 3 + 3 gives Challenge_2_3, while a
    /// Boss level keeps its bare number.
    /// </summary>
    public static TheoryData<string[], string?> Names => new()
    {
        { [], null },
        { ["--level", "7"], "7" },
        { ["--level", "10", "--type", "Boss"], "10" },
        { ["--level", "3", "--type", "Branch"], "Branch_3" },
        { ["--level", "1", "--type", "Challenge"], "Challenge_1_1" },
        { ["--level", "6", "--type", "Challenge"], "Challenge_2_3" },
        { ["--level", "Arena"], "Arena" },
        { ["--autoplay"], "1" },
        { ["--level", "4", "--autoplay", "--headless"], "4" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void TheCommandLineNamesTheLevelFile(string[] args, string? name)
    {
        var parsed = CommandLineParser.Parse(args);
        Assert.True(parsed.Ok, parsed.Error);
        Assert.Equal(name, LevelScene.NameOf(parsed.Options!));
    }
}
