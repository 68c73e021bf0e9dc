using static Game.Tests.Levels.ContentLevels;

namespace Game.Tests.Levels;

/// <summary>Every level the player meets is told apart at a glance: by the ground it opens on and by its props.</summary>
public class LevelLookTests
{
    // The hero's test arena belongs to no world, and the fallback only stands in for a level that failed to load.
    private static readonly string[] NotMet = ["Arena", "World1"];

    private static IEnumerable<string> Files() =>
        Directory.GetFiles(Path.Combine(Repository.Content, "Levels"), "*.tmj").Select(Path.GetFileNameWithoutExtension).Order()!;

    public static TheoryData<string> Levels() => [.. Files().Where(name => !NotMet.Contains(name))];

    // No two levels open on the same screen: the ground of the first 30 units is each one's own,
    // so a new level that copies another's start fails here.
    [Theory]
    [MemberData(nameof(Levels))]
    public void EachOpensOnGroundOfItsOwn(string name)
    {
        var mine = Opening(Read(name));
        foreach (var other in Files().Where(other => other != name))
            Assert.False(mine == Opening(Read(other)), $"{name} opens on the same ground as {other}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachIsDressedWithItsWorldsPropsStandingOnTheGround(string name)
    {
        var level = Read(name);
        AssertDressed(level, $"props/w{Setting(level, "worldScene")}/");
    }
}
