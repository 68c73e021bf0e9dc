/*
 * Tests the covered scene change: Transition.LoadLevel raises an overlay to full alpha, loads the
 * scene beneath it, then clears the overlay and destroys its canvas. The canvas is kept across
 * scenes and held in the static CurrentCanvas, which is also how the tests see whether a fade is
 * running. The constructor registers a "Home" scene that records the cover's alpha while it is
 * being built, and an old entity whose disappearance shows the switch. Half of the duration goes
 * to covering and half to clearing, in unscaled time.
 */
using Engine.Mathematics;
using Engine.UI;
using Marrowby.Utils;

namespace Game.Tests.Utils;

public class TransitionTests : UtilsTest
{
    /// <summary>
    /// One entry per build of "Home", so it shows both how often the scene was built and how well
    /// it was hidden.
    /// </summary>
    private readonly List<float> alphaAtSceneBuild = [];

    public TransitionTests()
    {
        world.Scenes.Register("Home", w =>
        {
            // The value -1 cannot be a real alpha, so it marks a build with no transition running.
            alphaAtSceneBuild.Add(Running()?.OverlayAlpha ?? -1f);
            w.CreateEntity("home screen");
        });
        world.CreateEntity("old scene");
    }

    /// <summary>
    /// Null once the canvas is gone; tests that need the object after that keep their own
    /// reference.
    /// </summary>
    private Transition? Running() => Transition.CurrentCanvas?.GetBehaviourInChildren<Transition>();

    [Fact]
    public void TheSceneLoadsUnderFullCoverAndTheCoverClearsAfterwards()
    {
        Transition.LoadLevel("Home", 1f, Color.Black);
        var canvas = Transition.CurrentCanvas!;
        Assert.True(canvas.KeepAcrossScenes);
        Assert.True(canvas.GetBehaviour<Canvas>()!.Overlay);

        // The first half lasts 0.5 s, so at 0.45 s alpha is near 0.9 and the old scene still
        // stands. The next 0.1 s passes full cover, where the load happens.
        RunSeconds(0.45);
        Assert.InRange(Running()!.OverlayAlpha, 0.85f, 0.99f);
        Assert.NotNull(world.FindEntity("old scene"));
        RunSeconds(0.1);
        Assert.Equal([1f], alphaAtSceneBuild);
        Assert.Null(world.FindEntity("old scene"));
        Assert.Equal("Home", world.Scenes.ActiveScene);

        RunSeconds(0.45);
        Assert.InRange(Running()!.OverlayAlpha, 0.01f, 0.15f);
        RunSeconds(0.1);
        Assert.False(canvas.IsAlive);
        Assert.Null(Transition.CurrentCanvas);
        Assert.NotNull(world.FindEntity("home screen"));
    }

    [Fact]
    public void KeyNavigationIsOffForAsLongAsTheCoverIsUp()
    {
        var navigation = UiSystem.For(world).Navigation;
        Assert.True(Transition.LoadLevel("Home", 1f, Color.Black));
        Assert.True(Transition.IsRunning(world));
        Assert.False(navigation.Enabled);
        // The scene is already loaded by now, but keys stay off: navigation follows the cover, not
        // the load.
        RunSeconds(0.9);
        Assert.Equal("Home", world.Scenes.ActiveScene);
        Assert.False(navigation.Enabled);

        TickUntil(() => Transition.CurrentCanvas is null, 1);
        Assert.False(Transition.IsRunning(world));
        Assert.True(navigation.Enabled);
    }

    [Fact]
    public void AFifthOfASecondFadeChangesItsCoverOnceATickForAboutTwelveTicks()
    {
        var alphas = new List<float>();
        Transition.LoadLevel("Home", 0.2f, Color.Black);
        var transition = Running()!;
        // Starts from the alpha before the first tick, so only real changes are recorded below.
        var last = transition.OverlayAlpha;
        var ticks = 0;
        while (Transition.CurrentCanvas is not null && ticks < 60)
        {
            Tick();
            ticks++;
            if (transition.OverlayAlpha != last) alphas.Add(last = transition.OverlayAlpha);
        }
        // At 60 ticks a second 0.2 s is 12 ticks; the range leaves room for the steps around the
        // load.
        Assert.InRange(alphas.Count, 11, 14);
        Assert.InRange(ticks, 12, 16);
        // Full cover splits the list: alpha must rise strictly up to it and fall strictly after
        // it. If 1 were missing, the index would be -1 and the rising values would fail the check.
        var peak = alphas.IndexOf(1f);
        for (var i = 1; i < alphas.Count; i++)
            Assert.True(i <= peak ? alphas[i] > alphas[i - 1] : alphas[i] < alphas[i - 1], $"alpha {i} out of order");
        Assert.Equal(0f, alphas[^1]);
    }

    [Fact]
    public void TheCoverIsTheFadeColourOverTheWholeCanvasAndCatchesTaps()
    {
        Transition.LoadLevel("Home", 1f, new Color(1f, 1f, 1f));
        Tick();
        var transition = Running()!;
        var overlay = transition.m_overlay!;
        Assert.Same(Transition.CurrentCanvas, overlay.Parent);
        // The overlay is the canvas's first child and the transition's own entity the last.
        Assert.Equal(0, overlay.Transform.SiblingIndex);
        Assert.Same(transition.Entity, Transition.CurrentCanvas!.Transform.GetChild(Transition.CurrentCanvas.Transform.ChildCount - 1).Entity);
        var image = overlay.GetBehaviour<UiImage>()!;
        Assert.Equal((1f, 1f, 1f), (image.Color.R, image.Color.G, image.Color.B));
        // Unlike the fade-in effect, this cover must catch taps, so that nothing in a scene about
        // to go is pressed.
        Assert.True(image.RaycastTarget);
        Assert.Equal(Screen.ReferenceSize, overlay.GetBehaviour<RectTransform>()!.Size);
    }

    [Fact]
    public void AFadeAlsoRunsWhileTheGameIsFrozen()
    {
        // Zero time scale would hold a scaled fade for good and the scene would never load.
        world.Time.TimeScale = 0f;
        Transition.LoadLevel("Home", 1f, Color.Black);
        RunSeconds(1.2);
        Assert.Equal("Home", world.Scenes.ActiveScene);
        Assert.Null(Transition.CurrentCanvas);
    }

    [Fact]
    public void ASecondRequestDuringAFadeIsIgnored()
    {
        var loads = 0;
        world.Scenes.SceneLoaded += _ => loads++;
        Transition.LoadLevel("Home", 1f, Color.Black);
        RunSeconds(0.3);
        // Arrives 0.3 s into the first fade, before its load. One load in total shows that the
        // request is dropped, not queued.
        Transition.LoadLevel("Home", 1f, Color.Black);
        RunSeconds(2);
        Assert.Equal(1, loads);
        Assert.Null(Transition.CurrentCanvas);
    }

    [Fact]
    public void ASceneTransitionFadesToItsScene()
    {
        var button = world.CreateEntity("Play").AddBehaviour<SceneTransition>(t => t.scene = "Home");
        // Duration and colour have defaults, one second and black, so only the scene name has to
        // be given.
        Assert.Equal((1f, Color.Black), (button.duration, button.color));
        button.PerformTransition();
        RunSeconds(1.1);
        Assert.Equal("Home", world.Scenes.ActiveScene);
    }
}
