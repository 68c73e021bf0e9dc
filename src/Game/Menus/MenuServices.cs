using Engine.Runtime;
using Game.Flow;
using Game.Services;
using Game.Sound;

namespace Game.Menus;

/// <summary>
/// The run-wide services the first scene brings: the game manager with the economy on its
/// entity, the sounds manager and the services bridge. Each survives scene loads, so a scene
/// makes only those that are not there yet, whichever scene the app starts in.
/// </summary>
public static class MenuServices
{
    public static void Ensure(World world)
    {
        if (GameManager.Instance is null) world.CreateEntity("GameManager").AddBehaviour<GameManager>();
        if (SoundsManager.Instance is null && world.Templates.Exists(SoundTemplates.SoundsManagerPath))
            world.Templates.Instantiate(SoundTemplates.SoundsManagerPath);
        if (QuentaGame.Instance is null) world.CreateEntity("QuentaGame").AddBehaviour<QuentaGame>();
    }
}
