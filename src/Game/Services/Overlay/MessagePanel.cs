/*
 * Builds a dimmed backdrop and a panel with the text and an OK button, then waits to be dismissed.
 * The button's click and the keys handed to Tick both end in Finish(true); the overlay that ticks
 * the panel then finds it finished, destroys Root and answers the request.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using static Game.Services.Overlay.OverlayWidgets;

namespace Game.Services.Overlay;

/// <summary>A short note from the plug-in ("Thank you for rating…") with an OK button; Enter, Escape, pad A or B also close it.</summary>
public sealed class MessagePanel : OverlayPanel
{
    public const string OkLabel = "OK";

    public MessagePanel(Entity canvas, string text) : base(canvas, "Message")
    {
        Text = text;
        Blocker(Root, "Dim", OverlayArt.Dim);
        var panel = Element(Root, "Panel", Centre, Vector2.Zero, new Vector2(660f, 280f));
        Image(panel, OverlayArt.Panel, OverlayArt.PanelSlice, catchesPointers: true);
        // Pops from 85% to full size in 0.18 s, unscaled because the overlay holds game time while
        // a panel shows.
        panel.Transform.LocalScale = new Vector2(0.85f);
        panel.World.Tweens.Scale(panel, 1f, 0.18f).SetEase(Ease.OutBack).SetUnscaled();

        var label = Label(panel, "Text", text, 26f, OverlayArt.Ink, Centre, new Vector2(0f, 40f), new Vector2(600f, 120f), outlined: false);
        label.Wrap = true;
        OkButton = Button(panel, "Ok", OverlayArt.ButtonBlue, OkLabel, new Vector2(0.5f, 0f), new Vector2(0f, 72f),
            new Vector2(200f, 80f), () => Finish(true));
    }

    public string Text { get; }
    public UiButton OkButton { get; }

    internal override void Tick(float deltaTime, in OverlayKeys keys)
    {
        // Back gives the same result as OK, since a note offers nothing to cancel.
        if (keys.Back || keys.Submit) Finish(true);
    }
}
