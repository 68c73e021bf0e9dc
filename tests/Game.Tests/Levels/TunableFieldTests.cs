/*
 * Checks that a level file can set only those members of a behaviour that carry the Tunable mark,
 * and that the refusal names the object, the field and the declaring class. The refusal tests
 * write one bad property into a minimal map, either on an object or on the map itself, and read
 * back the single error from Refusal. The last test works from the other side: it searches the
 * assemblies by reflection for marks that the level loader could not honour.
 */
using System.Reflection;
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Game.Levels;
using Game.Player.Templates;
using Game.Tools;

namespace Game.Tests.Levels;

/// <summary>A level sets only what is marked tunable; the rest of a behaviour is the game's own.</summary>
public class TunableFieldTests : LevelTest
{
    private const string LevelFile = "content/Levels/7.tmj";

    /// <summary>
    /// The default classes are extended with Gadget and Hero so that the rows below can place them
    /// on a map by class name. Their templates are registered in the world under the paths those
    /// classes point to.
    /// </summary>
    public TunableFieldTests()
    {
        Gadget.Register(world);
        PlayerTemplates.Register(world.Templates);
        Classes = LevelObjectClasses.Default.With("Gadget", Gadget.TemplatePath).With("Hero", PlayerTemplates.Hero);
    }

    /// <summary>
    /// Each row holds the map class, the field, and the member as the message names it. The last
    /// names the class that declares the field, which may be a base class: boxCollider set on a
    /// MonsterNormal is reported as RaycastController.boxCollider.
    /// </summary>
    public static TheoryData<string, string, string> OwnState => new()
    {
        // The hero's state, as his template builds him.
        { "Hero", "velocity", "GamePlayer.velocity" },
        { "Hero", "health", "GamePlayer.health" },
        // A monster's counters and the parts its template wires up, on the monster and on its base classes.
        { "MonsterNormal", "currentHitLeft", "BaseEnemy.currentHitLeft" },
        { "MonsterNormal", "velocity", "BaseEnemy.velocity" },
        { "MonsterNormal", "pointSpawn", "BaseEnemy.pointSpawn" },
        { "MonsterNormal", "boxCollider", "RaycastController.boxCollider" },
        { "PlatformController", "horizontalRaySpacing", "RaycastController.horizontalRaySpacing" },
        { "Gold", "currentVelocity", "MagnetPickup.currentVelocity" },
        { "GameFinishFlag", "reachDestination", "GameFinishFlag.reachDestination" },
        { "Gadget", "ticksSeen", "Gadget.ticksSeen" },
        { "Gadget", "fixedOne", "Gadget.fixedOne" },
    };

    [Theory]
    [MemberData(nameof(OwnState))]
    public void AFieldNotMarkedTunableRefusesTheLevelNamingTheFileTheObjectAndTheField(string cls, string field, string member)
    {
        var map = Minimal();
        // The same float is written whatever the field's own type is, so the refusal has to speak
        // of the missing mark and not of a wrong value.
        map.Point(cls, 4, 1, "thing", MapText.Property(field, "float", 5));
        var error = Assert.Single(Refusal(map, LevelFile));
        Assert.Equal(LevelFile, error.File);
        Assert.Equal($"object 3 'thing' ({cls})", error.Where);
        Assert.StartsWith($"{LevelFile}: object 3 'thing' ({cls}): unknown field '{field}': {member} is not tunable; fields: ", error.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("currentTimer")]
    [InlineData("checkPoints")]
    [InlineData("mapBounds")]
    [InlineData("StartPlayerHealth")]
    public void AMapPropertyOnTheLevelManagersOwnStateIsRefused(string field)
    {
        // A map property belongs to no object, so the error's place is just "map" and the field is
        // looked up on LevelManager.
        var error = Assert.Single(Refusal(Minimal().Setting(field, "int", 3), LevelFile));
        Assert.Equal("map", error.Where);
        Assert.StartsWith($"unknown field '{field}': LevelManager.{field} is not tunable; fields: totalTimer, ", error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// The note "is not tunable" is kept for members that exist. A misspelt name such as velocityy
    /// matches none, so the message goes straight on to the list of fields.
    /// </summary>
    [Fact]
    public void ANameThatIsNoMemberAtAllIsRefusedWithoutTheTunableNote()
    {
        var map = Minimal();
        map.Point("MonsterNormal", 4, 1, "walker", MapText.Property("velocityy", "float", 5));
        Assert.StartsWith("unknown field 'velocityy'; fields: ", Assert.Single(Refusal(map)).Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryMemberMarkedTunableIsOneALevelCanSet()
    {
        // A mark on a private, read-only or inexpressible member would be silently ignored.
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Names are gathered instead of failing at the first, so one run shows all the marks that
        // have no effect.
        var ignored = new List<string>();
        foreach (var assembly in new[] { typeof(LevelManager).Assembly, typeof(ToolTemplates).Assembly, typeof(Gadget).Assembly })
            foreach (var type in assembly.GetTypes())
                foreach (var member in type.GetMembers(all))
                {
                    // DeclaredOnly lists a member under the type that declares it, so an inherited
                    // mark is not judged again on each derived class.
                    if (!member.IsDefined(typeof(TunableAttribute))) continue;
                    // A mark on a type that is not a Behaviour gets no slot and is therefore
                    // reported as well.
                    var slot = typeof(Behaviour).IsAssignableFrom(type) ? FieldSlots.Find(type, member.Name) : null;
                    // This catches two cases: no slot at all, since null differs from the type,
                    // and a slot found under the same name but owned by another class.
                    if (slot?.Owner != type) ignored.Add($"{type.Name}.{member.Name}");
                }
        Assert.Empty(ignored);
    }
}
