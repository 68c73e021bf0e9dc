/*
 * Checks what CommandLineParser.Parse makes of an argument array, in process and without starting
 * the game. Two tables carry nearly all the cases: Accepted pairs arguments with the complete
 * AppOptions they must give, and the rows on RefusesWithAClearMessage pair arguments with the
 * exact error text. The outcome is read through Ok, Options and Error of the returned result. The
 * tests share no mutable state, so they can run in any order.
 */
using App.CommandLine;

namespace App.Tests.CommandLine;

/// <summary>
/// The rows together fix which options may be combined. --script goes with --headless, --mute,
/// --offline, --no-ads and --data-dir, but is refused with options that choose what to play or when
/// to stop, such as --level or --frames. --replay may stand beside --level and --frames, but not
/// beside --autoplay, --scene or --play. --headless rules out --screenshot in either order, and
/// --shots as well.
/// </summary>
public class CommandLineParserTests
{
    [Fact]
    public void EmptyCommandLinePlaysWithDefaults()
    {
        // An empty array is a valid command line: Parse must succeed and leave each property at
        // the default that AppOptions itself sets.
        var result = CommandLineParser.Parse([]);
        Assert.True(result.Ok);
        // The expected side is a second instance, so this check and the table below depend on
        // AppOptions comparing by value; a property left out of its equality would go unchecked.
        Assert.Equal(new AppOptions(), result.Options);
    }

    /// <summary>
    /// Each row sets only the properties that differ from the defaults. A value may be the next
    /// argument or follow the first equals sign, so --data-dir=/tmp/a=b gives /tmp/a=b. --level
    /// fills Level from a number such as 7 and LevelName from a known name. Names are stored in one
    /// spelling whatever case was typed: arena gives Arena, SHOP gives shop. --type may come before
    /// the --level it depends on. Zero is a valid count for --frames, though --level starts at 1.
    /// </summary>
    public static TheoryData<string[], AppOptions> Accepted => new()
    {
        { ["--data-dir", "/tmp/d"], new AppOptions { DataDir = "/tmp/d" } },
        { ["--data-dir=/tmp/a=b"], new AppOptions { DataDir = "/tmp/a=b" } },
        { ["--level", "7"], new AppOptions { Level = 7 } },
        { ["--level", "Arena"], new AppOptions { LevelName = "Arena" } },
        { ["--level=arena", "--frames", "60"], new AppOptions { LevelName = "Arena", Frames = 60 } },
        { ["--level", "3", "--type", "boss"], new AppOptions { Level = 3, LevelType = LevelType.Boss } },
        { ["--type", "Challenge", "--level", "2"], new AppOptions { Level = 2, LevelType = LevelType.Challenge } },
        { ["--autoplay", "--frames", "0"], new AppOptions { Autoplay = true, Frames = 0 } },
        { ["--frames", "180", "--screenshot", "/tmp/shot.png"], new AppOptions { Frames = 180, ScreenshotPath = "/tmp/shot.png" } },
        { ["--headless", "--frames=600"], new AppOptions { Headless = true, Frames = 600 } },
        { ["--fullscreen", "--mute"], new AppOptions { WindowMode = WindowMode.Fullscreen, Mute = true } },
        { ["--windowed", "--size", "1920x1080"], new AppOptions { WindowMode = WindowMode.Windowed, WindowWidth = 1920, WindowHeight = 1080 } },
        { ["--no-services"], new AppOptions { NoServices = true } },
        { ["--no-ads", "--offline"], new AppOptions { NoAds = true, Offline = true } },
        { ["--ads"], new AppOptions { Ads = true } },
        { ["--offline", "--no-services", "--no-ads"], new AppOptions { NoServices = true, NoAds = true, Offline = true } },
        { ["--show-overlay", "video", "--frames", "400"], new AppOptions { ShowOverlay = OverlayPreview.Video, Frames = 400 } },
        { ["--show-overlay=Purchase", "--offline"], new AppOptions { ShowOverlay = OverlayPreview.Purchase, Offline = true } },
        { ["--scene", "DialogGallery", "--frames", "300"], new AppOptions { Scene = "DialogGallery", Frames = 300 } },
        { ["--scene=DialogGallery"], new AppOptions { Scene = "DialogGallery" } },
        { ["--script", "shop"], new AppOptions { Script = "shop" } },
        { ["--script=Shop", "--offline", "--data-dir", "/tmp/d"], new AppOptions { Script = "shop", Offline = true, DataDir = "/tmp/d" } },
        { ["--no-ads", "--script", "SHOP", "--headless", "--mute"], new AppOptions { Script = "shop", NoAds = true, Headless = true, Mute = true } },
        { ["--scene", "Level", "--frames", "120", "--screenshot", "map.png"], new AppOptions { Scene = "Level", Frames = 120, ScreenshotPath = "map.png" } },
        { ["--play", "loop.play", "--headless"], new AppOptions { PlayScript = "loop.play", Headless = true } },
        { ["--play=loop.play", "--shots", "/tmp/shots"], new AppOptions { PlayScript = "loop.play", ShotsDir = "/tmp/shots" } },
        { ["--replay", "level-3.replay", "--headless"], new AppOptions { Replay = "level-3.replay", Headless = true } },
        { ["--replay=level-3.replay", "--level", "3", "--frames", "60"], new AppOptions { Replay = "level-3.replay", Level = 3, Frames = 60 } },
        { ["--help"], new AppOptions { Help = true } },
        { ["-h"], new AppOptions { Help = true } },
    };

    /// <summary>
    /// xUnit finds Accepted by name and runs this once per row, so the property must stay public
    /// and static.
    /// </summary>
    [Theory, MemberData(nameof(Accepted))]
    public void AcceptsEachOption(string[] args, AppOptions expected)
    {
        var result = CommandLineParser.Parse(args);
        // Checked before the options, so that a failing row shows the parser's own message rather
        // than a mere difference between two objects.
        Assert.Null(result.Error);
        // The whole object is compared, so an option that also changes a property its row does not
        // name fails here.
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// A value that begins with two dashes is read as the next option, so --level --autoplay lacks
    /// a value, while -3 is taken as a value and then refused as too low. An empty value, as in
    /// --frames=, counts as missing. 99999999999 is all digits but lies beyond an int's 2147483647.
    /// The 1 given to --show-overlay is refused, though .NET's enum parsing by itself accepts
    /// numbers. A switch refuses an attached value, so --mute=false is an error, not a way to keep
    /// the sound on.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fly" }, "unknown option \"--fly\"")]
    [InlineData(new[] { "level" }, "unexpected argument \"level\"")]
    [InlineData(new[] { "--level" }, "--level needs a value")]
    [InlineData(new[] { "--level", "--autoplay" }, "--level needs a value")]
    [InlineData(new[] { "--level", "0" }, "--level needs a level number of 1 or more, not \"0\"")]
    [InlineData(new[] { "--level", "-3" }, "--level needs a level number of 1 or more, not \"-3\"")]
    [InlineData(new[] { "--level", "seven" }, "--level needs a level number of 1 or more, not \"seven\"")]
    [InlineData(new[] { "--frames", "1e3" }, "--frames needs a whole number of ticks, not \"1e3\"")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a whole number of ticks, not \"99999999999\"")]
    [InlineData(new[] { "--frames=" }, "--frames needs a value")]
    [InlineData(new[] { "--level", "1", "--type", "Secret" }, "--type must be Main, Boss, Branch or Challenge, not \"Secret\"")]
    [InlineData(new[] { "--type", "Boss" }, "--type needs --level N")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "--windowed and --fullscreen cannot both be given")]
    [InlineData(new[] { "--size", "1920" }, "--size needs WIDTHxHEIGHT, like 1920x1080, not \"1920\"")]
    [InlineData(new[] { "--size", "10x10" }, "--size needs WIDTHxHEIGHT, like 1920x1080, not \"10x10\"")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value")]
    [InlineData(new[] { "--show-overlay" }, "--show-overlay needs a value")]
    [InlineData(new[] { "--show-overlay", "banner" }, "--show-overlay must be video, interstitial, purchase or message, not \"banner\"")]
    [InlineData(new[] { "--show-overlay", "1" }, "--show-overlay must be video, interstitial, purchase or message, not \"1\"")]
    [InlineData(new[] { "--show-overlay", "video", "--no-services" }, "--show-overlay needs the services; drop --no-services")]
    [InlineData(new[] { "--no-ads=no" }, "--no-ads takes no value")]
    [InlineData(new[] { "--mute=false" }, "--mute takes no value")]
    [InlineData(new[] { "--scene" }, "--scene needs a value")]
    [InlineData(new[] { "--scene", "DialogGallery", "--level", "3" }, "--scene and --level cannot both be given")]
    [InlineData(new[] { "--script" }, "--script needs a value")]
    [InlineData(new[] { "--script", "bank" }, "--script must be shop, not \"bank\"")]
    [InlineData(new[] { "--script", "shop", "--scene", "DialogGallery" }, "--script plays on its own; drop --scene")]
    [InlineData(new[] { "--level", "Arena", "--script", "shop" }, "--script plays on its own; drop --level")]
    [InlineData(new[] { "--script", "shop", "--no-services" }, "--script plays on its own; drop --no-services")]
    [InlineData(new[] { "--script", "shop", "--show-overlay", "video" }, "--script plays on its own; drop --show-overlay")]
    [InlineData(new[] { "--script", "shop", "--frames", "600" }, "--script plays on its own; drop --frames")]
    [InlineData(new[] { "--play" }, "--play needs a value")]
    [InlineData(new[] { "--shots", "/tmp/s" }, "--shots needs --play FILE")]
    [InlineData(new[] { "--play", "a.play", "--level", "2" }, "--play starts at the home screen; drop --level")]
    [InlineData(new[] { "--play", "a.play", "--scene", "Level" }, "--play starts at the home screen; drop --scene")]
    [InlineData(new[] { "--script", "shop", "--screenshot", "/tmp/s.png" }, "--script plays on its own; drop --screenshot")]
    [InlineData(new[] { "--headless", "--frames", "60", "--screenshot", "/tmp/s.png" }, "--screenshot needs a window; drop --headless")]
    [InlineData(new[] { "--screenshot=/tmp/s.png", "--scene", "Level", "--headless" }, "--screenshot needs a window; drop --headless")]
    [InlineData(new[] { "--play", "a.play", "--headless", "--shots", "/tmp/s" }, "--shots needs a window; drop --headless")]
    [InlineData(new[] { "--replay" }, "--replay needs a value")]
    [InlineData(new[] { "--replay", "r.replay", "--autoplay" }, "--replay plays what was recorded; drop --autoplay")]
    [InlineData(new[] { "--scene", "Level", "--replay", "r.replay" }, "--replay plays what was recorded; drop --scene")]
    [InlineData(new[] { "--play", "a.play", "--replay", "r.replay" }, "--replay plays what was recorded; drop --play")]
    public void RefusesWithAClearMessage(string[] args, string message)
    {
        // Bad input has to come back through the result; an exception thrown here would fail the
        // row.
        var result = CommandLineParser.Parse(args);
        Assert.False(result.Ok);
        // Compares the complete text, including the value quoted as the user typed it, so
        // rewording a message in the parser means changing its rows here. When two options clash,
        // the text also settles which one to drop: --play with --replay must name --play.
        Assert.Equal(message, result.Error);
    }
}
