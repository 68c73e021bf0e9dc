/*
 * Builds the title screen's entity tree in code and wires it to the behaviours that run it. Build
 * lays out the backdrop, hero, logo, loading bar and play button under one canvas root, then hands
 * the bar, its fill and the button to HomeScene, which switches between them as its background
 * load advances. Hop and Breathe start endless tweens on elements already in place. A press on the
 * button ends in HomeScene.OnPlayButtonPressed.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using Marrowby.Utils;

namespace Game.Menus.Home;

/// <summary>The title screen: the meadow with the hero hopping, the title, and under it the loading bar that gives way to the play button.</summary>
public static class HomeSceneTemplate
{
    public static readonly Vector2 BarSize = new(440f, 44f);
    public static readonly Vector2 PlaySize = new(300f, 116f);
    public static readonly Color LoadingText = new(1f, 1f, 1f);

    public static Entity Build(World world)
    {
        var root = SceneKit.CanvasRoot(world, "HomeScene", out var canvas, out var content);
        SceneKit.Image(SceneKit.Stretched(content.Entity, "Background"), HomeArt.Background);

        var hero = SceneKit.Element(content.Entity, "Hero", SceneKit.BottomLeft, SceneKit.BottomMiddle, new Vector2(232f, 62f), new Vector2(230f, 288f));
        SceneKit.Image(hero, HomeArt.Hero, preserveAspect: true);
        Hop(hero, 16f, 0.45f);

        var logo = SceneKit.Element(content.Entity, "Logo", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(780f, 300f));
        SceneKit.Image(logo, HomeArt.Logo, preserveAspect: true);
        Breathe(logo, 1.025f, 1.6f);

        var bar = SceneKit.Element(content.Entity, "LoadingBar", SceneKit.BottomMiddle, SceneKit.Middle, new Vector2(0f, 150f), BarSize);
        var frame = SceneKit.Image(bar, HomeArt.BarFrame);
        frame.Sliced = true;
        frame.Border = UiInsets.Uniform(20f);
        var fillRect = SceneKit.Stretched(bar.Entity, "Fill");
        // Insets the fill 4 units on each side so the frame stays visible around it: a 440 by 44
        // bar leaves 432 by 36.
        fillRect.OffsetMin = new Vector2(4f, 4f);
        fillRect.OffsetMax = new Vector2(-4f, -4f);
        var fill = SceneKit.Image(fillRect, HomeArt.BarFill);
        fill.Sliced = false;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        // Starts empty; HomeScene raises it in steps of 0.01, so 37 percent loaded shows as 0.37.
        fill.FillAmount = 0f;
        var label = SceneKit.Element(bar.Entity, "Text", new Vector2(0.5f, 1f), SceneKit.BottomMiddle, new Vector2(0f, 8f), new Vector2(300f, 40f));
        SceneKit.Label(label, "Loading...", 26f, LoadingText, SceneKit.Ink, 3f);

        var play = SceneKit.Element(content.Entity, "PlayButton", SceneKit.BottomMiddle, SceneKit.Middle, new Vector2(0f, 150f), PlaySize);
        var playImage = SceneKit.Image(play, HomeArt.PlayButton, catchesPointers: true);
        Breathe(play, 1.05f, 0.9f);
        // HomeScene takes an active button as the sign that play is allowed, even for Enter and
        // Space, so it stays off until the load is ready.
        play.Entity.SetActive(false);

        var cover = SceneKit.Stretched(root, "LoadingSreen");
        SceneKit.Image(cover, null, new Color(0f, 0f, 0f, 0.6f), catchesPointers: true);
        cover.Entity.AddBehaviour<LoadingSreen>();

        // The first scene: the frame rate is chosen here for the machine, once per home screen.
        root.AddBehaviour<SetFPS>(s => s.autoAdapter = true);
        // HomeScene skips null references silently, so without these the bar would never give way
        // to the button.
        var scene = root.AddBehaviour<HomeScene>(s =>
        {
            s.canvas = canvas;
            s.contentPanel = content;
            s.loadingBar = bar.Entity;
            s.loadingProgress = fill;
            s.playBtn = play.Entity;
        });
        // HomeScene finds this with GetBehaviour, so it must sit on the same entity. It serves
        // returning players only; a new player's press calls Transition.LoadLevel for the Game
        // scene instead.
        root.AddBehaviour<SceneTransition>(t =>
        {
            t.scene = nameof(SceneName.Level);
            t.duration = 1f;
            t.color = Color.Black;
        });
        SceneKit.Button(play, playImage, scene.OnPlayButtonPressed);
        return root;
    }

    /// <summary>
    /// The target is taken from the current position, so place the element first. Yoyo plays the
    /// rise backwards: 0.45 seconds up and 0.45 down make a 0.9 second hop.
    /// </summary>
    private static void Hop(RectTransform rect, float height, float seconds) =>
        rect.World.Tweens.MoveLocal(rect.Entity, rect.Transform.LocalPosition + new Vector2(0f, height), seconds)
            .SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo).SetUnscaled();

    // A slow swell and back, in real time so the title still lives while the game clock is stopped.
    private static void Breathe(RectTransform rect, float scale, float seconds) =>
        rect.World.Tweens.Scale(rect.Entity, scale, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
}
