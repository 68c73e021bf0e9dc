using System.Numerics;
using Engine.Mathematics;
using Game.Flow;
using Game.Flow.Templates;
using Game.Tests.Flow.Hud;

namespace Game.Tests.Flow;

/// <summary>Points rising over the in-game menu in play: the first ones of a level find their copies and their place made.</summary>
[Collection(AllocationCollection.Name)]
public sealed class FloatingTextAllocationTests : HudTest
{
    [Fact]
    public void The_first_points_of_a_level_allocate_nothing()
    {
        LevelPrefabs.Register(world);
        PlayNow();
        Tick(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++) manager.ShowFloatingText(100, new Vector2(i, 0f), Color.Yellow);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        var shown = new List<FloatingText>();
        Menu.Entity.GetBehavioursInChildren(shown);
        Assert.Equal(4, shown.Count);
    }
}
