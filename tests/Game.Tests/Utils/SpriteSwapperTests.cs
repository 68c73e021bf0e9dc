/*
 * Checks how SpriteSwapper switches one UiImage between an enabled and a disabled picture. The
 * constructor puts both behaviours on one entity and gives the UI system made-up picture sizes, so
 * resizing can be measured without real art. SwapSprite picks the other picture from the one now
 * showing, while SetEnabled names the state outright.
 */
using System.Numerics;
using Engine.UI;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class SpriteSwapperTests : UtilsTest
{
    private readonly SpriteSwapper swapper;
    private readonly UiImage image;

    public SpriteSwapperTests()
    {
        var entity = world.CreateEntity("Heart");
        // Added before the swapper, which ends up holding this same image in its own field.
        image = entity.AddBehaviour<UiImage>(i => i.SpriteName = "ui/icon_heart");
        swapper = entity.AddBehaviour<SpriteSwapper>(s => { s.enabledSprite = "ui/icon_heart"; s.disabledSprite = "ui/icon_heart_empty"; });
        // Different sizes for the two pictures, 40 and 56, reveal which one a resize used.
        UiSystem.For(world).SpriteSize = name => name == "ui/icon_heart_empty" ? new Vector2(40, 40) : new Vector2(56, 56);
    }

    [Fact]
    public void SwappingAlternatesBetweenTheTwoPictures()
    {
        Assert.Same(image, swapper.image);
        swapper.SwapSprite(false);
        Assert.Equal("ui/icon_heart_empty", image.SpriteName);
        swapper.SwapSprite(false);
        Assert.Equal("ui/icon_heart", image.SpriteName);
    }

    [Fact]
    public void AnImageShowingNeitherPictureSwapsToTheEnabledOne()
    {
        // The swap goes to the disabled picture only when the enabled one is showing; anything
        // else leads to the enabled one.
        image.SpriteName = "ui/icon_coin";
        swapper.SwapSprite(false);
        Assert.Equal("ui/icon_heart", image.SpriteName);
    }

    [Theory]
    [InlineData(true, 56f)]
    [InlineData(false, 40f)]
    public void ResizingTakesThePicturesOwnSize(bool enabled, float size)
    {
        image.Rect.SizeDelta = new Vector2(10, 10);
        swapper.SetEnabled(enabled, needResize: true);
        Assert.Equal(new Vector2(size), image.Rect.SizeDelta);
        // Flips the picture without resizing: in the first row the image now shows the 40-unit
        // picture but keeps 56.
        swapper.SetEnabled(!enabled, needResize: false);
        Assert.Equal(new Vector2(size), image.Rect.SizeDelta);
    }
}
