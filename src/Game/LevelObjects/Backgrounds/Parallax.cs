using System.Numerics;
using Engine.Rendering;
using Game.Flow;

namespace Game.LevelObjects.Backgrounds;

/// <summary>What the parallax controllers share: how far the target has come and how one layer slides for it.</summary>
internal static class Parallax
{
    public static bool IsGamePaused => GameManager.Instance is { isPauseGame: true };

    /// <summary>
    /// Slides the layer's picture by <paramref name="travel"/> × <paramref name="factor"/> picture
    /// widths, wrapped into (−1, 1) with the sign of the travel so a camera that went back left
    /// of its start scrolls the other way. The vertical offset is left as the layer has it.
    /// </summary>
    public static void Scroll(ScrollingTexture? layer, float factor, float travel)
    {
        if (layer is null || layer.IsDestroyed) return;
        var offset = travel * factor % 1f;
        layer.Offset = new Vector2(offset, layer.Offset.Y);
    }
}
