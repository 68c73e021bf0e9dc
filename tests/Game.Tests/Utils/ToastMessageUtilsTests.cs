/*
 * Checks the short messages shown over the game: their text, place, size, lifetime and debug
 * switch. Each toast is a root entity of its own, made during the ShowMessage call from a template
 * that the base class registers, so it can be looked up without a tick. Simulated time then runs
 * until it goes away. The helper Toasts finds them by the name that template copies bear.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Flow;
using Marrowby.Utils;
using static Marrowby.Utils.ToastMessageUtils;

namespace Game.Tests.Utils;

public class ToastMessageUtilsTests : UtilsTest
{
    private List<Entity> Toasts()
    {
        var found = new List<Entity>();
        // Destroyed roots are skipped, so the count covers only toasts that are still up.
        foreach (var root in world.Roots)
            if (root.IsAlive && root.Name == "ToastMessage(Clone)") found.Add(root);
        return found;
    }

    [Fact]
    public void AToastShowsItsTextAndGoesAwayAfterItsSeconds()
    {
        ShowMessage("Ad not ready yet", Position.bottom, 1f);
        Tick();
        var toast = Assert.Single(Toasts());
        Assert.Equal("Ad not ready yet", TextOf(toast)!.Text);

        // 0.95 seconds stays just under the limit of 1 second even with the tick above, and the
        // next 0.1 goes past it.
        RunSeconds(0.95);
        Assert.Single(Toasts());
        RunSeconds(0.1);
        Assert.Empty(Toasts());
    }

    [Fact]
    public void TwoToastsHalfASecondApartAreBothUpForHalfASecond()
    {
        ShowMessage("first", Position.bottom, 1f);
        // The first toast lives from 0 to 1 second and the second from 0.5 to 1.5. The checks fall
        // at about 0.5, 0.95, 1.05 and 1.55 seconds, close to each change.
        RunSeconds(0.5);
        ShowMessage("second", Position.bottom, 1f);
        Tick();
        Assert.Equal(2, Toasts().Count);
        RunSeconds(0.45);
        Assert.Equal(2, Toasts().Count);
        RunSeconds(0.1);
        Assert.Equal("second", TextOf(Assert.Single(Toasts()))!.Text);
        RunSeconds(0.5);
        Assert.Empty(Toasts());
    }

    [Fact]
    public void AToastOverAPausedGameStillGoesAway()
    {
        // With game time stopped, a lifetime counted in scaled time would never run out.
        world.Time.TimeScale = 0f;
        ShowMessage("Ad not ready yet", Position.bottom, 1f);
        RunSeconds(1.1);
        Assert.Empty(Toasts());
    }

    [Theory]
    [InlineData(Position.top, 1f, -100f)]
    [InlineData(Position.bottom, 0f, 100f)]
    public void ThePanelIsAnchoredAtTheTopOrBottomCentre(Position position, float anchorY, float offsetY)
    {
        ShowMessage("Get two lives for free", position, 2f);
        var panel = PanelOf(Assert.Single(Toasts()))!.GetBehaviour<RectTransform>()!;
        // Equal minimum and maximum anchors pin the panel to one point instead of stretching it.
        // The offset points into the screen: 100 down from the top edge, or 100 up from the
        // bottom.
        Assert.Equal(new Vector2(0.5f, anchorY), panel.AnchorMin);
        Assert.Equal(new Vector2(0.5f, anchorY), panel.AnchorMax);
        Assert.Equal(new Vector2(0.5f, offsetY), panel.AnchoredPosition);
    }

    [Fact]
    public void ALongMessageWidensThePanelAndStaysReadable()
    {
        ShowMessage("ok", Position.bottom, 1f);
        ShowMessage("This level does not exist:Levels/Challenge_7_3 and nothing else will be loaded", Position.bottom, 2f);
        // The toasts are told apart by the order of the world's roots, so index 0 is the short
        // message and index 1 the long one.
        var toasts = Toasts();
        var small = PanelOf(toasts[0])!.GetBehaviour<RectTransform>()!.SizeDelta;
        var large = PanelOf(toasts[1])!.GetBehaviour<RectTransform>()!.SizeDelta;
        Assert.True(large.X > small.X);
        Assert.InRange(large.X, small.X, UtilsTemplates.ToastMaxWidth);
        // The panel stops growing at its maximum width, and the font must not drop below 20 to
        // make the text fit.
        Assert.True(TextOf(toasts[1])!.FontSize >= 20f);
    }

    [Fact]
    public void AToastLetsTapsThrough()
    {
        ShowMessage("Ad not ready yet", Position.bottom, 1f);
        var toast = Assert.Single(Toasts());
        Assert.False(toast.GetBehaviour<UiGroup>()!.BlocksRaycasts);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ALogToastShowsOnlyInDebugMode(bool debug, int shown)
    {
        GameManager.isDebugMode = debug;
        ShowMessageLog("debug line", Position.bottom, 1f);
        Assert.Equal(shown, Toasts().Count);
    }

    [Fact]
    public void WithoutTheUtilitiesSetUpAToastIsOnlyLogged()
    {
        // This undoes the setup from the base constructor. ShowMessage must then write its text to
        // the log and return without throwing or making an entity.
        UtilsWorld.Forget(world);
        ShowMessage("lost", Position.bottom, 1f);
        Assert.Empty(Toasts());
        Assert.True(log.Contains("lost"));
    }
}
