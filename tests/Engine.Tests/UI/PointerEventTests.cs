/*
 * Covers which UI element receives a pointer and which events follow from it. Tests lay out
 * buttons, panels, groups and canvases in a UiScene, send presses, moves and releases, and compare
 * the strings the scene records, such as "down a", "up a" and "click a". They go from overlap and
 * drawing order, through clicks and several simultaneous touches, to disabled, destroyed and
 * throwing targets. Order matters in the recorded list, because a click comes after the up of the
 * same button.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Inside both rectangles used below, which span 100 to 200 and 120 to 220 on each axis, and
    /// inside the single 100-to-200 buttons too.
    /// </summary>
    private static readonly Vector2 Overlap = new(150, 150);

    [Fact]
    public void OnlyTheLaterOfTwoOverlappingButtonsHearsTheTap()
    {
        var scene = new UiScene();
        scene.Button("below", new UiRect(100, 100, 100, 100));
        scene.Button("above", new UiRect(120, 120, 100, 100));
        scene.Tap(Overlap);
        Assert.Equal(["down above", "up above", "click above"], scene.Events);

        scene.Events.Clear();
        scene.Tap(new Vector2(105, 105)); // only under the lower one
        Assert.Equal(["down below", "up below", "click below"], scene.Events);
    }

    [Fact]
    public void SiblingOrderDecidesNotCreationOrder()
    {
        var scene = new UiScene();
        var below = scene.Button("below", new UiRect(100, 100, 100, 100));
        scene.Button("above", new UiRect(120, 120, 100, 100));
        // Moves the first-created button to the end of its siblings, which puts it on top.
        below.Transform.SetAsLastSibling();
        scene.Tap(Overlap);
        Assert.Equal("click below", scene.Events[^1]);
    }

    [Theory]
    [InlineData(true, true, false)]   // a picture that catches pointers blocks the button
    [InlineData(false, true, true)]   // not a raycast target: the tap passes through
    [InlineData(true, false, true)]   // its group lets pointers through
    public void PanelAboveAButtonBlocksItUnlessItLetsPointersThrough(bool raycastTarget, bool blocks, bool clicked)
    {
        var scene = new UiScene();
        scene.Button("button", new UiRect(100, 100, 100, 100));
        var panel = scene.Panel("panel", place: r => r.Stretch());
        // Full transparency does not let a tap through: the first row uses this clear picture and
        // still expects the button to be blocked. Only the two flags set below decide.
        panel.Entity.GetBehaviour<UiImage>()!.Color = Engine.Mathematics.Color.Clear;
        panel.Entity.GetBehaviour<UiImage>()!.RaycastTarget = raycastTarget;
        panel.Entity.AddBehaviour<UiGroup>().BlocksRaycasts = blocks;
        scene.Tap(Overlap);
        Assert.Equal(clicked, scene.Events.Contains("click button"));
    }

    [Fact]
    public void LabelOnAButtonPassesThePressToTheButton()
    {
        var scene = new UiScene();
        var button = scene.Button("button", new UiRect(100, 100, 100, 100));
        var label = button.Entity.CreateChild("label");
        label.AddBehaviour<RectTransform>(r => r.Stretch());
        // The text is made a raycast target on purpose, so it is hit first and the press has to
        // travel up to the button that is its parent.
        label.AddBehaviour<UiText>(t => { t.Text = "Play"; t.RaycastTarget = true; });
        scene.Tap(Overlap);
        Assert.Equal("click button", scene.Events[^1]);
    }

    [Fact]
    public void HigherCanvasWinsAndAnOverlayCanvasWinsOverAll()
    {
        var scene = new UiScene();
        scene.Canvas.SortOrder = 5;
        scene.Button("sorted", new UiRect(100, 100, 100, 100));

        // This canvas is created later but keeps its default order, which ranks below 5, so
        // creation order does not win here.
        var low = scene.World.CreateEntity("low").AddBehaviour<Canvas>();
        scene.Button("low", new UiRect(100, 100, 100, 100), low.Entity);
        scene.Tap(Overlap);
        Assert.Equal("click sorted", scene.Events[^1]);

        // The order of -10 would put it at the very back if Overlay were not considered first.
        var overlay = scene.World.CreateEntity("overlay").AddBehaviour<Canvas>(c => { c.Overlay = true; c.SortOrder = -10; });
        scene.Button("overlay", new UiRect(100, 100, 100, 100), overlay.Entity);
        scene.Tap(Overlap);
        Assert.Equal("click overlay", scene.Events[^1]);

        scene.Ui.PrepareDraw();
        // The list runs from back to front, the reverse of the order in which canvases are offered
        // a pointer.
        Assert.Equal([low, scene.Canvas, overlay], scene.Ui.Canvases);
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameButton()
    {
        var scene = new UiScene();
        scene.Button("a", new UiRect(100, 100, 100, 100));
        scene.Button("b", new UiRect(300, 100, 100, 100));

        scene.Down(0, new Vector2(150, 150));
        scene.Move(0, new Vector2(350, 150));
        scene.Up(0);
        // The pressed button still gets its up when the release happens elsewhere, but no click,
        // and the button under the release hears nothing.
        Assert.Equal(["down a", "up a"], scene.Events);

        scene.Events.Clear();
        scene.Down(0, new Vector2(250, 150)); // between the two
        scene.Move(0, new Vector2(350, 150));
        scene.Up(0);
        // A press that began on empty canvas belongs to no button, so sliding onto one and letting
        // go does nothing.
        Assert.Empty(scene.Events);

        scene.Down(0, new Vector2(150, 150));
        scene.Move(0, new Vector2(250, 150));
        scene.Move(0, new Vector2(160, 150)); // off and back on
        scene.Up(0);
        // Only where the pointer is at release counts, so leaving and coming back does not cancel
        // the click.
        Assert.Equal(["down a", "up a", "click a"], scene.Events);
    }

    [Fact]
    public void TwoTouchesHoldTwoButtonsAtOnce()
    {
        var scene = new UiScene();
        var move = scene.Button("move", new UiRect(40, 40, 120, 120));
        var jump = scene.Button("jump", new UiRect(1100, 40, 120, 120));

        scene.Down(1, new Vector2(100, 100));
        scene.Down(2, new Vector2(1160, 100));
        Assert.True(move.IsPressed);
        Assert.True(jump.IsPressed);
        Assert.Equal(2, scene.Ui.EventSystem.ActivePointerCount);

        scene.Up(2);
        Assert.True(move.IsPressed);
        Assert.False(jump.IsPressed);
        // Ticks without new input must not end the hold of the finger that is still down.
        scene.Ticks(3);
        Assert.True(move.IsPressed);
        scene.Up(1);
        Assert.Equal(["down move", "down jump", "up jump", "click jump", "up move", "click move"], scene.Events);
    }

    [Fact]
    public void WithMultiTouchOffASecondTouchIsIgnoredWhileTheFirstIsDown()
    {
        var scene = new UiScene();
        scene.World.Input.MultiTouchEnabled = false;
        var move = scene.Button("move", new UiRect(40, 40, 120, 120));
        var jump = scene.Button("jump", new UiRect(1100, 40, 120, 120));
        scene.Down(1, new Vector2(100, 100));
        scene.Down(2, new Vector2(1160, 100));
        Assert.True(move.IsPressed);
        Assert.False(jump.IsPressed);
        // The release of the ignored touch must not end the first one either, so it is sent while
        // pointer 1 is still down.
        scene.Up(2);
        scene.Up(1);
        Assert.Equal(["down move", "up move", "click move"], scene.Events);
    }

    [Fact]
    public void ClickIsDeliveredBeforeGameBehavioursTickWhateverTheirCreationOrder()
    {
        var scene = new UiScene();
        // The reader is created before the button, which makes creation order work against it. It
        // can only see the press by the time Down returns if pointer events are handled ahead of
        // OnTick.
        var reader = scene.World.CreateEntity("hud").AddBehaviour<ButtonReader>();
        reader.Button = scene.Button("jump", new UiRect(100, 100, 100, 100));
        scene.Down(0, Overlap);
        Assert.True(reader.SawPressed);
    }

    private sealed class ButtonReader : Behaviour
    {
        public UiButton? Button { get; set; }
        public bool SawPressed { get; private set; }
        /// <summary>
        /// The value latches: once a press was seen it stays true, and a button not yet assigned
        /// counts as not pressed.
        /// </summary>
        protected internal override void OnTick() => SawPressed |= Button?.IsPressed == true;
    }

    [Fact]
    public void NonInteractableButtonsAndGroupsSwallowTheTapSilently()
    {
        var scene = new UiScene();
        scene.Button("under", new UiRect(100, 100, 100, 100));
        var button = scene.Button("off", new UiRect(100, 100, 100, 100));
        button.Interactable = false;
        scene.Tap(Overlap);
        // Empty means that the tap did not fall through to the button beneath, which has the same
        // rectangle and is enabled.
        Assert.Empty(scene.Events);

        // The button's own flag goes back on, so that the group alone is responsible for the
        // second result.
        button.Interactable = true;
        var group = button.Entity.AddBehaviour<UiGroup>();
        group.Interactable = false;
        scene.Tap(Overlap);
        Assert.Empty(scene.Events);
        Assert.False(button.IsInteractable);
    }

    [Fact]
    public void GroupAlphaMultipliesThroughTheTree()
    {
        var scene = new UiScene();
        var outer = scene.Panel("outer", place: r => r.Stretch());
        outer.Entity.AddBehaviour<UiGroup>().Alpha = 0.5f;
        var inner = scene.Panel("inner", outer.Entity, place: r => r.Stretch());
        inner.Entity.AddBehaviour<UiGroup>().Alpha = 0.5f;
        var image = inner.Entity.GetBehaviour<UiImage>()!;
        image.Color = new Engine.Mathematics.Color(1, 1, 1, 0.8f);
        scene.Ui.PrepareDraw();
        // 0.5 × 0.5 from the two nested groups, times the picture's own 0.8, gives 0.2. The colour
        // is read after PrepareDraw.
        Assert.Equal(0.2f, image.DrawColor.A, 5);
    }

    [Fact]
    public void DestroyingAHeldButtonEndsThePressQuietly()
    {
        var scene = new UiScene();
        var button = scene.Button("b", new UiRect(100, 100, 100, 100));
        scene.Down(0, Overlap);
        button.Entity.Destroy();
        scene.World.Tick();
        scene.Up(0);
        // Neither an up nor a click follows, even though the pointer is released afterwards, and
        // the pointer count still returns to zero.
        Assert.Equal(["down b"], scene.Events);
        Assert.Equal(0, scene.Ui.EventSystem.ActivePointerCount);
    }

    [Fact]
    public void TearingDownAUiTreeLeavesNoWidgetsBehind()
    {
        var scene = new UiScene();
        var panel = scene.Panel("dialog", place: r => r.Stretch());
        var button = scene.Button("ok", new UiRect(100, 100, 100, 100), panel.Entity);
        button.Entity.AddBehaviour<UiGroup>();
        // A pointer is held during the teardown, so the event system still has a target when the
        // tree goes away.
        scene.Down(0, Overlap);
        scene.Canvas.Entity.Destroy();
        scene.World.Tick();
        // Searching for the base type with inactive ones included catches a leftover of whatever
        // kind, not just widgets.
        Assert.Empty(scene.World.FindBehaviours<Behaviour>(includeInactive: true));
        Assert.Empty(scene.Ui.Canvases);
        scene.Up(0);
        Assert.Empty(scene.Ui.Graphics);
    }

    [Fact]
    public void AThrowingClickHandlerDoesNotStopTheOtherPointers()
    {
        var scene = new UiScene();
        var bad = scene.Button("bad", new UiRect(40, 40, 120, 120));
        bad.Clicked += () => throw new InvalidOperationException("boom");
        scene.Button("good", new UiRect(1100, 40, 120, 120));
        // Input is written directly so that both presses, and later both releases, fall into one
        // tick. The raw input takes window positions, hence the conversion from canvas units.
        scene.World.Input.SetPointerDown(1, scene.Window(new Vector2(100, 100)));
        scene.World.Input.SetPointerDown(2, scene.Window(new Vector2(1160, 100)));
        scene.World.Tick();
        scene.World.Input.SetPointerUp(1);
        scene.World.Input.SetPointerUp(2);
        scene.World.Tick();
        // The exception must neither escape from Tick, which would fail the test, nor cost the
        // other pointer its click.
        Assert.Contains("click good", scene.Events);
    }
}
