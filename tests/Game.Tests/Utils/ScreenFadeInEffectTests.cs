/*
 * Follows the cover that ScreenFadeInEffect lays over the screen, from its starting colour to
 * clear, until the effect destroys its own entity. Most checks instantiate the registered template
 * directly and read the alpha of its child image as time passes. One goes through
 * GameManager.ScreenFadeIn to show that it creates the same effect.
 */
using Engine.Mathematics;
using Engine.UI;
using Game.Flow;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class ScreenFadeInEffectTests : UtilsTest
{
    [Fact]
    public void TheCoverFadesFromItsColourToClearAndThenGoesAway()
    {
        var effect = world.Templates.Instantiate(GameManager.ScreenFadeInEffectPath)!;
        var fade = effect.GetBehaviour<ScreenFadeInEffect>()!;
        var cover = effect.GetBehaviourInChildren<UiImage>()!;
        Assert.True(effect.GetBehaviour<Canvas>()!.Overlay);

        // One tick of a fade lasting about a second takes off roughly 1/60, leaving alpha near
        // 0.98.
        Tick();
        Assert.InRange(cover.Color.A, 0.97f, 1f);
        RunSeconds(0.5);
        Assert.InRange(cover.Color.A, 0.45f, 0.52f);
        Assert.Equal(cover.Color, fade.colorLerp);
        // About 0.97 s have passed here, so the entity still lives; the next 0.1 s crosses the
        // one-second end.
        RunSeconds(0.45);
        Assert.True(effect.IsAlive);
        RunSeconds(0.1);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void TheGameManagerMakesOneWhenItFadesTheScreenIn()
    {
        var manager = CreateManager();
        manager.ScreenFadeIn();
        Assert.NotNull(world.FindBehaviour<ScreenFadeInEffect>());
    }

    [Fact]
    public void ATemplateMayPickTheColour()
    {
        // The colour is set while the copy is being configured, before the first tick blends from
        // it.
        var effect = world.Templates.Instantiate(GameManager.ScreenFadeInEffectPath, configure: e =>
            e.GetBehaviour<ScreenFadeInEffect>()!.color = new Color(1f, 1f, 1f))!;
        var cover = effect.GetBehaviourInChildren<UiImage>()!;
        Tick();
        // White blends towards transparent black, so every channel falls together.
        Assert.InRange(cover.Color.R, 0.97f, 1f);
        Assert.Equal((cover.Color.A, cover.Color.A), (cover.Color.R, cover.Color.B));
        // The cover must not catch taps, or the scene beneath would be blocked during the fade.
        Assert.False(cover.RaycastTarget);
    }
}
