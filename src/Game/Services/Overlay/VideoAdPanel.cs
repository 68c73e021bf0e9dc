/*
 * Shows a timed ad and finishes with true only when its full length has elapsed. The constructor
 * fixes the length and the moment closing is allowed, prepares the countdown texts and builds the
 * widgets; Tick then advances elapsed, and Refresh derives the countdown, lock and progress bar
 * from it. The close button and the back key both go through Close, which does nothing while the
 * ad is locked. Reaching the end does not finish the panel: it stays up until closed.
 */
using System.Globalization;
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using static Game.Services.Overlay.OverlayWidgets;

namespace Game.Services.Overlay;

/// <summary>
/// A full-screen video ad: the showcase, a countdown beside the close button at the top right,
/// and a progress bar. A rewarded video may be closed at any time, but only one watched to the
/// end answers true, and then the button says so. Other ads can be closed after a short delay.
/// Escape, the back key and pad B close it as the button does. The countdown runs on real time.
/// </summary>
public sealed class VideoAdPanel : OverlayPanel
{
    public const float InterstitialCloseDelay = 3f;
    public const string RewardPrefix = "Reward in ";
    public const string RewardEarned = "Reward earned!";
    public const string SkipPrefix = "Close in ";
    public const string EndsPrefix = "Ad ends in ";
    public const string TagText = "AD";

    /// <summary>
    /// Upper limit on the length, which also bounds the text arrays: 3600 seconds makes 3601
    /// strings.
    /// </summary>
    private const int MaxCountedSeconds = 3600;

    private readonly AdKind kind;
    private readonly float seconds;
    private readonly float closeAfter;
    private readonly AdShowcase showcase;
    private readonly UiImage closeImage;
    private readonly UiImage ring;
    private readonly UiText lockNumber;
    private readonly UiImage pill;
    private readonly UiText pillText;
    private readonly RectTransform progressFill;
    private readonly float progressWidth;
    /// <summary>
    /// Texts for each whole number of seconds, indexed by SecondsLeft, so a tick picks a string and
    /// builds none.
    /// </summary>
    private readonly string[] mainCount;
    private readonly string[] lockCount;
    private readonly string[] skipCount;
    private float elapsed;
    private bool celebrated;

    public VideoAdPanel(Entity canvas, AdKind kind, float seconds) : base(canvas, "Video ad")
    {
        this.kind = kind;
        // NaN and infinity become 0, since Clamp would let NaN through; an ad of length 0 has
        // ended at once.
        this.seconds = float.IsFinite(seconds) ? Math.Clamp(seconds, 0f, MaxCountedSeconds) : 0f;
        // The kind field has to be set before this, as IsRewarded reads it. A 30-second
        // interstitial unlocks at 3, a 2-second one at 2, a rewarded video at 0.
        closeAfter = IsRewarded ? 0f : MathF.Min(InterstitialCloseDelay, this.seconds);
        mainCount = Counts(IsRewarded ? RewardPrefix : EndsPrefix, this.seconds);
        lockCount = Counts("", closeAfter);
        skipCount = Counts(SkipPrefix, closeAfter);

        Blocker(Root, "Backdrop", OverlayArt.Backdrop);
        var rays = Element(Root, "Rays", Centre, new Vector2(0f, -20f), new Vector2(1500f, 1500f));
        Image(rays, OverlayArt.Rays).Color = OverlayArt.RaysTint;
        Root.World.Tweens.RotateLocal(rays, -360f, 48f).SetEase(Ease.Linear).SetLoops(-1).SetUnscaled();

        showcase = new AdShowcase(Root);

        var tag = Element(Root, "Tag", new Vector2(0f, 1f), new Vector2(70f, -52f), new Vector2(96f, 50f));
        Image(tag, OverlayArt.Tag);
        Label(tag, "Label", TagText, 26f, Color.White, Centre, new Vector2(0f, 2f), new Vector2(96f, 50f));

        var close = Element(Root, "Close", new Vector2(1f, 1f), new Vector2(-62f, -58f), new Vector2(84f, 84f));
        closeImage = Image(close, OverlayArt.Close, catchesPointers: true);
        CloseButton = close.AddBehaviour<UiButton>(b =>
        {
            b.SelectedScale = 1.12f;
            b.Clicked += Close;
        });
        ring = Image(Element(close, "Ring", Centre, Vector2.Zero, new Vector2(84f, 84f)), OverlayArt.Ring);
        ring.Color = OverlayArt.Gold;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        lockNumber = Label(close, "Seconds", "", 34f, Color.White, Centre, new Vector2(0f, 2f), new Vector2(84f, 84f));

        // The countdown rides on the close button; it only takes clicks once it says the reward is earned.
        var countdown = Element(close, "Countdown", new Vector2(0f, 0.5f), new Vector2(-144f, 0f), new Vector2(264f, 62f));
        pill = Image(countdown, OverlayArt.Pill, OverlayArt.PillSlice);
        pill.Color = OverlayArt.PillCounting;
        pillText = Label(countdown, "Label", "", 28f, Color.White, Centre, new Vector2(0f, 2f), new Vector2(250f, 62f));

        var bar = Element(Root, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(1040f, 30f));
        Image(bar, OverlayArt.BarFrame, OverlayArt.BarFrameSlice);
        progressWidth = 1040f - 8f;
        var fill = Element(bar, "Fill", new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(0f, 22f));
        progressFill = fill.GetBehaviour<RectTransform>()!;
        // Pinned by its left edge, so a growing width extends only to the right; the 4 pixel inset
        // is half of the 8 taken off progressWidth.
        progressFill.Pivot = new Vector2(0f, 0.5f);
        progressFill.AnchoredPosition = new Vector2(4f, 0f);
        Image(fill, OverlayArt.BarFill, 11f);

        // Comes last, because Refresh touches the close button, ring, pill and bar made above;
        // without it the labels would stay empty until the first tick.
        Refresh();
    }

    public AdKind Kind => kind;
    public bool IsRewarded => kind == AdKind.RewardedVideo;
    public float Seconds => seconds;
    public float Elapsed => elapsed;
    public bool HasEnded => elapsed >= seconds;
    public bool CanClose => elapsed >= closeAfter;
    public UiButton CloseButton { get; }

    /// <summary>What the countdown says now ("Reward in 5", "Reward earned!").</summary>
    public string CountdownText => pillText.Text;

    public AdShowcase Showcase => showcase;

    internal override void Tick(float deltaTime, in OverlayKeys keys)
    {
        // A negative deltaTime counts as none and the sum stops at seconds, so the text indices
        // stay in range and progress never passes 1.
        elapsed = MathF.Min(seconds, elapsed + MathF.Max(0f, deltaTime));
        showcase.Tick(deltaTime);
        Refresh();
        // Tested after the time has advanced, so back pressed on the tick that reaches the end
        // still answers true.
        if (keys.Back) Close();
    }

    /// <summary>Closes the ad if it may be closed yet: true when it ran to its end.</summary>
    public void Close()
    {
        if (CanClose) Finish(HasEnded);
    }

    private void Refresh()
    {
        var locked = !CanClose;
        CloseButton.Interactable = !locked;
        closeImage.SpriteName = locked ? OverlayArt.CloseDisc : OverlayArt.Close;
        ring.Enabled = locked;
        lockNumber.Enabled = locked;
        if (locked)
        {
            ring.FillAmount = closeAfter > 0f ? elapsed / closeAfter : 1f;
            lockNumber.Text = lockCount[SecondsLeft(closeAfter)];
        }

        var ended = HasEnded;
        // A rewarded video's pill stays to announce the reward; other ads hide theirs at the end.
        pill.Entity.SetActive(IsRewarded || !ended);
        if (IsRewarded && ended)
        {
            pillText.Text = RewardEarned;
            if (!celebrated) Celebrate();
        }
        else pillText.Text = locked ? skipCount[SecondsLeft(closeAfter)] : mainCount[SecondsLeft(seconds)];

        var progress = seconds > 0f ? elapsed / seconds : 1f;
        // 22 is twice the fill's slice of 11, the narrowest width at which both end caps fit. At 5
        // of 20 seconds the width is 258 of 1032.
        progressFill.SizeDelta = new Vector2(MathF.Max(22f, progressWidth * progress), progressFill.SizeDelta.Y);
        progressFill.Entity.SetActive(progress > 0f);
    }

    private void Celebrate()
    {
        // Set so that Refresh, which runs on every tick after the end too, does not start another
        // endless tween.
        celebrated = true;
        pill.Color = OverlayArt.PillEarned;
        pill.RaycastTarget = true;
        var close = CloseButton.Entity;
        close.World.Tweens.Scale(close, 1.12f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    /// <summary>
    /// Rounded up, so 4.2 seconds left reads 5 and 0 appears only when nothing is left.
    /// </summary>
    private int SecondsLeft(float end) => (int)MathF.Ceiling(MathF.Max(0f, end - elapsed));

    private static string[] Counts(string prefix, float upTo)
    {
        // One more than the rounded-up length, for the 0 entry: upTo 2.5 gives texts 0 to 3, and
        // SecondsLeft starts at 3.
        var texts = new string[(int)MathF.Ceiling(upTo) + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }
}
