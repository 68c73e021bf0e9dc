/*
 * Covers how properties written on a map object end up in the fields of the behaviours built from
 * it. A typical test adds a Gadget to the minimal map, builds the level and reads the fields back,
 * while Refusal collects the errors of a map that must not load. The constructor's two
 * registrations come first, because the map names a class and the class names a template that must
 * exist in the world. References between objects and the map's own settings are covered too.
 */
using System.Numerics;
using Engine.Mathematics;
using Game.Core;
using Game.Flow;
using Game.Levels;

namespace Game.Tests.Levels;

public class FieldOverrideTests : LevelTest
{
    public FieldOverrideTests()
    {
        Gadget.Register(world);
        Classes = LevelObjectClasses.Default.With("Gadget", Gadget.TemplatePath);
    }

    private Gadget BuildWith(params string[] properties)
    {
        var map = Minimal();
        map.Point("Gadget", 4, 1, "gadget", properties);
        return Build(map).GetBehaviourInChildren<Gadget>()!;
    }

    private static string P(string name, string type, object value) => MapText.Property(name, type, value);

    /// <summary>
    /// A row gives the property's name, Tiled type and value, then the member to read and what it
    /// should hold. The types need not match exactly: float 4.0 fits an int because it is whole,
    /// and int 3 becomes 3f. An enum takes a name or a number, so kind 2 is Branch. A colour of
    /// eight digits starts with alpha, so #80ff0000 is red at 128 / 255; with six digits alpha is
    /// 1.
    /// </summary>
    public static TheoryData<string, string, object, string, object> Constants => new()
    {
        { "armed", "bool", true, nameof(Gadget.armed), true },
        { "count", "int", 7, nameof(Gadget.count), 7 },
        { "count", "float", 4.0, nameof(Gadget.count), 4 },
        { "big", "int", 5000000000L, nameof(Gadget.big), 5000000000L },
        { "speed", "float", 2.5, nameof(Gadget.speed), 2.5f },
        { "speed", "int", 3, nameof(Gadget.speed), 3f },
        { "ratio", "float", 0.25, nameof(Gadget.ratio), 0.25 },
        { "label", "string", "hello", nameof(Gadget.label), "hello" },
        { "label", "file", "sounds/boom.wav", nameof(Gadget.label), "sounds/boom.wav" },
        { "kind", "string", "Boss", nameof(Gadget.kind), LevelType.Boss },
        { "kind", "int", 2, nameof(Gadget.kind), LevelType.Branch },
        { "tint", "color", "#80ff0000", nameof(Gadget.tint), new Color(1f, 0f, 0f, 128 / 255f) },
        { "tint", "color", "#00ff00", nameof(Gadget.tint), new Color(0f, 1f, 0f, 1f) },
        { "Power", "int", 9, nameof(Gadget.Power), 9 },
    };

    [Theory]
    [MemberData(nameof(Constants))]
    public void APropertySetsTheFieldOfTheSameName(string name, string type, object value, string field, object expected)
    {
        var gadget = BuildWith(P(name, type, value));
        // GetField returns null rather than throwing when there is no public field of that name,
        // and the lookup then falls back to a property.
        var member = typeof(Gadget).GetField(field) as System.Reflection.MemberInfo ?? typeof(Gadget).GetProperty(field)!;
        var actual = member is System.Reflection.FieldInfo f ? f.GetValue(gadget) : ((System.Reflection.PropertyInfo)member).GetValue(gadget);
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void FieldsAreInPlaceBeforeTheTemplateWakes()
    {
        // The gadget notes its speed as it is created, so 6.5 here means the property was written
        // before that moment and not patched in afterwards.
        Assert.Equal(6.5f, BuildWith(P("speed", "float", 6.5)).speedWhenCreated);
    }

    [Fact]
    public void AChildBehavioursFieldIsReachedButASharedNameIsTheRootsOwn()
    {
        // Both behaviours have a speed: the root gadget takes the 4 and the part keeps its 9. The
        // reach is found on the child part.
        var gadget = BuildWith(P("reach", "float", 3), P("speed", "float", 4));
        var part = gadget.Entity.GetBehaviourInChildren<GadgetPart>()!;
        Assert.Equal((3f, 9f), (part.reach, part.speed));
        Assert.Equal(4f, gadget.speed);
    }

    [Fact]
    public void ObjectPropertiesReferToOtherObjects()
    {
        var map = Minimal();
        var marker = map.Point("", 7, 2, "marker");
        var path = map.Line("", false, [new Vector2(5, 1), new Vector2(8, 3), new Vector2(9, 1)], "path");
        var home = map.Point("CheckPoint", 6, 1, "home");
        // The field's type decides what a reference turns into. The same marker gives target its
        // entity, anchor its transform and spot its position, while home receives the CheckPoint
        // behaviour of the object it names.
        map.Point("Gadget", 4, 1, "gadget",
            P("target", "object", marker), P("anchor", "object", marker), P("home", "object", home),
            P("localWaypoints", "object", path), P("globalWaypoints", "object", path), P("spot", "object", marker));
        var gadget = Build(map).GetBehaviourInChildren<Gadget>()!;

        Assert.Equal("marker", gadget.target!.Name);
        Assert.Same(gadget.target.Transform, gadget.anchor);
        Assert.Equal(new Vector2(6, 1), gadget.home!.Transform.Position);
        // The gadget stands at (4, 1): local waypoints are relative to it, the others are world points.
        Assert.Equal([new Vector2(1, 0), new Vector2(4, 2), new Vector2(5, 0)], gadget.localWaypoints);
        Assert.Equal([new Vector3(5, 1, 0), new Vector3(8, 3, 0), new Vector3(9, 1, 0)], gadget.globalWaypoints);
        Assert.Equal(new Vector2(7, 2), gadget.spot);
    }

    [Fact]
    public void EveryBuildGetsItsOwnWaypoints()
    {
        var map = Minimal();
        var path = map.Line("", false, [new Vector2(5, 1), new Vector2(8, 3)], "path");
        map.Point("Gadget", 4, 1, "gadget", P("localWaypoints", "object", path));
        var level = Load(map);
        var first = LevelBuilder.Build(world, level).GetBehaviourInChildren<Gadget>()!;
        // Both builds use one loaded definition, so this overwrite would show up in the second
        // gadget if they shared the array. The expected (1, 0) is the path's first point (5, 1)
        // less the gadget's position (4, 1).
        first.localWaypoints[0] = new Vector2(99, 99);
        var second = LevelBuilder.Build(world, level).GetBehaviourInChildren<Gadget>()!;
        Assert.Equal(new Vector2(1, 0), second.localWaypoints[0]);
    }

    [Fact]
    public void AnEmptyObjectPropertyClearsTheField()
    {
        // Tiled writes 0 for an object property that is not set, so it means null here and is not
        // looked up as an id.
        Assert.Null(BuildWith(P("home", "object", 0)).home);
    }

    /// <summary>
    /// The minimal map already holds object 1, the CheckPoint 'start', and object 2, the MapBounds,
    /// which is why those ids appear. Several rows sit just past what is accepted: count takes 4.0
    /// but not 4.5, digits in a string are no int, and 17 matches no enum value. Object 0 clears a
    /// reference such as home, yet is refused for localWaypoints, which needs a line.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { P("armed", "int", 1), "field 'armed' is bool but the property is int (1)" },
        { P("count", "float", 4.5), "field 'count' 4.5 is not a whole number" },
        { P("count", "string", "7"), "field 'count' is int but the property is string (\"7\")" },
        { P("kind", "string", "Bos"), "field 'kind' 'Bos' is not one of Main, Boss, Branch, Challenge, None" },
        { P("kind", "int", 17), "field 'kind' 17 is not a value of LevelType" },
        { P("tint", "color", "red"), "field 'tint' 'red' is not a colour" },
        { P("speed", "object", 1), "field 'speed' is float but the property is object (1)" },
        { P("target", "string", "marker"), "field 'target' is object but the property is string (\"marker\")" },
        { P("home", "object", 2), "field 'home' refers to object 2 (MapBounds), which has no CheckPoint" },
        { P("home", "object", 999), "field 'home' refers to object 999, which is not in the map" },
        { P("localWaypoints", "object", 1), "field 'localWaypoints' refers to object 1 'start' (CheckPoint), which is not a polyline or polygon" },
        { P("localWaypoints", "object", 0), "field 'localWaypoints' is object: polyline or polygon and needs an object" },
        { P("sped", "float", 3), "unknown field 'sped'; fields: armed, count, big, speed," },
        { P("ticksSeen", "int", 3), "unknown field 'ticksSeen'" },
        { P("fixedOne", "int", 3), "unknown field 'fixedOne'" },
        { P("reachedSprite", "object", 0), "unknown field 'reachedSprite'" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AWrongPropertyRefusesTheLevelNamingTheObjectAndTheReason(string property, string reason)
    {
        var map = Minimal();
        map.Point("Gadget", 4, 1, "gadget", property);
        var errors = Refusal(map, "content/Levels/7.tmj");
        // Single also checks that one bad property gives one error, with no follow-ups.
        var error = Assert.Single(errors);
        Assert.Equal("content/Levels/7.tmj", error.File);
        // Ids 1 and 2 are taken by the minimal map, so the gadget is object 3.
        Assert.Equal("object 3 'gadget' (Gadget)", error.Where);
        Assert.Contains(reason, error.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void ABehaviourReferenceToAnObjectWithoutThatBehaviourIsRefused()
    {
        var map = Minimal();
        var marker = map.Point("", 7, 2, "marker");
        map.Point("Gadget", 4, 1, "gadget", P("home", "object", marker));
        // The marker is in the map, as object 3, so the id resolves; what fails is the type, since
        // home asks for a CheckPoint and a plain point carries none.
        Assert.Contains("refers to object 3 'marker', which has no CheckPoint", Assert.Single(Refusal(map)).Reason);
    }

    [Fact]
    public void MapPropertiesSetTheLevelManager()
    {
        var map = Minimal().Setting("totalTimer", "int", 90).Setting("levelType", "string", "Boss").Setting("worldScene", "int", 3)
            .Setting("disableMoveBack", "bool", true).Setting("addOriginalOrtho", "float", 1.5);
        var manager = Build(map).GetBehaviourInChildren<LevelManager>()!;
        Assert.Equal((90, LevelType.Boss, 3, true, 1.5f), (manager.totalTimer, manager.levelType, manager.worldScene, manager.disableMoveBack, manager.addOriginalOrtho));
        // The countdown starts from the overridden total, so the setting has to be in place before
        // the manager sets its clock.
        Assert.Equal(90, manager.currentTimer);
    }

    [Fact]
    public void EveryProblemOfAFileIsReportedAtOnce()
    {
        var map = Minimal().Setting("totalTimer", "string", "long").Setting("colour", "string", "blue");
        map.Point("Gadget", 4, 1, "gadget", P("armed", "int", 1), P("nope", "int", 1));
        map.Point("MonsterSnial", 5, 1, "snail");
        var errors = Refusal(map);
        // Five are totalTimer and colour on the map, armed and nope on the gadget, and the snail's
        // unknown class. Loading has to carry on past each fault, since stopping at the first
        // would report only one.
        Assert.Equal(5, errors.Count);
        Assert.Contains(errors, e => e.Where == "map" && e.Reason.StartsWith("field 'totalTimer' is int", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Where == "map" && e.Reason.StartsWith("unknown field 'colour'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Where == "object 4 'snail' (MonsterSnial)" && e.Reason == "unknown class 'MonsterSnial'");
    }
}
