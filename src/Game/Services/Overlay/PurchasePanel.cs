/*
 * Builds a modal purchase question and turns one yes or no into the panel's Result. The
 * constructor lays a dimming blocker over the canvas, then the panel with its picture, question
 * and two buttons; the buttons call Finish directly, while Tick does the same for keys. Finish
 * keeps the first answer, so a click and a key in the same tick cannot contradict each other.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using static Game.Services.Overlay.OverlayWidgets;

namespace Game.Services.Overlay;

/// <summary>
/// The store's confirmation: "Buy 60 coins for US$0.99?" with Confirm and Cancel. Mouse, touch,
/// Enter or pad A confirm; Escape, back or pad B cancel. Keys only confirm once the panel has
/// been up for a moment, so a key already being mashed when it appears buys nothing.
/// </summary>
public sealed class PurchasePanel : OverlayPanel
{
    public const float KeyArmSeconds = 0.3f;
    public const string ConfirmLabel = "Confirm";
    public const string CancelLabel = "Cancel";
    public const string TitleText = "Marrowby Store";
    public const string HintText = "Enter to confirm, Esc to cancel";

    /// <summary>
    /// Seconds since the panel was built, summed from Tick's deltaTime and used only for the
    /// KeyArmSeconds test.
    /// </summary>
    private float age;

    public PurchasePanel(Entity canvas, string product, string price) : base(canvas, "Purchase")
    {
        Question = Ask(product, price);
        Blocker(Root, "Dim", OverlayArt.Dim);

        var panel = Element(Root, "Panel", Centre, new Vector2(0f, 16f), new Vector2(620f, 440f));
        Image(panel, OverlayArt.Panel, OverlayArt.PanelSlice, catchesPointers: true);
        panel.Transform.LocalScale = new Vector2(0.85f);
        // Unscaled, because TimeScaleHold sets the time scale to 0 while the overlay shows and a
        // scaled tween would stay at 0.85.
        panel.World.Tweens.Scale(panel, 1f, 0.18f).SetEase(Ease.OutBack).SetUnscaled();

        Label(panel, "Title", TitleText, 34f, Color.White, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(420f, 56f));
        var pack = Element(panel, "Picture", new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(160f, 124f));
        Image(pack, OverlayArt.CoinPack);
        var question = Label(panel, "Question", Question, 32f, OverlayArt.Ink, Centre, new Vector2(0f, -40f), new Vector2(540f, 90f),
            outlined: false);
        question.Wrap = true;

        ConfirmButton = Button(panel, "Confirm", OverlayArt.ButtonGreen, ConfirmLabel, new Vector2(0.5f, 0f), new Vector2(-132f, 76f),
            new Vector2(220f, 80f), () => Finish(true));
        CancelButton = Button(panel, "Cancel", OverlayArt.ButtonRed, CancelLabel, new Vector2(0.5f, 0f), new Vector2(132f, 76f),
            new Vector2(220f, 80f), () => Finish(false));

        Label(Root, "Hint", HintText, 22f, Color.White, Centre, new Vector2(0f, -252f), new Vector2(620f, 36f));
    }

    public string Question { get; }
    public UiButton ConfirmButton { get; }
    public UiButton CancelButton { get; }

    /// <summary>
    /// A blank price drops the "for" part: "60 coins" without a price gives "Buy 60 coins?".
    /// </summary>
    public static string Ask(string product, string price) =>
        string.IsNullOrWhiteSpace(price) ? $"Buy {product}?" : $"Buy {product} for {price}?";

    internal override void Tick(float deltaTime, in OverlayKeys keys)
    {
        age += deltaTime;
        // Cancelling needs no arming time and is tested first, so back wins when both keys arrive
        // in one tick.
        if (keys.Back) Finish(false);
        else if (keys.Submit && age >= KeyArmSeconds) Finish(true);
    }
}
