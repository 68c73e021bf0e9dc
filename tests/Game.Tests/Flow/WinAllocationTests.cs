using Engine.Persistence;
using Game.Core;
using Game.Flow;
using Game.Tests.Flow.Dialogs;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow;

/// <summary>A win is part of play: once the level's results are in the store, another win adds nothing to collect.</summary>
[Collection(AllocationCollection.Name)]
public sealed class WinAllocationTests : ResultTest
{
    [Theory]
    [InlineData(500, 600)] // better: every record is rewritten
    [InlineData(500, 400)] // worse: every record is only read
    public void A_second_win_of_the_same_level_allocates_nothing(int firstScore, int secondScore)
    {
        // The store a desktop run keeps; the memory store boxes every number it is given.
        world.Prefs = Own(new DurablePreferenceStore(Path.Combine(DataFolder, "prefs.dat"), new DiskFileSystem()));
        GamePlayerPrefs.SetInt(NewUserRewardInfinitedLife, 1);
        SetLives(5);
        // The test's own hooks note each sound and music call; room for them is made beforehand.
        sounds.Capacity = 64;
        music.Capacity = 64;
        Play(7);
        Win(scored: firstScore, total: 1000);
        Play(7);
        manager.AddScore(secondScore);

        var before = GC.GetAllocatedBytesForCurrentThread();
        manager.GameFinish();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(Math.Max(firstScore, secondScore) + GameManager.FinishBonus, LevelResults.StoredScore(new LevelResultKeys(LevelType.Main, 7)));
    }
}
