/*
 * Tests how a scene opens, stacks, dims and closes its dialogs, and how it keeps its content clear
 * of screen cut-outs. The scene holds two lists, currentDialogs and currentPanels, that grow and
 * shrink together: each open dialog has a dimming panel of its own. Opening, fading and closing
 * are spread over ticks, so the tests tick the world before they look. The exact alphas and tick
 * counts rest on 60 ticks a second.
 */
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Menus.Rewards;
using Game.Menus.Settings;
using Marrowby.Utils;

namespace Game.Tests.Menus;

public class BaseSceneTests : MenuTest
{
    private const string PlainDialog = "Prefabs/Dialogs/PlainDialog";

    /// <summary>
    /// Registers a dialog with nothing but a stretched rectangle and a BaseDialog, for the cases
    /// that need one without a closing animation.
    /// </summary>
    public BaseSceneTests()
    {
        world.Templates.Register(PlainDialog, w =>
        {
            var root = w.CreateEntity("PlainDialog");
            root.AddBehaviour<RectTransform>(r => r.Stretch());
            root.AddBehaviour<BaseDialog>();
            return root;
        });
    }

    /// <summary>
    /// The picture starts black and fully transparent, so a fade in begins from alpha 0.
    /// </summary>
    private UiImage LoosePicture()
    {
        var e = world.CreateEntity("Picture", canvas.Transform);
        return e.AddBehaviour<UiImage>(i => i.Color = Color.Black.WithAlpha(0f));
    }

    [Fact]
    public void AFadeOfAFifthOfASecondWritesTwelveAlphasAndStopsShortOfItsTarget()
    {
        var image = LoosePicture();
        // The starting alpha is the first of the twelve values. With a target of 220/256, about
        // 0.859, the list runs from 0 up in steps of a twelfth and ends at eleven twelfths, about
        // 0.788.
        var written = new List<float> { image.Color.A };
        var fade = scene.StartSequence(scene.FadeIn(image, 0.2f, 220f));
        while (fade.IsRunning)
        {
            Tick();
            // Only changes are recorded, so a tick that writes the same alpha again does not raise
            // the count.
            if (image.Color.A != written[^1]) written.Add(image.Color.A);
        }
        var target = 220f / 256f;
        Assert.Equal(12, written.Count);
        Assert.Equal(target * 11f / 12f, written[^1], 3);
        Assert.True(written[^1] < target);
    }

    [Fact]
    public void AFadeOutEndsNearZeroAndThenReportsOnce()
    {
        var image = LoosePicture();
        image.Color = Color.Black.WithAlpha(0.8f);
        var done = 0;
        scene.StartSequence(scene.FadeOut(image, 0.2f, () => done++));
        RunSeconds(0.5);
        Assert.Equal(1, done);
        // The fade out stops one step short as well: from 0.8 it ends at 0.8 / 12, about 0.067,
        // and not at zero.
        Assert.Equal(0.8f / 12f, image.Color.A, 3);
    }

    [Fact]
    public void ADialogOpensAboveItsOwnDimmingPanelAndTheOpenerSeesItBeforeItStarts()
    {
        var startedBeforeCallback = true;
        var opened = Open<SettingsDialog>(DialogPaths.SettingsDialog, d =>
        {
            startedBeforeCallback = false;
            // This handler is added inside the opener's callback, so it can hear onOpen only if
            // the callback runs before the event is raised.
            d.onOpen += () => sounds.Add("heard open");
        });
        Assert.False(startedBeforeCallback);
        Assert.Contains("heard open", sounds);
        Assert.Contains("DialogOpen", sounds);
        Assert.Same(scene, opened.parentScene);

        var panel = Assert.Single(scene.currentPanels);
        Assert.Same(opened.Entity, Assert.Single(scene.currentDialogs));
        Assert.Equal("Panel", panel.Name);
        // The lower sibling index puts the panel beneath its dialog, so it dims what lies behind
        // and not the dialog itself.
        Assert.True(panel.Transform.SiblingIndex < opened.Transform.SiblingIndex);
        Assert.Equal(canvas.Rect.LocalRect.Size, panel.GetBehaviour<RectTransform>()!.Size);
        RunSeconds(0.5);
        Assert.Equal(220f / 256f * 11f / 12f, panel.GetBehaviour<UiImage>()!.Color.A, 3);
    }

    [Fact]
    public void WithoutDarkeningTheStacksStillGrowTogether()
    {
        // The third argument turns the darkening off. A panel is still made, but inactive, so the
        // two lists keep the same length.
        scene.OpenDialog<SettingsDialog>(DialogPaths.SettingsDialog, null, false, 220f);
        Tick(3);
        var panel = Assert.Single(scene.currentPanels);
        Assert.False(panel.ActiveSelf);
        Assert.Single(scene.currentDialogs);
    }

    [Fact]
    public void APathWithNoTemplateOpensNothing()
    {
        scene.OpenDialog<BaseDialog>("Prefabs/Dialogs/Nowhere", null, true, 220f);
        Tick(5);
        Assert.Empty(scene.currentDialogs);
        Assert.Empty(scene.currentPanels);
        Assert.Null(Find(canvas.Entity, "Panel"));
    }

    [Fact]
    public void TheBackKeyClosesTheNewestOfTwoDialogsFirst()
    {
        var settings = Open<SettingsDialog>(DialogPaths.SettingsDialog);
        var rate = Open<ConfirmDialog>(DialogPaths.RateDialog);

        // One press closes one dialog. The closed one leaves both lists at once, which is why the
        // second press reaches the settings.
        Press(Key.Escape);
        Assert.True(rate.IsClosing);
        Assert.False(settings.IsClosing);
        Assert.Equal([settings.Entity], scene.currentDialogs);
        Assert.Single(scene.currentPanels);

        Press(Key.Escape);
        Assert.True(settings.IsClosing);
        Assert.Empty(scene.currentDialogs);
    }

    [Fact]
    public void OpeningTheSameDialogTwiceQuicklyGivesOneCopy()
    {
        // The requests come at different moments: two in the same tick, one a tick later and one
        // once the dialog has had time to open. None of them may add a copy.
        scene.OpenDialog<SettingsDialog>(DialogPaths.SettingsDialog, null, true, 220f);
        scene.OpenDialog<SettingsDialog>(DialogPaths.SettingsDialog, null, true, 220f);
        Tick();
        scene.OpenDialog<SettingsDialog>(DialogPaths.SettingsDialog, null, true, 220f);
        Tick(3);
        scene.OpenDialog<SettingsDialog>(DialogPaths.SettingsDialog, null, true, 220f);
        Tick(3);
        Assert.Equal(1, Count<SettingsDialog>());
        Assert.Single(scene.currentDialogs);
        Assert.Single(scene.currentPanels);
    }

    [Fact]
    public void ADialogOpenBeneathAnotherIsNotOpenedAgain()
    {
        var settings = Open<SettingsDialog>(DialogPaths.SettingsDialog);
        Open<BaseDialog>(PlainDialog);

        // The settings are not on top here, so the check for an open copy has to look through the
        // whole stack.
        scene.OpenDialog<SettingsDialog>(DialogPaths.SettingsDialog, null, true, 220f);
        Tick(5);

        Assert.Equal(2, scene.currentDialogs.Count);
        Assert.Single(world.FindBehaviours<SettingsDialog>());
        Assert.Same(settings.Entity, scene.currentDialogs[0]);
    }

    /// <summary>
    /// Reward dialogs are the exception to the rule of one copy: dropping the second would lose its
    /// coins. Both open, and 60 + 300 gives the 360 expected at the end.
    /// </summary>
    [Fact]
    public void EveryRewardIsShownEvenWhenTwoArriveTogether()
    {
        scene.OpenDialog<EarnItemDialog>(DialogPaths.EarnItemDialog, d => d.LoadEarnItem(Game.Core.BoosterType.Coin, 60, null), true, 100f);
        scene.OpenDialog<EarnItemDialog>(DialogPaths.EarnItemDialog, d => d.LoadEarnItem(Game.Core.BoosterType.Coin, 300, null), true, 100f);
        Tick(3);
        Assert.Equal(2, scene.currentDialogs.Count);
        RunSeconds(3);
        Assert.Equal(360, Coins);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 30)]
    public void ADialogWithoutAnAnimationGoesAtOnceAndOneWithItStaysHalfASecond(bool animated, int ticksStillThere)
    {
        // The settings template is opened as a plain BaseDialog, so the two cases differ in the
        // template and not in the code that closes them.
        var dialog = animated ? Open<BaseDialog>(DialogPaths.SettingsDialog) : Open<BaseDialog>(PlainDialog);
        dialog.Close();
        var ticks = 0;
        while (true)
        {
            Tick();
            if (!dialog.Entity.IsAlive) break;
            // Counts the ticks after which the dialog is still there. Half a second is 30 ticks,
            // and one fewer is allowed; without an animation the count must be 0, so the dialog is
            // gone after the first tick.
            ticks++;
            // Ends the loop with a failure if the dialog is never destroyed.
            Assert.True(ticks < 120);
        }
        Assert.InRange(ticks, ticksStillThere - 1, ticksStillThere);
    }

    [Fact]
    public void ADialogClosesOnceSoASecondPressCannotCloseTheOneBeneath()
    {
        var below = Open<SettingsDialog>(DialogPaths.SettingsDialog);
        var top = Open<ConfirmDialog>(DialogPaths.QuitLevelDialog);
        var closes = 0;
        top.onClose += () => closes++;
        sounds.Clear();

        top.Close();
        Tick();
        // The second call must do nothing: one onClose, one sound, and the dialog beneath still
        // open.
        top.Close();
        Assert.Equal(1, closes);
        Assert.Equal(["DialogClose"], sounds);
        Assert.Equal([below.Entity], scene.currentDialogs);
    }

    [Fact]
    public void AClosingDialogNoLongerTakesPresses()
    {
        var quit = Open<ConfirmDialog>(DialogPaths.QuitLevelDialog);
        var accepted = 0;
        quit.SetInfo("Leave?", "Leave level you will lose one life!", () => accepted++, null);
        var accept = Button(quit, "AcceptButton");
        Click(accept);
        Assert.Equal(1, accepted);
        quit.Close();
        Tick();
        Click(accept);
        Assert.Equal(1, accepted);
    }

    [Fact]
    public void ADialogBeneathTheTopThatClosesTakesItsOwnPanel()
    {
        var below = Open<SettingsDialog>(DialogPaths.SettingsDialog);
        var top = Open<ConfirmDialog>(DialogPaths.RateDialog);
        // Panels stand in the same order as dialogs, so index 1 belongs to the upper one. It is
        // fetched before the close, because removing the lower panel shifts the list.
        var topPanel = scene.currentPanels[1];

        below.Close();
        Assert.Equal([top.Entity], scene.currentDialogs);
        Assert.Equal([topPanel], scene.currentPanels);
    }

    [Fact]
    public void ADialogDestroyedWithoutClosingGivesUpItsPanel()
    {
        var dialog = Open<SettingsDialog>(DialogPaths.SettingsDialog);
        var panel = scene.currentPanels[0];
        // Destroying the entity goes round Close, so the scene has to notice the loss and drop the
        // dialog and its panel itself.
        dialog.Entity.Destroy();
        RunSeconds(0.5);
        Assert.Empty(scene.currentDialogs);
        Assert.Empty(scene.currentPanels);
        Assert.False(panel.IsAlive);
    }

    [Fact]
    public void ClosingTheCurrentDialogWithNoneOpenDoesNothing()
    {
        scene.CloseCurrentDialog();
        scene.CloseDialog();
        Tick();
        Assert.Empty(scene.currentDialogs);
    }

    /// <summary>
    /// The offsets are not window pixels: 80 of 1280 and 120 of 1920 are both a sixteenth of the
    /// width and both give 60. A cut-out only 12 wide moves nothing. One from 1200 to 1280 touches
    /// the right edge, so the right-top offset becomes -60 instead.
    /// </summary>
    public static TheoryData<int, int, float, float, Vector2, Vector2> CutOuts => new()
    {
        // window, cut-out x and width, expected left-bottom and right-top offsets of the content
        { 1280, 720, 0f, 80f, new Vector2(60f, 0f), Vector2.Zero },
        { 1920, 1080, 0f, 120f, new Vector2(60f, 0f), Vector2.Zero },
        { 1280, 720, 0f, 12f, Vector2.Zero, Vector2.Zero },
        { 1280, 720, 1200f, 80f, Vector2.Zero, new Vector2(-60f, 0f) },
    };

    [Theory, MemberData(nameof(CutOuts))]
    public void TheContentMovesClearOfTheFirstCutOut(int width, int height, float x, float cutWidth, Vector2 offsetMin, Vector2 offsetMax)
    {
        Screen.SetWindowSize(width, height);
        Screen.SetCutOuts([new UiRect(x, 0f, cutWidth, 200f)]);
        var content = ContentPanel();
        scene.AdapterNotchScreen();
        Assert.Equal(offsetMin, content.OffsetMin);
        Assert.Equal(offsetMax, content.OffsetMax);
    }

    /// <summary>
    /// Insets set beforehand must stay as they are and not be reset to zero.
    /// </summary>
    [Fact]
    public void WithoutACutOutTheContentKeepsItsInsets()
    {
        var content = ContentPanel();
        content.OffsetMin = new Vector2(5f, 7f);
        scene.AdapterNotchScreen();
        Assert.Equal(new Vector2(5f, 7f), content.OffsetMin);
    }

    private RectTransform ContentPanel()
    {
        var content = world.CreateEntity("Content", canvas.Transform).AddBehaviour<RectTransform>(r => r.Stretch());
        // AdapterNotchScreen moves the scene's contentPanel, so the panel has to be handed over
        // before a test calls it.
        scene.contentPanel = content;
        Tick();
        return content;
    }
}
