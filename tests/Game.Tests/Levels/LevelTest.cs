using Engine.Runtime;
using Game.Flow;
using Game.Levels;
using Game.Tools;

namespace Game.Tests.Levels;

/// <summary>A game test world that holds the level templates and reads maps written in the test.</summary>
public abstract class LevelTest : GameTest
{
    protected LevelTest()
    {
        ToolTemplates.Register(world);
        LevelTemplates.RegisterAll(world);
        Schemas = new TemplateSchemas(world);
    }

    protected TemplateSchemas Schemas { get; }
    protected LevelObjectClasses Classes { get; set; } = LevelObjectClasses.Default;

    internal LevelDefinition Load(MapText map, string file = "test.tmj") =>
        new LevelLoader(Schemas, Classes).Load(Game.Levels.Tiled.TiledReader.Read(map.ToString(), file), "test");

    internal IReadOnlyList<LevelError> Refusal(MapText map, string file = "test.tmj") =>
        Assert.Throws<LevelLoadException>(() => Load(map, file)).Errors;

    internal Entity Build(MapText map) => LevelBuilder.Build(world, Load(map));

    /// <summary>The smallest level that loads: a floor, a start on it and the map's bounds.</summary>
    internal static MapText Minimal(params string[] rows)
    {
        var map = new MapText(rows.Length > 0 ? rows : ["..........", "..........", "##########"]);
        map.Point("CheckPoint", 1, 1, "start");
        map.Rect("MapBounds", 0, 0, map.Width, map.Height);
        return map;
    }
}
