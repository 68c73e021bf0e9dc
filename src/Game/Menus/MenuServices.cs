using Engine.Runtime;
using Game.DailyRewards;
using Game.Flow;
using Game.Sound;

namespace Game.Menus;

/// <summary>
/// The run-wide services the first scene stands on: the game manager with the economy and the
/// daily offers' waits on its entity, the services bridge and the sounds manager. The app makes
/// them before the first scene; a scene built without the app (a test, a developer's start) makes
/// those not there yet.
/// </summary>
public static class MenuServices
{
    public static void Ensure(World world)
    {
        EnsureLasting(world);
        if (SoundsManager.Instance is null && world.Templates.Exists(SoundTemplates.SoundsManagerPath))
            world.Templates.Instantiate(SoundTemplates.SoundsManagerPath);
    }

    /// <summary>The game manager with what its entity carries, and the services bridge: what the app makes before anything else.</summary>
    public static void EnsureLasting(World world)
    {
        GameBootstrap.CreateServices(world);
        if (GameManager.Instance is { } manager && manager.World == world) DailyRewardSystems.AddTo(manager);
    }
}
