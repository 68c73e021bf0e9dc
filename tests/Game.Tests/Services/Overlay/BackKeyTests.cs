/*
 * Places a listener beneath the overlay that counts the back presses it is told of, then closes
 * panels by key and pad. The listener is created and ticked in the constructor, so it is already
 * listening when a panel opens.
 */
using Engine.Input;
using Engine.Runtime;
using Marrowby.Utils;
using Game.Services;
using Game.Services.Overlay;

namespace Game.Tests.Services.Overlay;

/// <summary>The back key that closes an ad or cancels a purchase belongs to the overlay, not to the dialog beneath it.</summary>
public sealed class BackKeyTests : OverlayTest
{
    private sealed class BackListener : Behaviour
    {
        public int Heard;

        protected override void OnTick()
        {
            if (BaseScene.IsBackPressed(World)) Heard++;
        }
    }

    private readonly Answers answers = new();
    private readonly BackListener scene;

    public BackKeyTests()
    {
        scene = world.CreateEntity("Scene").AddBehaviour<BackListener>();
        Tick();
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Backspace)]
    public void The_key_that_closes_the_overlay_does_not_reach_the_scene(Key key)
    {
        // The ad lasts one second: the first press comes too early and is ignored, the second
        // comes after 1.1 seconds and closes it with the answer true. Neither press may reach the
        // scene.
        overlay.ShowVideo(AdKind.Interstitial, 1f, answers.Add);
        Tick();
        Press(key);
        Assert.True(overlay.IsShowing, "closing waits out the delay");

        RunSeconds(1.1);
        Press(key);

        Assert.False(overlay.IsShowing);
        Assert.Equal([true], answers.Results);
        Assert.Equal(0, scene.Heard);
    }

    [Fact]
    public void Once_the_overlay_has_gone_the_scene_hears_the_back_key_again()
    {
        overlay.ShowMessage("Thanks");
        Tick();
        Press(GamepadButton.B);
        Assert.Equal(0, scene.Heard);

        // The overlay closed on the previous press, so this fresh one is the first the scene may
        // count.
        Press(GamepadButton.B);
        Assert.Equal(1, scene.Heard);
    }
}
