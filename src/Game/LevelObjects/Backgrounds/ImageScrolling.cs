using System.Numerics;
using Engine.Rendering;
using Engine.Runtime;

namespace Game.LevelObjects.Backgrounds;

/// <summary>
/// Slides its own picture sideways at a steady rate (drifting clouds, flowing water). It goes on
/// while the game is paused: it is scenery, not play.
/// </summary>
public sealed class ImageScrolling : Behaviour
{
    public float speed;

    private ScrollingTexture? texture;

    protected override void OnStart() => texture = GetBehaviour<ScrollingTexture>();

    protected override void OnTick()
    {
        if (texture is null || texture.IsDestroyed) return;
        // In double: a float of seconds since start loses the small steps of a slow scroll within hours.
        var offset = (float)(speed * Time.TimeSinceStart % 1.0);
        texture.Offset = new Vector2(offset, texture.Offset.Y);
    }
}
