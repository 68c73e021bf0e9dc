using Engine.Runtime;
using Game.Services;

namespace Game.Flow;

/// <summary>
/// The lasting services of a run, made before the first scene: the game manager (which carries
/// the configuration and the economy) and then the services bridge, which reads the coin packs
/// from it when it starts its plug-in. The app installs the plug-in first.
/// </summary>
public static class GameBootstrap
{
    public const string GameManagerEntity = "GameManager";
    public const string ServicesBridgeEntity = "QuentaGame";

    public static void CreateServices(World world)
    {
        if (GameManager.Instance is null) world.CreateEntity(GameManagerEntity).AddBehaviour<GameManager>();
        if (QuentaGame.Instance is null) world.CreateEntity(ServicesBridgeEntity).AddBehaviour<QuentaGame>();
    }
}
