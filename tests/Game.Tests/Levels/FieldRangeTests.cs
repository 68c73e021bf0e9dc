/*
 * Holds the field ranges to two rules: a field's name tells the kind of number it is, and the
 * numeric defaults the templates carry pass the range of their own field. The first rule is
 * checked on a table of sample names, the second on the schemas that the loader's class list leads
 * to, plus the level settings.
 */
using Game.Levels;

namespace Game.Tests.Levels;

public class FieldRangeTests : LevelTest
{
    /// <summary>
    /// scoreToAdd and bulletToAdd end alike but expect different kinds, so the ending alone cannot
    /// decide.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "verticalRayCount", "ray count" },
        { "horizontalRaySpacing", "distance in units" },
        { "hurtSoundVolume", "volume" },
        { "maxClimbAngle", "angle in degrees" },
        { "easeAmount", "ease amount" },
        { "worldScene", "world number" },
        { "fireRate", "time in seconds" },
        { "totalTimer", "time in seconds" },
        { "hold", "time in seconds" },
        // "accele-rate-d" is a speed, not a rate: the kind goes by whole words.
        { "acceleratedVeocity", "speed in units per second" },
        { "moveSpeed", "speed in units per second" },
        { "pushUp", "speed in units per second" },
        { "detactPlayerOffsetY", "offset in units" },
        { "checkGroundAheadLength", "distance in units" },
        { "scoreToAdd", "score" },
        { "maxHitToKill", "count or amount" },
        { "bulletToAdd", "count or amount" },
        { "big", "number" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AFieldsKindIsToldByTheWordsOfItsName(string field, string kind) => Assert.Equal(kind, FieldRanges.Of(field).Kind);

    [Fact]
    public void EveryTemplateDefaultLiesInItsFieldsRange()
    {
        var loader = new LevelLoader(Schemas);
        // OfType drops the classes whose path gives no template schema.
        var schemas = loader.Classes.All().Select(c => Schemas.Of(c.Value)).OfType<TemplateSchema>().Append(Schemas.LevelSettings);
        // Refusals are gathered first, so one failing run names each offending field with its
        // reason.
        var outside = new List<string>();
        foreach (var schema in schemas)
            foreach (var field in schema.Fields)
                if (field.Default is int or long or float or double && field.Range.Refuse(Convert.ToDouble(field.Default)) is { } reason)
                    outside.Add($"{schema.Path}: {field.Name} {reason}");
        Assert.Empty(outside);
    }
}
