using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;

namespace Marrowby.Utils;

/// <summary>
/// Uncovers the screen: a full-screen picture in <see cref="color"/> that fades to clear over
/// <see cref="time"/> seconds and then removes its entity. It counts unscaled time, so it also
/// finishes while the game is paused.
/// </summary>
public sealed class ScreenFadeInEffect : Behaviour
{
    /// <summary>The picture drawn over the screen; none draws a flat rectangle of the colour.</summary>
    public string? whiteTexture;
    public Color color = Color.Black;
    public float time = 1f;
    public float currentTime;
    public Color colorLerp;

    /// <summary>The full-screen image that shows <see cref="colorLerp"/>; the template points it at its cover.</summary>
    public UiImage? cover;

    protected override void OnStart()
    {
        currentTime = 0f;
        colorLerp = color;
        Apply();
    }

    protected override void OnTick()
    {
        currentTime += Time.UnscaledDeltaTime;
        var t = time > 0f ? Math.Clamp(currentTime / time, 0f, 1f) : 1f;
        colorLerp = Color.Lerp(color, Color.Clear, t);
        Apply();
        if (currentTime > time) Entity.Destroy();
    }

    private void Apply()
    {
        if (cover is null) return;
        cover.SpriteName = whiteTexture;
        cover.Color = colorLerp;
    }
}
