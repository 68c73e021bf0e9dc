using Engine.Runtime;

namespace Engine.Rendering.Cameras;

/// <summary>
/// Sits on the main camera's entity and, each tick after all game logic, steps the live
/// <see cref="FollowCamera"/> and copies its view centre and size onto the camera. Switch it
/// off to hold the camera still (a death), on again to resume following.
/// </summary>
public sealed class CameraDriver : Behaviour
{
    /// <summary>Follow on real time, so the camera still settles while the game's time scale is 0.</summary>
    public bool IgnoreTimeScale { get; set; }

    public FollowCamera? ActiveCamera => RenderingSystem.Of(World).ActiveFollowCamera;

    protected internal override void OnEnable() => RenderingSystem.Of(World).Register(this);

    protected internal override void OnDisable() => RenderingSystem.Of(World).Unregister(this);

    internal void Step(float deltaTime, float unscaledDeltaTime)
    {
        var camera = Entity.GetBehaviour<Camera>();
        var live = ActiveCamera;
        if (camera is null || live is null) return;
        live.Step(IgnoreTimeScale ? unscaledDeltaTime : deltaTime, camera.Aspect);
        camera.OrthographicSize = live.OrthographicSize;
        Transform.Position = live.ViewCenter;
    }
}
