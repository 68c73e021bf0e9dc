using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using static Game.Services.Overlay.OverlayWidgets;

namespace Game.Services.Overlay;

/// <summary>
/// A note ("Thank you for rating…", or what happened to the saved progress) with an OK button;
/// Enter, Escape, pad A or B also close it. A long note gets a wider and taller panel.
/// </summary>
public sealed class MessagePanel : OverlayPanel
{
    public const string OkLabel = "OK";

    public MessagePanel(Entity canvas, string text) : base(canvas, "Message")
    {
        Text = text;
        Blocker(Root, "Dim", OverlayArt.Dim);
        var panel = Element(Root, "Panel", Centre, Vector2.Zero, new Vector2(ShortWidth, ShortHeight));
        Image(panel, OverlayArt.Panel, OverlayArt.PanelSlice, catchesPointers: true);
        panel.Transform.LocalScale = new Vector2(0.85f);
        panel.World.Tweens.Scale(panel, 1f, 0.18f).SetEase(Ease.OutBack).SetUnscaled();

        var label = Label(panel, "Text", text, 26f, OverlayArt.Ink, Centre, new Vector2(0f, 50f), new Vector2(ShortWidth - 60f, ShortHeight - 160f),
            outlined: false);
        label.Wrap = true;
        Fit(panel.GetBehaviour<RectTransform>()!, label);
        OkButton = Button(panel, "Ok", OverlayArt.ButtonBlue, OkLabel, new Vector2(0.5f, 0f), new Vector2(0f, 72f),
            new Vector2(200f, 80f), () => Finish(true));
    }

    private const float ShortWidth = 660f;
    private const float ShortHeight = 280f;
    private const float LongestWidth = 980f;

    // The text sits between the panel's top edge and the button; a word that does not fit on a line costs up to one line more.
    private static void Fit(RectTransform panel, UiText label)
    {
        var width = Math.Clamp(label.PreferredWidth / 4f + 60f, ShortWidth, LongestWidth);
        var lines = MathF.Ceiling(label.PreferredWidth / (width - 60f)) + 1f;
        var height = MathF.Max(ShortHeight, lines * label.FontSize * label.LineSpacing + 160f);
        panel.SizeDelta = new Vector2(width, height);
        label.GetBehaviour<RectTransform>()!.SizeDelta = new Vector2(width - 60f, height - 160f);
    }

    public string Text { get; }
    public UiButton OkButton { get; }

    internal override void Tick(float deltaTime, in OverlayKeys keys)
    {
        // Back gives the same result as OK, since a note offers nothing to cancel.
        if (keys.Back || keys.Submit) Finish(true);
    }
}
