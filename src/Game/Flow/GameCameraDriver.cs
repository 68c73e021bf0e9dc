using Engine.Rendering.Cameras;
using Engine.Runtime;
using Game.Flow.Seams;

namespace Game.Flow;

/// <summary>The game's switch for the engine's camera driver: the camera stops following at a game over and follows again on a respawn.</summary>
public sealed class GameCameraDriver : Behaviour, ICameraDriver
{
    private CameraDriver? driver;

    private CameraDriver Driver => driver is { IsDestroyed: false } d ? d : driver = GetBehaviour<CameraDriver>() ?? Entity.AddBehaviour<CameraDriver>();

    bool ICameraDriver.Enabled
    {
        get => !IsDestroyed && Driver.Enabled;
        set
        {
            // Gone with its camera, it has nothing left to switch.
            if (!IsDestroyed) Driver.Enabled = value;
        }
    }
}
