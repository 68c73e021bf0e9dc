/*
 * Scrolls three optional layers, each by its own speed, when the base class's tick passes in the
 * target's travel since the start; ticks while paused pass nothing.
 */
using Engine.Rendering;

namespace Game.LevelObjects.Backgrounds;

/// <summary>The three-layer parallax of the older level templates.</summary>
public sealed class BackGroundController : ParallaxController
{
    public ScrollingTexture? Background;
    public ScrollingTexture? Midground;
    public ScrollingTexture? Forceground;
    public float speedBG;
    public float speedMG;
    public float speedFG;

    protected override void ScrollLayers(float travel)
    {
        // The offset comes from total travel, not from steps: speed 0.1 at travel 25 gives 2.5,
        // wrapped to 0.5.
        Scroll(Background, speedBG, travel);
        Scroll(Midground, speedMG, travel);
        Scroll(Forceground, speedFG, travel);
    }
}
