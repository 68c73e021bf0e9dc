using Engine.Runtime;
using Engine.UI;

namespace Marrowby.Utils;

/// <summary>An image that shows one of two pictures: a full or empty health point, a switch that is on or off.</summary>
public sealed class SpriteSwapper : Behaviour
{
    public string? enabledSprite;
    public string? disabledSprite;
    public UiImage? image;

    protected override void OnCreate() => image ??= GetBehaviour<UiImage>();

    public void SetEnabled(bool spriteEnabled, bool needResize)
    {
        if (image is null) return;
        image.SpriteName = spriteEnabled ? enabledSprite : disabledSprite;
        if (needResize) image.SetNativeSize();
    }

    public void SwapSprite(bool needResize) =>
        SetEnabled(image is null || image.SpriteName != enabledSprite, needResize);
}
