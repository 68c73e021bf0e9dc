using Engine.Rendering;
using Engine.Runtime;
using Game.Levels;

namespace Game.LevelObjects.Backgrounds;

/// <summary>
/// Four background layers that stay with the camera and slide their pictures by different
/// fractions of the camera's travel, so the far ones seem to move with it and the near ones lag.
/// </summary>
public sealed class GameBackgroundController : Behaviour
{
    public ScrollingTexture? background;
    public ScrollingTexture? midground;
    public ScrollingTexture? foreground;
    public ScrollingTexture? top;
    public float speedBackground;
    public float speedMidground;
    public float speedForeground;
    public float speedTop;
    public Entity? target;
    [RuntimeState] public float startPosX;

    protected override void OnStart() => FindTarget();

    protected override void OnTick()
    {
        // A scene may put its camera in after the level: follow it from when it is there.
        if (target is null && !FindTarget()) return;
        if (Parallax.IsGamePaused || target is not { IsAlive: true }) return;
        var travel = target.Transform.Position.X - startPosX;
        Parallax.Scroll(background, speedBackground, travel);
        Parallax.Scroll(midground, speedMidground, travel);
        Parallax.Scroll(foreground, speedForeground, travel);
        Parallax.Scroll(top, speedTop, travel);
    }

    private bool FindTarget()
    {
        target ??= RenderingSystem.Of(World).MainCamera?.Entity;
        if (target is null) return false;
        startPosX = target.Transform.Position.X;
        return true;
    }
}
