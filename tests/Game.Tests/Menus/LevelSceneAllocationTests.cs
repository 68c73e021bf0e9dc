/*
 * Counts the bytes the current thread allocates over 120 ticks of a fifty-level map, after three
 * seconds for the opening to settle, and accepts only zero.
 */
namespace Game.Tests.Menus;

[Collection(AllocationCollection.Name)]
public class LevelSceneAllocationTests : MenuSceneTest
{
    [Fact]
    public void TheMapAtRestAllocatesNothingATick()
    {
        catalog = Game.Menus.Map.MapCatalog.Range(1, 50);
        SetNextLevel(26);
        var map = OpenMap();
        RunSeconds(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(120);
        var perTick = (GC.GetAllocatedBytesForCurrentThread() - before) / 120.0;

        Assert.True(map.clickable);
        Assert.Equal(0.0, perTick);
    }
}
