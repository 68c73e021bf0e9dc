/*
 * Takes the JSON of a small valid map, spoils one thing in it, and gives the result both to the
 * loader, which must throw a single error, and to the level checker, which must list that error in
 * its report. Both theories read the same Refused table, so a row added there is tested both ways.
 * Playable is the counterpart: levels at the limits of what is allowed, which must load and run.
 * The edits search for exact JSON text, so they depend on how MapText writes a map.
 */
using Game.Levels;
using Game.Tests.Levels.Fuzz;
using Game.Tools.Checks;

namespace Game.Tests.Levels;

/// <summary>
/// Level files that once made the loader throw something other than a refusal, hang the game, or
/// place the hero at (NaN, NaN): each is now refused with a message naming the place and the reason.
/// </summary>
public class LoaderRegressionTests : LevelTest
{
    /// <summary>
    /// The extra objects go in after Minimal has placed the start and the bounds, so the first of
    /// them is object 3, the number the expected messages name.
    /// </summary>
    private static string Map(Action<MapText>? more = null)
    {
        var map = Minimal();
        more?.Invoke(map);
        return map.ToString();
    }

    /// <summary>
    /// The only tile covers (0, 0) to (1, 1), while the start is at (3, 3), off the map and on the
    /// top right corner of bounds that run from (-2, -2) to (3, 3).
    /// </summary>
    private static string OneTile()
    {
        var map = new MapText("#");
        map.Point("CheckPoint", 3, 3, "start");
        map.Rect("MapBounds", -2, -2, 5, 5);
        return map.ToString();
    }

    /// <summary>
    /// Changes only the first occurrence, which decides where the fault lands: the first
    /// "properties" list is the map's own, so that row expects the place "map". The assertion stops
    /// a search text that is no longer found from passing the map on unspoiled.
    /// </summary>
    private static string Edit(string text, string from, string to)
    {
        Assert.Contains(from, text, StringComparison.Ordinal);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }

    /// <summary>
    /// The property is taken as raw JSON, so a row can hold a number such as 1e309 that a C# double
    /// literal can't express.
    /// </summary>
    private static string Monster(string property) => Map(m => m.Point("MonsterNormal", 5, 1, "walker", property));

    /// <summary>
    /// Each row is the fault's name, the spoiled text, the exact place and the start of the reason.
    /// An inserted entry must leave the JSON well formed, or the load would fail for another
    /// reason: the 3 has no comma after it because the map's property list is empty, while the 7
    /// goes before an existing tile and needs one. The far Gold is at x 80, past the 10 + 64 = 74
    /// that a map 10 wide allows.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused => new()
    {
        // An entry of a list that is not an object.
        { "property entry", Edit(Map(), "\"properties\":[", "\"properties\":[3"), "map", "entry 0 of 'properties' is not a property" },
        { "tile entry", Edit(Map(), "\"tiles\":[", "\"tiles\":[7,"), "tileset 'test'", "entry 0 of 'tiles' is not a tile" },
        { "point entry", Edit(Map(m => m.Line("Ground", true, [new(1, 1), new(2, 1), new(2, 2)])), "\"polygon\":[", "\"polygon\":[1,"),
            "object 3 (Ground)", "point 0 of 'polygon' is not a point" },
        { "tileset entry", Edit(Map(), "\"tilesets\":[", "\"tilesets\":[5,"), "a tileset", "a tileset should be an object" },
        // Width × height past 2³² wrapped to 0 and matched an empty layer.
        { "width × height wraps", Edit(Edit(Map(), "\"width\":10,\"height\":3", "\"width\":65536,\"height\":65536"),
            "\"tilesets\"", "\"layers\":[{\"type\":\"tilelayer\",\"name\":\"Ground\",\"width\":65536,\"height\":65536,\"data\":[]}],\"tilesets\""),
            "map", "the map is 65536×65536 tiles; at most 4096 a side" },
        { "lone surrogate", Edit(Map(), "\"name\":\"start\"", "\"name\":\"\\ud800\""), "layer 'Objects'",
            "'name' is not valid text: it holds half of a UTF-16 surrogate pair" },
        { "NUL in a tileset's path", Edit(Map(), "{\"firstgid\":1,\"name\":\"test\",", "{\"firstgid\":1,\"source\":\"Tilesets/w1\\u0000.tsj\",\"name\":\"test\","),
            "a tileset", "'source' holds a NUL character" },
        { "NUL in a tile's image", Edit(Map(), "{\"id\":0,", "{\"id\":0,\"image\":\"a\\u0000.svg\","), "tileset 'test', tile 0",
            "'image' holds a NUL character" },
        // Ray counts of 2³¹ − 1 cast that many rays every tick: the game hung.
        { "vertical ray count", Monster(MapText.Property("verticalRayCount", "int", 2147483647)), "object 3 'walker' (MonsterNormal)",
            "field 'verticalRayCount' is 2147483647; a ray count is 0 to 64" },
        { "horizontal ray count", Monster(MapText.Property("horizontalRayCount", "int", 2147483647)), "object 3 'walker' (MonsterNormal)",
            "field 'horizontalRayCount' is 2147483647; a ray count is 0 to 64" },
        // 1e309 read as infinity and put the hero at (NaN, NaN).
        { "1e309 as a coordinate", Edit(Map(), "\"point\":true,\"x\":128", "\"point\":true,\"x\":1e309"), "object 1 'start' (CheckPoint)",
            "'x' is 1e309; pixels must be within ±1000000" },
        { "1e309 as a field", Monster("{\"name\":\"moveSpeed\",\"type\":\"float\",\"value\":1e309}"), "object 3 'walker' (MonsterNormal)",
            "property 'moveSpeed' is 1e309, beyond any number a float can hold" },
        { "a speed beyond sense", Monster(MapText.Property("moveSpeed", "float", 1e30)), "object 3 'walker' (MonsterNormal)",
            "field 'moveSpeed' is 1E+30; a speed in units per second is -200 to 200" },
        { "an object far outside the map", Map(m => m.Point("Gold", 80, 1, "far")), "object 3 'far' (Gold)",
            "reaches (80, 1), more than 64 units outside the 10×3 map" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void TheLoaderRefusesItNamingThePlaceAndTheReason(string fault, string text, string where, string reason)
    {
        // Single matters as much as the throw: one fault must give one error, with no others
        // following from it.
        var error = Assert.Single(Assert.Throws<LevelLoadException>(() =>
            new LevelLoader(Schemas).Load(Game.Levels.Tiled.TiledReader.Read(text, Repository.Fixture("test.tmj")), "test")).Errors);
        // The place must match in full, the reason only from its start. Assert.True is used for
        // its message, which shows the row's name beside the error that came.
        Assert.True(error.Where == where && error.Reason.StartsWith(reason, StringComparison.Ordinal), $"{fault}: {error}");
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void TheCheckerReportsItAndGoesOn(string fault, string text, string where, string reason)
    {
        // The checker takes a path, so the text goes through a real file. The Guid keeps rows and
        // test runs off each other's files.
        var file = Path.Combine(Path.GetTempPath(), $"marrowby-regression-{Guid.NewGuid():N}.tmj");
        // The lone surrogate is still a JSON escape at this point, plain ASCII characters, so
        // writing the file doesn't alter it.
        File.WriteAllText(file, text);
        try
        {
            var report = LevelCheck.ForContent(Repository.Content).Check(file);
            // The checker may find other things wrong with the same file, so the expected error
            // only has to be among those reported.
            Assert.Contains(report.Errors, e => e.Where == where && e.Reason.StartsWith(reason, StringComparison.Ordinal));
            Assert.False(report.Passed, fault);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void AFifoInPlaceOfALevelFileIsRefusedWithoutWaitingOnIt()
    {
        var file = Path.Combine(Path.GetTempPath(), $"marrowby-fifo-{Guid.NewGuid():N}.tmj");
        // mkfifo is a Unix command and has to be on the path. Nothing ever writes to this pipe,
        // and opening such a pipe for reading normally blocks until a writer comes, so a reader
        // that simply opened it would hang the test, not fail it. Waiting for the command to exit
        // makes sure the pipe exists before it is read.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", file)) mkfifo.WaitForExit();
        try
        {
            var error = Assert.Single(Assert.Throws<LevelLoadException>(() => Game.Levels.Tiled.TiledReader.ReadFile(file)).Errors);
            Assert.Equal("is empty, or not a regular file", error.Reason);
        }
        finally
        {
            File.Delete(file);
        }
    }

    public static TheoryData<string, string> Playable => new()
    {
        { "the edges of the ranges", Map(m =>
        {
            m.Setting("totalTimer", "int", 0);
            // 200 is the top of the speed range, and 64 and 0 are the two ends of the ray count
            // range that the refusals above name.
            m.Point("MonsterNormal", 5, 1, "fast", MapText.Property("moveSpeed", "float", 200f), MapText.Property("verticalRayCount", "int", 64),
                MapText.Property("horizontalRayCount", "int", 0), MapText.Property("gravity", "float", -200f));
            m.Point("PathedMoving", 3, 2, "eased", MapText.Property("easeAmount", "float", 10f), MapText.Property("speed", "float", 200f));
            // Exactly the permitted distance beyond the map's right edge at x 10 and below its
            // bottom at y 0. The limit is inclusive, so this must still load.
            m.Point("Gold", 10 + LevelLoader.MaxUnitsOutsideMap, -LevelLoader.MaxUnitsOutsideMap, "far");
        }) },
        { "a map of one tile, its start and bounds beside it", OneTile() },
    };

    [Theory]
    [MemberData(nameof(Playable))]
    public void ALevelThatLoadsPlaysThreeHundredTicks(string what, string text)
    {
        var level = new LevelLoader(Schemas).Load(Game.Levels.Tiled.TiledReader.Read(text, Repository.Fixture("test.tmj")), what);

        // There is no assertion here: the test fails when the load above or the play itself
        // throws.
        LevelFuzzer.Play(level);
    }
}
