/*
 * Checks how DataFolder.Resolve picks the folder for saves. The platform, environment lookup,
 * home, application data folder and folder-exists test are all passed in, so each platform's rules
 * can be checked on any machine.
 */
using Engine.Device;
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public class DataFolderTests
{
    private const string Home = "/home/player";

    /// <summary>
    /// A data home that is unset, empty or relative falls back to .local/share under the home
    /// folder. A given path of blanks counts as none, and the variable is ignored on macOS.
    /// </summary>
    [Theory]
    [InlineData(PlatformKind.Linux, null, "/xdg/data", "/xdg/data/MarrowbyDash")]
    [InlineData(PlatformKind.Linux, null, null, "/home/player/.local/share/MarrowbyDash")]
    [InlineData(PlatformKind.Linux, null, "", "/home/player/.local/share/MarrowbyDash")]
    [InlineData(PlatformKind.Linux, null, "relative/data", "/home/player/.local/share/MarrowbyDash")]
    [InlineData(PlatformKind.Linux, "/srv/saves", "/xdg/data", "/srv/saves")]
    [InlineData(PlatformKind.Linux, "   ", "/xdg/data", "/xdg/data/MarrowbyDash")]
    [InlineData(PlatformKind.MacOS, null, "/xdg/data", "/Users/player/Library/Application Support/MarrowbyDash")]
    [InlineData(PlatformKind.Windows, "/given", null, "/given")]
    public void TheFolderFollowsThePlatformsRulesAndAGivenPathWins(PlatformKind platform, string? given, string? xdg, string expected)
    {
        var applicationData = platform == PlatformKind.MacOS ? "/Users/player/Library/Application Support" : "/appdata";
        var folder = DataFolder.Resolve(given, platform, name => name == "XDG_DATA_HOME" ? xdg : null, Home, applicationData, _ => true);
        Assert.Equal(expected, folder);
    }

    // Path.Combine with an empty home would give .local/share under whatever folder the game was started from.
    [Theory]
    [InlineData("")]
    [InlineData("relative/home")]
    [InlineData("/home/gone")]
    public void WithoutARealHomeFolderThereIsNoDataFolderRatherThanOneInTheWorkingFolder(string home)
    {
        // Only /home/player exists for this check, so /home/gone fails although it is absolute. On
        // Windows the empty application data folder leaves nothing to build on.
        Assert.Null(DataFolder.Resolve(null, PlatformKind.Linux, _ => null, home, "", folder => folder == Home));
        Assert.Null(DataFolder.Resolve(null, PlatformKind.Windows, _ => null, home, "", folder => folder == Home));
        // A data home of its own, or a folder given, still works.
        Assert.Equal("/xdg/MarrowbyDash", DataFolder.Resolve(null, PlatformKind.Linux, _ => "/xdg", home, "", _ => false));
        Assert.Equal("/given", DataFolder.Resolve("/given", PlatformKind.Linux, _ => null, home, "", _ => false));
    }

    [Fact]
    public void ARelativeGivenPathIsTakenFromTheWorkingFolder()
    {
        // The result must be absolute, so that a later change of working folder cannot move the
        // saves.
        var folder = DataFolder.Resolve("saves", PlatformKind.Linux, _ => null, Home, "", _ => true);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), folder);
    }

    [Fact]
    public void ThePreferencesFileLivesInTheFolder() =>
        Assert.Equal(Path.Combine("/d", "prefs.dat"), DataFolder.PreferencesFile("/d"));
}
