/*
 * Builds a sample interface on one canvas, all of it in code. Build creates each parent before its
 * children and passes every element through Element, which places it; Style and Button add the
 * shared look of texts and buttons. After Build returns, the behaviours attached here do the work:
 * DemoFillCycle drives the two draining images and the click handlers log, play a sound and, for
 * the shop, start a purchase. Nothing is kept in static state except the ink colour.
 */
using Engine.Audio;
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;

namespace App.Demo;

/// <summary>The demo's interface: a HUD with coins and a filling bar, a panel that slides in with text and buttons, and a joystick.</summary>
public static class DemoUi
{
    /// <summary>
    /// Serves both as the outline of styled texts and as the fill colour of the panel's body text.
    /// </summary>
    public static readonly Color Ink = new(0.18f, 0.14f, 0.21f);

    /// <summary>
    /// Offsets run from the anchor with y pointing up, so elements hung from the top edge have a
    /// negative y and those at the bottom a positive one.
    /// </summary>
    public static void Build(World world)
    {
        var root = world.CreateEntity("Demo canvas");
        root.AddBehaviour<RectTransform>();
        root.AddBehaviour<Canvas>();

        // Coin counter, top left.
        var coin = Element(world, root, "Coin icon", new Vector2(0, 1), new Vector2(48, -44), new Vector2(56, 56));
        coin.AddBehaviour<UiImage>(i => i.SpriteName = "ui/icon_coin");
        var count = Element(world, root, "Coin count", new Vector2(0, 1), new Vector2(150, -44), new Vector2(140, 56));
        count.AddBehaviour<UiText>(t => Style(t, "1,250", 36f, TextAlignment.MiddleLeft, Color.White));
        count.AddBehaviour<DemoCoinCounter>();

        // Time bar, top centre: frame over a fill that drains.
        var frame = Element(world, root, "Bar", new Vector2(0.5f, 1), new Vector2(0, -44), new Vector2(360, 44));
        var frameImage = Element(world, frame, "Bar frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 44));
        frameImage.AddBehaviour<UiImage>(i => i.SpriteName = "ui/bar_frame");
        // The fill is 16 units narrower and 14 lower than the frame, which leaves a rim of 8 at
        // the sides and 7 above and below.
        var fill = Element(world, frame, "Bar fill", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(344, 30));
        fill.AddBehaviour<UiImage>(i => { i.SpriteName = "ui/bar_fill"; i.FillMethod = FillMethod.Horizontal; });
        // Needs the UiImage on this same entity, as it writes that image's FillAmount each tick:
        // from 1 down towards 0.15 over the default 6 seconds, then back to 1 in one jump.
        fill.AddBehaviour<DemoFillCycle>();

        // Pause button with a radial cool-down ring, top right.
        var pause = Element(world, root, "Pause", new Vector2(1, 1), new Vector2(-56, -48), new Vector2(72, 72));
        pause.AddBehaviour<UiImage>(i => i.SpriteName = "ui/button_round");
        var ring = Element(world, pause, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(72, 72));
        ring.AddBehaviour<UiImage>(i => { i.SpriteName = "ui/button_round"; i.Color = new Color(1f, 0.85f, 0.2f, 0.55f); i.FillMethod = FillMethod.Radial360; i.FillOrigin = FillOrigin.Top; });
        // Twice the bar's pace: 1.5 seconds into a cycle t is 0.5 and the ring stands at 1 - 0.5 *
        // 0.85 = 0.575.
        ring.AddBehaviour<DemoFillCycle>(c => c.Period = 3f);
        var pauseIcon = Element(world, pause, "Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36, 36));
        pauseIcon.AddBehaviour<UiImage>(i => i.SpriteName = "ui/icon_pause");

        // A panel that slides in from the right.
        var panel = Element(world, root, "Panel", new Vector2(1, 0.5f), new Vector2(-230, 10), new Vector2(380, 330));
        panel.AddBehaviour<UiImage>(i => i.SpriteName = "ui/panel");
        // At x 260 the 380-wide panel's left edge is 70 units past the canvas's right edge, so it
        // starts out of view; at its own x of -230 its right edge rests 40 units inside.
        panel.AddBehaviour<DemoSlideIn>(s => s.From = new Vector2(260, 10));
        var title = Element(world, panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -52), new Vector2(340, 60));
        title.AddBehaviour<UiText>(t => Style(t, "Level 7", 44f, TextAlignment.MiddleCenter, Color.White));
        var stars = Element(world, panel, "Stars", new Vector2(0.5f, 1), new Vector2(0, -118), new Vector2(240, 64));
        for (var s = 0; s < 3; s++)
        {
            // Centres fall at x -76, 0 and 76, so the 64-wide stars stand 12 apart; the middle one
            // is raised by 8.
            var star = Element(world, stars, "Star", new Vector2(0.5f, 0.5f), new Vector2(-76 + 76 * s, s == 1 ? 8 : 0), new Vector2(64, 64));
            // The lambda captures the loop's single s, so the right sprite depends on the callback
            // running before s moves on: 0 and 1 are full, 2 is empty.
            star.AddBehaviour<UiImage>(i => i.SpriteName = s < 2 ? "ui/star_full" : "ui/star_empty");
        }
        var body = Element(world, panel, "Body", new Vector2(0.5f, 0.5f), new Vector2(0, -16), new Vector2(320, 60));
        // The overrides must follow Style, which sets an ink outline and the display font; ink
        // text would otherwise sit in an outline of its own colour.
        body.AddBehaviour<UiText>(t => { Style(t, "Grab every coin before the timer runs out!", 20f, TextAlignment.MiddleCenter, Ink); t.Wrap = true; t.OutlineColor = Color.Clear; t.Font = FontRole.Body; });
        Button(world, panel, "Play", "ui/button_green", new Vector2(-84, 56));
        Button(world, panel, "Shop", "ui/button_orange", new Vector2(84, 56));

        // Joystick, bottom left.
        var stick = Element(world, root, "Joystick", new Vector2(0, 0), new Vector2(120, 120), new Vector2(170, 170));
        stick.AddBehaviour<UiImage>(i => { i.SpriteName = "ui/button_round"; i.Color = new Color(1, 1, 1, 0.45f); });
        var handle = Element(world, stick, "Handle", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        handle.AddBehaviour<UiImage>(i => { i.SpriteName = "ui/button_round"; i.PreserveAspect = true; });
        // Added once the handle exists, because the joystick is given the rectangles of both
        // entities.
        stick.AddBehaviour<Joystick>(j =>
        {
            j.Background = stick.GetBehaviour<RectTransform>();
            j.Handle = handle.GetBehaviour<RectTransform>();
        });
    }

    /// <summary>
    /// The label is the entity's name, the text shown and the key the click handler tests, so
    /// renaming "Shop" at the call would also cut its purchase.
    /// </summary>
    private static void Button(World world, Entity parent, string label, string sprite, Vector2 offsetFromBottom)
    {
        var button = Element(world, parent, label, new Vector2(0.5f, 0), offsetFromBottom, new Vector2(150, 64));
        button.AddBehaviour<UiImage>(i => i.SpriteName = sprite);
        var text = Element(world, button, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, 3), new Vector2(150, 64));
        text.AddBehaviour<UiText>(t => Style(t, label, 28f, TextAlignment.MiddleCenter, Color.White));
        button.AddBehaviour<UiButton>(b => b.Clicked += () =>
        {
            Engine.Diagnostics.Log.Info($"demo: {label} clicked");
            // The source is looked up at click time, which is why it can be added after this
            // handler; without one the click is just silent.
            button.GetBehaviour<AudioSource>()?.PlayOneShot(AudioSystem.For(world).Clips.Get("Button"));
            // The shop sells the first coin pack through the services, confirmation overlay and all.
            if (label == "Shop" && Game.Services.QuentaGame.Instance is { } bridge) DemoOverlayRequest.BuyFirstCoinPack(bridge);
        });
        button.AddBehaviour<AudioSource>();
    }

    /// <summary>
    /// Sets every property it covers, so callers change single ones afterwards. The outline grows
    /// with the text: size 28 gets 2 units.
    /// </summary>
    private static void Style(UiText text, string value, float size, TextAlignment alignment, Color color)
    {
        text.Text = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.Bold = true;
        text.Font = FontRole.Display;
        text.OutlineColor = Ink;
        text.OutlineWidth = size / 14f;
    }

    /// <summary>
    /// Both anchors share one point and the pivot is the centre, so position is where the element's
    /// middle lies: the coin icon, 56 wide at x 48, spans 20 to 76 from the left edge.
    /// </summary>
    private static Entity Element(World world, Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var e = world.CreateEntity(name, parent.Transform);
        e.AddBehaviour<RectTransform>(r =>
        {
            r.SetAnchors(anchor, anchor);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return e;
    }
}
