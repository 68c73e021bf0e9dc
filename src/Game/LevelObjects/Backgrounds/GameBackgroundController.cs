/*
 * Scrolls four independent layers from one travel value, which the base class measures from the
 * target's starting X and hands over on each unpaused tick. A missing or destroyed layer is
 * skipped, and a speed of zero holds its picture at offset 0.
 */
using Engine.Rendering;

namespace Game.LevelObjects.Backgrounds;

/// <summary>The four-layer parallax: sky, far and near scenery, and a top layer.</summary>
public sealed class GameBackgroundController : ParallaxController
{
    public ScrollingTexture? background;
    public ScrollingTexture? midground;
    public ScrollingTexture? foreground;
    public ScrollingTexture? top;
    public float speedBackground;
    public float speedMidground;
    public float speedForeground;
    public float speedTop;

    protected override void ScrollLayers(float travel)
    {
        Scroll(background, speedBackground, travel);
        Scroll(midground, speedMidground, travel);
        Scroll(foreground, speedForeground, travel);
        Scroll(top, speedTop, travel);
    }
}
