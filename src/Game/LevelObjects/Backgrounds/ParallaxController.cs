using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;
using Game.Core;

namespace Game.LevelObjects.Backgrounds;

/// <summary>
/// Background layers that stay with the camera and slide their pictures by different fractions
/// of the camera's travel, so the far ones seem to move with it and the near ones lag.
/// </summary>
public abstract class ParallaxController : Behaviour
{
    public Entity? target;
    public float startPosX;

    protected override void OnStart() => FindTarget();

    protected override void OnTick()
    {
        // A scene may put its camera in after the level: follow it from when it is there.
        if (target is null && !FindTarget()) return;
        if (IGameManager.Instance is { Attempt.IsPaused: true } || target is not { IsAlive: true }) return;
        ScrollLayers(target.Transform.Position.X - startPosX);
    }

    /// <summary>Slides every layer for the target's <paramref name="travel"/> since the start.</summary>
    protected abstract void ScrollLayers(float travel);

    /// <summary>
    /// Slides the layer's picture by <paramref name="travel"/> × <paramref name="factor"/> picture
    /// widths, wrapped into (−1, 1) with the sign of the travel so a camera that went back left
    /// of its start scrolls the other way. The vertical offset is left as the layer has it.
    /// </summary>
    protected static void Scroll(ScrollingTexture? layer, float factor, float travel)
    {
        if (layer is null || layer.IsDestroyed) return;
        var offset = travel * factor % 1f;
        layer.Offset = new Vector2(offset, layer.Offset.Y);
    }

    private bool FindTarget()
    {
        target ??= RenderingSystem.Of(World).MainCamera?.Entity;
        if (target is null) return false;
        startPosX = target.Transform.Position.X;
        return true;
    }
}
