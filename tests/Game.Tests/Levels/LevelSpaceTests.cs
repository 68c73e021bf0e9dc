using System.Numerics;
using Engine.Rendering;
using Game.Levels;

namespace Game.Tests.Levels;

public class LevelSpaceTests : LevelTest
{
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]        // Tiled's top-left corner is the world's top-left of the map
    [InlineData(0f, 1280f, 0f, 0f)]      // its bottom-left is the world origin
    [InlineData(256f, 384f, 2f, 7f)]
    [InlineData(64f, 64f, 0.5f, 9.5f)]
    [InlineData(1280f, 1280f, 10f, 0f)]
    public void PixelsFromTheTopBecomeUnitsFromTheBottom(float px, float py, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), new LevelSpace(10, 128).ToWorld(px, py));
    }

    private static readonly string[] Empty10 = [.. Enumerable.Repeat("..........", 9), "##########"];

    [Fact]
    public void ObjectsAreAnchoredAtTheirFeetInWorldUnits()
    {
        var map = Minimal(Empty10);
        map.Raw("""{"id":50,"name":"p","point":true,"x":256,"y":384}""");
        map.Raw("""{"id":51,"name":"box","x":128,"y":256,"width":256,"height":128}""");
        map.Raw("""{"id":52,"name":"turned","x":0,"y":0,"width":256,"height":128,"rotation":90}""");
        map.Raw("""{"id":53,"name":"slope","x":128,"y":1280,"polygon":[{"x":0,"y":0},{"x":128,"y":0},{"x":128,"y":-128}]}""");
        map.Raw("""{"id":54,"name":"tree","gid":1,"x":128,"y":384,"width":128,"height":128}""");
        var level = Load(map);

        Assert.Equal(new Vector2(2, 7), level.FindObject(50)!.Position);
        // A rectangle's top-left is (1, 8); it is 2 wide and 1 high, so its bottom middle is (2, 7).
        Assert.Equal(new Vector2(2, 7), level.FindObject(51)!.Position);
        Assert.Equal(new Vector2(2, 1), level.FindObject(51)!.Size);
        // Turned a quarter clockwise about its top-left (0, 10): its bottom middle swings to (−1, 9).
        var turned = level.FindObject(52)!;
        Assert.Equal(-1f, turned.Position.X, 4);
        Assert.Equal(9f, turned.Position.Y, 4);
        Assert.Equal(-90f, turned.Rotation);
        Assert.Equal([new Vector2(1, 0), new Vector2(2, 0), new Vector2(2, 1)], level.FindObject(53)!.Points!);
        // A tile object's (x, y) is its bottom-left; its picture is drawn around its middle.
        var tree = level.FindObject(54)!;
        Assert.Equal(new WorldRect(new Vector2(1, 7), new Vector2(2, 8)), tree.Picture!.Rect);
    }

    [Fact]
    public void TileRowsCountFromTheTopAndUnitsFromTheBottom()
    {
        string[] rows = ["..###.....", ".=........", "..........", "##########"];
        var level = Load(Minimal(rows));
        var boxes = level.Solids.Select(s => (s.Tag, s.Box!.Value)).ToList();
        // Row 0 of a 4-high map is the band from y 3 to 4.
        Assert.Contains(("Ground", new WorldRect(new Vector2(2, 3), new Vector2(5, 4))), boxes);
        // A one-way tile in row 1 (y 2 to 3) is solid in its top half only.
        Assert.Contains(("Through", new WorldRect(new Vector2(1, 2.5f), new Vector2(2, 3))), boxes);
        Assert.Contains(("Ground", new WorldRect(new Vector2(0, 0), new Vector2(10, 1))), boxes);
        Assert.Equal(3, boxes.Count);
    }
}
