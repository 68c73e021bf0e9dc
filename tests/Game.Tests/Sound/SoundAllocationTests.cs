/*
 * Checks that ticking the world with music, a toast, a fade and other utility behaviours allocates
 * no managed memory. AllocatedOver runs ticks and returns the bytes allocated; the test calls it
 * twice to warm up and only asserts on the third run.
 */
using Game.Sound;
using Marrowby.Utils;

namespace Game.Tests.Sound;

[Collection(AllocationCollection.Name)]
public class SoundAllocationTests : SoundTest
{
    /// <summary>
    /// Counts the current thread only. The action runs on tick 0 and each tenth tick after it, so
    /// 240 ticks give 24 calls.
    /// </summary>
    private long AllocatedOver(int ticks, Action? everyTenthTick = null)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < ticks; i++)
        {
            if (i % 10 == 0) everyTenthTick?.Invoke();
            world.Tick();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void TicksWithMusicAndTheUtilitiesAllocateNothing()
    {
        UtilsTemplates.Register(world);
        SoundTemplates.Register(world.Templates);
        CreateManager();
        SoundsManager.PlayMusic("MainMenu", 1f);
        world.CreateEntity("Spinner").AddBehaviour<RotateAround>();
        // The intervals of 100 here, on the toast and on the fade outlast the run, so no text
        // refresh or ending falls inside the measured ticks.
        world.CreateEntity("ShowFps").AddBehaviour<FPSOnGUIText>(f => f.updateInterval = 100f);
        var button = world.CreateEntity("Play").AddBehaviour<AnimatedButton>();
        ToastMessageUtils.ShowMessage("Ad not ready yet", ToastMessageUtils.Position.bottom, 100f);
        world.Templates.Instantiate(UtilsTemplates.ScreenFadeInEffectPath, configure: e => e.GetBehaviour<ScreenFadeInEffect>()!.time = 100f);
        void PlayEffects()
        {
            SoundsManager.PlaySoundFx("CollectCoin", 1f);
            SoundsManager.PlaySoundFx("Button", 0.5f);
            SoundsManager.PlayMusic("MainMenu", 1f);
        }

        // Warm up: pool entities, lists and the label reach their final sizes, and every effect is back.
        AllocatedOver(240, PlayEffects);
        AllocatedOver(120);
        Assert.Equal(0, AllocatedOver(240, () => SoundsManager.PlayMusic("MainMenu", 1f)));
        Assert.True(button.Entity.IsAlive);
    }
}
