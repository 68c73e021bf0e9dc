using Engine.Rendering;
using Engine.Runtime;
using Game.Levels;

namespace Game.LevelObjects.Backgrounds;

/// <summary>The three-layer parallax of the older level templates; it scrolls like <see cref="GameBackgroundController"/>.</summary>
public sealed class BackGroundController : Behaviour
{
    public ScrollingTexture? Background;
    public ScrollingTexture? Midground;
    public ScrollingTexture? Forceground;
    public float speedBG;
    public float speedMG;
    public float speedFG;
    public Entity? target;
    [RuntimeState] public float startPosX;

    protected override void OnStart() => FindTarget();

    protected override void OnTick()
    {
        // A scene may put its camera in after the level: follow it from when it is there.
        if (target is null && !FindTarget()) return;
        if (Parallax.IsGamePaused || target is not { IsAlive: true }) return;
        var travel = target.Transform.Position.X - startPosX;
        Parallax.Scroll(Background, speedBG, travel);
        Parallax.Scroll(Midground, speedMG, travel);
        Parallax.Scroll(Forceground, speedFG, travel);
    }

    private bool FindTarget()
    {
        target ??= RenderingSystem.Of(World).MainCamera?.Entity;
        if (target is null) return false;
        startPosX = target.Transform.Position.X;
        return true;
    }
}
