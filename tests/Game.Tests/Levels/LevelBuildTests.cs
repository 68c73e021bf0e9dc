/*
 * Writes small maps as text, loads them, and checks what the level becomes. Some tests build the
 * level into the test world and read back its colliders, sprites, borders and bounds. Others pass
 * the loaded level to StructurePass, which adds its findings to the list the test hands over, or
 * expect the load itself to be refused with a list of errors. Object numbers in the expected
 * messages follow the order of placing: Minimal puts the start down as 1 and the MapBounds as 2,
 * so a test's own first object is 3.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Game.Flow;
using Game.Levels;
using Game.Tools.Checks;

namespace Game.Tests.Levels;

public class LevelBuildTests : LevelTest
{
    [Fact]
    public void SlopePicturesAreDrawnButTheSlopeIsAPolygon()
    {
        // The '/' is column 4 of the middle row, the square from (4, 1) to (5, 2). The polygon
        // below covers the lower right half of that same square, so picture and collider lie over
        // each other.
        var map = Minimal("......", "..../#", "######");
        map.Line("Ground", true, [new Vector2(4, 1), new Vector2(5, 1), new Vector2(5, 2)], "slope");
        var root = Build(map);
        Tick();

        var sprites = new List<SpriteRenderer>();
        root.GetBehavioursInChildren(sprites);
        Assert.Contains(sprites, s => s.Sprite!.Name == "tiles/w1/slope45_up");
        var mask = LayerMask.FromLayer(LevelLayers.Ground);
        // The ray falls at x 4.75, three quarters of the way up a slope that climbs one unit per
        // unit from (4, 1), so it must land at y 1 + 0.75 = 1.75. A full square tile there would
        // stop it at y 2 instead.
        var hit = world.Physics.Raycast(new Vector2(4.75f, 5f), -Vector2.UnitY, 10f, mask);
        Assert.IsType<PolygonCollider>(hit.Collider);
        Assert.Equal(1.75f, hit.Point.Y, 3);
    }

    [Fact]
    public void ShapeObjectsBecomeCollidersOfTheirKind()
    {
        var map = Minimal("..........", "..........", "##########");
        map.Rect("Through", 2, 2, 3, 0.25f, "ledge");
        map.Line("Ground", false, [new Vector2(6, 1), new Vector2(6, 3)], "wall");
        var root = Build(map);
        // A shape's entity stands at the middle of its rectangle, not at its corner: x is 2 + 3/2
        // = 3.5 and y is 2 + 0.25/2 = 2.125. The object's class becomes the entity's tag.
        var ledge = root.FindChild("Objects/ledge")!;
        Assert.Equal(("Through", new Vector2(3.5f, 2.125f)), (ledge.Tag, ledge.Transform.Position));
        Assert.Equal(new Vector2(3, 0.25f), ledge.GetBehaviour<BoxCollider>()!.Size);
        // The second argument of Line says whether the shape is closed. This one is open and so
        // becomes an edge; the closed slope in the test above becomes a polygon.
        Assert.NotNull(root.FindChild("Objects/wall")!.GetBehaviour<EdgeCollider>());
    }

    [Fact]
    public void WithoutALeftBorderOneStandsJustLeftOfTheMap()
    {
        var root = Build(Minimal());
        var manager = root.GetBehaviourInChildren<LevelManager>()!;
        // The level sets no LeftBorder, so the builder has to supply this wall. It is one unit
        // thick and wholly outside the map, its right face exactly on x 0.
        var wall = manager.leftBorder!.GetBehaviour<BoxCollider>()!;
        Tick();
        Assert.Equal(-1f, wall.Bounds.Min.X, 4);
        Assert.Equal(0f, wall.Bounds.Max.X, 4);
    }

    [Fact]
    public void AGivenLeftBorderAndMapBoundsAreTheLevelsOwn()
    {
        // Minimal won't do here: it already places a MapBounds, and a level with two of them is
        // refused.
        var map = new MapText("........", "........", "########");
        map.Point("CheckPoint", 3, 1, "start");
        map.Line("MapBounds", true, [new Vector2(1, -1), new Vector2(8, -1), new Vector2(8, 3), new Vector2(1, 3)], "bounds");
        map.Rect("LeftBorder", 1, 0, 0.5f, 3, "wall");
        var manager = Build(map).GetBehaviourInChildren<LevelManager>()!;
        Assert.Equal("wall", manager.leftBorder!.Name);
        Assert.Equal(new Vector2(1, -1), manager.mapBounds!.Transform.Position);
        // WorldPoints must give back the points as they were written, in world units and in the
        // same order, although the entity itself stands at (1, -1) and not at the origin.
        Assert.Equal([new Vector2(1, -1), new Vector2(8, -1), new Vector2(8, 3), new Vector2(1, 3)], manager.mapBounds.GetBehaviour<LevelBounds>()!.WorldPoints());
    }

    [Fact]
    public void AHiddenLayerStillCollidesButIsNotDrawn()
    {
        var map = Minimal();
        // The layer is hidden by editing the map's JSON, so the text searched for must match what
        // MapText writes to the letter. Replace leaves the text as it is when it finds nothing,
        // and the Ground layer would then stay visible.
        var text = map.ToString().Replace("\"name\":\"Ground\",", "\"name\":\"Ground\",\"visible\":false,", StringComparison.Ordinal);
        var root = LevelBuilder.Build(world, new LevelLoader(Schemas).Load(Game.Levels.Tiled.TiledReader.Read(text, "hidden.tmj"), "hidden"));
        var sprites = new List<SpriteRenderer>();
        root.GetBehavioursInChildren(sprites, includeInactive: true);
        Assert.All(sprites.Where(s => s.Sprite!.Name.StartsWith("tiles/", StringComparison.Ordinal)), s => Assert.False(s.Enabled));
        Tick();
        Assert.True(world.Physics.Raycast(new Vector2(1, 3), -Vector2.UnitY, 5f).Hit);
    }

    /// <summary>
    /// Each row holds a place and the start of the reason expected there. The place is also the key
    /// of the switch in the test below, where a name it doesn't list falls through to (3, -2).
    /// </summary>
    public static TheoryData<string, string> Misplaced => new()
    {
        { "inside the floor", "the hero would stand inside layer 'Ground' here" },
        { "under the slope", "the hero would stand inside object 4 'slope' (Ground) here" },
        { "below the bounds", "is at the bottom of the map bounds" },
    };

    [Theory]
    [MemberData(nameof(Misplaced))]
    public void TheCheckerWantsRoomForTheHeroAtEveryCheckpoint(string place, string reason)
    {
        // A Boss level isn't asked for a flag and a castle, so the misplaced checkpoint is left as
        // the only error.
        var map = Minimal("..........", "..........", "##########").Setting("levelType", "string", "Boss");
        // The floor fills y 0 to 1, so (5, 0.5) is in the middle of it. At x 7.2 the slope's
        // surface is at y 1.2, which puts (7.2, 1) 0.2 below it. The last, (3, -2), is under the
        // bounds, whose bottom is at y 0.
        var (x, y) = place switch { "inside the floor" => (5f, 0.5f), "under the slope" => (7.2f, 1f), _ => (3f, -2f) };
        map.Point("CheckPoint", x, y, "second");
        map.Line("Ground", true, [new Vector2(7, 1), new Vector2(8, 1), new Vector2(8, 2)], "slope");
        var level = Load(map);
        var errors = new List<LevelError>();
        new StructurePass().Check(new LevelCheckContext(world, level, errors));
        var error = Assert.Single(errors);
        Assert.Equal("object 3 'second' (CheckPoint)", error.Where);
        Assert.StartsWith(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void ACheckpointOnTheSurfaceOrBesideASlopeIsFine()
    {
        var map = Minimal("..........", "..........", "##########").Setting("levelType", "string", "Boss");
        // The floor's top is at y 1, so this checkpoint touches it without being inside, and the
        // slope starts half a unit further right at x 7. Touching a surface must not count as
        // standing in it.
        map.Point("CheckPoint", 6.5f, 1, "second");
        map.Line("Ground", true, [new Vector2(7, 1), new Vector2(8, 1), new Vector2(8, 2)], "slope");
        var errors = new List<LevelError>();
        new StructurePass().Check(new LevelCheckContext(world, Load(map), errors));
        Assert.Empty(errors);
    }

    [Fact]
    public void AMainLevelNeedsAFlagBeyondTheStartAndACastleBeyondTheFlag()
    {
        var errors = new List<LevelError>();
        // Minimal sets no levelType here, and the pass judges the level as a main one. Both
        // missing pieces are reported in one go, the flag first.
        new StructurePass().Check(new LevelCheckContext(world, Load(Minimal()), errors));
        Assert.Equal(["a main level needs one GameFinishFlag; it has 0", "a main level needs one GameFinishCastle; it has 0"],
            errors.Select(e => e.Reason));

        var map = Minimal();
        map.Point("GameFinishFlag", 6, 1, "flag");
        map.Point("GameFinishCastle", 4, 1, "castle");
        // The pass adds to the list it is given, so the two errors of the first check have to go
        // before the second.
        errors.Clear();
        new StructurePass().Check(new LevelCheckContext(world, Load(map), errors));
        // There is now one flag and one castle, so the counts are satisfied and only their order
        // is wrong: the castle at x 4 is left of the flag at x 6.
        Assert.Equal("stands left of the flag; the hero walks right from the flag to the castle", Assert.Single(errors).Reason);
    }

    // A challenge level is won at the flag as a main level is, so it is held to the same finish.
    [Fact]
    public void AChallengeLevelNeedsItsFlagAndCastleAsAMainLevelDoes()
    {
        var errors = new List<LevelError>();
        new StructurePass().Check(new LevelCheckContext(world, Load(Minimal().Setting("levelType", "string", "Challenge")), errors));
        Assert.Equal(["a challenge level needs one GameFinishFlag; it has 0", "a challenge level needs one GameFinishCastle; it has 0"],
            errors.Select(e => e.Reason));
    }

    [Fact]
    public void ALevelWithoutMapBoundsUsesTheMapButFailsTheCheck()
    {
        var map = new MapText("....", "####").Setting("levelType", "string", "Branch");
        map.Point("CheckPoint", 1, 1, "start");
        var level = Load(map);
        // The loader accepts a level without bounds and uses the map's own rectangle, 4 wide and 2
        // high, listed from the bottom left and round by the bottom right. Only the structure
        // check below objects.
        Assert.Equal([new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 2), new Vector2(0, 2)], level.MapBounds);
        var errors = new List<LevelError>();
        new StructurePass().Check(new LevelCheckContext(world, level, errors));
        Assert.StartsWith("there is no MapBounds", Assert.Single(errors).Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void ShapesAndMarkersTakeNoPropertiesAndBoundsComeOnce()
    {
        var map = Minimal();
        map.Point("", 2, 2, "marker", MapText.Property("speed", "float", 2));
        map.Rect("MapBounds", 0, 0, 4, 4, "again");
        map.Point("Ground", 3, 3, "dot");
        // One load reports all three faults, in the order the objects were placed. The rectangle
        // is the second MapBounds because Minimal has already placed the first.
        var reasons = Refusal(map).Select(e => e.Reason).ToList();
        Assert.Equal(["property 'speed' is not used: an object without a class takes none", "there is more than one MapBounds",
            "Ground should be a rectangle or a polygon or a polyline"], reasons);
    }

    [Fact]
    public void TilesThatCannotBeDrawnRefuseTheLevel()
    {
        // The tileset has two tiles, so ids 1 and 2 are valid and 9 belongs to none. 536870913 is
        // 2²⁹ + 1: tile 1 with Tiled's diagonal flip bit set, which is how a turned tile is
        // stored. Id 2 is the tileset's tile 1, with the unknown property, and the last column is
        // a good tile that must give no error.
        const string text = """
            {"type":"map","orientation":"orthogonal","infinite":false,"width":4,"height":1,"tilewidth":128,"tileheight":128,
             "tilesets":[{"firstgid":1,"name":"t","tilecount":2,"tiles":[
               {"id":0,"properties":[{"name":"sprite","type":"string","value":"tiles/w1/ground_fill"}]},
               {"id":1,"properties":[{"name":"solid","type":"bool","value":true}]}]}],
             "layers":[{"type":"tilelayer","name":"Ground","width":4,"height":1,"data":[9, 536870913, 2, 1]},
              {"type":"objectgroup","name":"Objects","objects":[{"id":1,"type":"CheckPoint","point":true,"x":448,"y":0}]}]}
            """;
        var errors = Assert.Throws<LevelLoadException>(() => new LevelLoader(Schemas).Load(Game.Levels.Tiled.TiledReader.Read(text, "tiles.tmj"), "tiles")).Errors;
        Assert.Equal([
            "tiles.tmj: layer 'Ground', column 0, row 0: tile id 9 belongs to no tileset",
            "tiles.tmj: layer 'Ground': the tile at column 1, row 0 is turned; tiles may be flipped but not turned",
            "tiles.tmj: layer 'Ground', column 2, row 0: tileset 't', tile 1: unknown property 'solid' (tiles take 'sprite' and 'collision')",
        ], errors.Select(e => e.ToString()));
    }
}
