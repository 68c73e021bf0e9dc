/*
 * Checks how a slider turns pointer positions and arrow keys into a value, and what it reports and
 * shows as a result. Slider builds the scene and hands back a list that collects each
 * ValueChanged, so tests can compare the reports with the value itself. Pointer tests use scene
 * positions on the 400-wide track, where 4 units are 0.01 of the value; key tests select the
 * slider first and then go through Press.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400-wide track from x 100 to 500 at y 300, with a fill and a handle, and a button below it.</summary>
    private static (UiScene Scene, UiSlider Slider, UiButton Below, List<float> Changes) Slider()
    {
        var scene = new UiScene();
        var dialog = scene.Panel("dialog", picture: false, place: r => r.Stretch());
        var track = scene.Panel("track", dialog.Entity, place: r =>
        {
            r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.Zero;
            r.AnchoredPosition = new Vector2(100, 280);
            r.SizeDelta = new Vector2(400, 40);
        });
        var fill = scene.Panel("fill", track.Entity, place: r => r.Stretch()).Entity.GetBehaviour<UiImage>()!;
        var handle = scene.Panel("handle", track.Entity, place: r => r.SizeDelta = new Vector2(40, 40));
        var slider = track.Entity.AddBehaviour<UiSlider>(s => { s.Fill = fill; s.Handle = handle; });
        var below = scene.Button("below", new UiRect(100, 100, 400, 60), dialog.Entity);
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        scene.Ticks(1);
        return (scene, slider, below, changes);
    }

    /// <summary>
    /// Holds the key for one tick and releases it in the next, so two calls in a row are two
    /// separate presses. The hook is cleared at the end, so later ticks leave the key alone.
    /// </summary>
    private static void Press(UiScene scene, Key key)
    {
        scene.World.SampleInput = () => scene.World.Input.SetKey(key, true);
        scene.World.Tick();
        scene.World.SampleInput = () => scene.World.Input.SetKey(key, false);
        scene.World.Tick();
        scene.World.SampleInput = null;
    }

    [Fact]
    public void APressSetsTheValueWhereItLandsAndADragFollowsFromTheFirstPixel()
    {
        var (scene, slider, _, changes) = Slider();
        scene.Down(0, new Vector2(200, 300));
        // The track starts at x 100, so the value is (200 - 100) / 400. Three units further on it
        // is 103 / 400 = 0.2575: a drag needs no minimum distance before it counts.
        Assert.Equal(0.25f, slider.Value, 4);
        scene.Move(0, new Vector2(203, 300));
        Assert.Equal(0.2575f, slider.Value, 4);
        // Past the track's end the value stops at the end, the pointer still held off the slider.
        scene.Move(0, new Vector2(700, 500));
        Assert.Equal(1f, slider.Value);
        scene.Up(0);

        Assert.Equal([0.25f, 0.2575f, 1f], changes, new FloatNear());
        Assert.Equal(1f, slider.Fill!.FillAmount);
        // The handle follows through its anchor: x is the value, and y stays at the middle of the
        // track.
        Assert.Equal(new Vector2(1f, 0.5f), slider.Handle!.AnchorMin);
    }

    [Fact]
    public void SelectedLeftAndRightStepItOnItsGridWhileUpAndDownStillLeaveIt()
    {
        var (scene, slider, below, changes) = Slider();
        slider.Value = 0.43f;
        scene.Ui.Navigation.Select(slider);

        Press(scene, Key.Right);
        // The step from 0.43 lands on the grid of tenths, not on 0.53.
        Assert.Equal(0.5f, slider.Value, 4);
        Press(scene, Key.Left);
        Press(scene, Key.Left);
        Assert.Equal(0.3f, slider.Value, 4);
        Assert.Same(slider, scene.Ui.Navigation.Selected);

        slider.Value = 1f;
        Press(scene, Key.Right);
        Assert.Equal(1f, slider.Value);
        // The three reports are the key steps to 0.5, 0.4 and 0.3. Setting Value from code adds
        // none, nor does pressing Right when the slider is already at its end.
        Assert.Equal(3, changes.Count);

        Press(scene, Key.Down);
        Assert.Same(below, scene.Ui.Navigation.Selected);
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values that count as equal must have the same hash, and two floats within the tolerance
        /// may differ in their bits, so all share one.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
