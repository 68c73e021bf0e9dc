/*
 * Shows a batch of rewards in one window, using three ready-made entries for some kinds and
 * template copies for the rest. OnCreate hides the ready-made entries, so LoadEarnItems has to
 * come after it to show those that are needed. Both the timed close and the close button run
 * ColloectItem, which plays the entries' closing animation and then closes the window. The two
 * runs share isClosed, so only the first to finish its waits calls Close.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Sound;
using Marrowby.Utils;

namespace Game.Menus.Rewards;

/// <summary>
/// A set of rewards shown together, which closes by itself when asked to. It only shows them:
/// whoever opened it has credited them already.
/// </summary>
public sealed class EarnItemsDialog : BaseDialog, IEarnItemsDialog
{
    public const string AmountChild = "Amount";
    public const string GiftChild = "Gift";

    public Entity? DoubleCoinsItem;
    public Entity? DoubleShieldTimeItem;
    public Entity? InfiniteLifeItemItem;

    /// <summary>The entry made for every kind without a ready-made one: a child "Amount" with a text, a child "Gift" with an image.</summary>
    public Template? itemTemplate;

    public Entity? itemParent;
    public Entity? LeftTopLineBg;
    public Entity? RightTopLineBg;
    public bool isClosed;

    /// <summary>
    /// Waits use real seconds: an automatic close comes about 1.5 + 0.2 = 1.7 seconds after
    /// loading, a pressed one after about 0.2.
    /// </summary>
    public float autoCloseDelay = 1.5f;
    public float entryCloseTime = 0.2f;

    private readonly List<Animator> entryAnimators = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        SoundHooks.Of(World).PlaySoundFx(SoundKeys.GetItem, 1f);
        var screen = UiSystem.For(World).Screen;
        // Hides the top lines on screens narrower than 1.7 to 1: 1920x1080 gives 177 and keeps
        // them, 1024x768 gives 133 and loses them. The long keeps the product from overflowing,
        // and Math.Max avoids dividing by a zero height.
        if ((long)screen.Width * 100 / Math.Max(1, screen.Height) < 170)
        {
            LeftTopLineBg?.SetActive(false);
            RightTopLineBg?.SetActive(false);
        }
        DoubleCoinsItem?.SetActive(false);
        DoubleShieldTimeItem?.SetActive(false);
        InfiniteLifeItemItem?.SetActive(false);
    }

    Action? IEarnItemsDialog.onClose
    {
        get => onClose;
        set => onClose = value;
    }

    /// <summary>
    /// A kind listed twice reuses its ready-made entry, where Lives keeps the last amount, but gets
    /// a second entry if built from the template.
    /// </summary>
    public void LoadEarnItems(IEnumerable<KeyValuePair<BoosterType, int>> items, bool autoClose)
    {
        var images = MenuEconomy.Images(World);
        foreach (var (kind, amount) in items)
        {
            switch (kind)
            {
                case BoosterType.Lives:
                    ShowReadyMade(InfiniteLifeItemItem);
                    SetAmount(InfiniteLifeItemItem, RewardTexts.Hours(amount));
                    break;
                case BoosterType.DoubleCoins:
                    ShowReadyMade(DoubleCoinsItem);
                    break;
                case BoosterType.DoubleShield:
                    ShowReadyMade(DoubleShieldTimeItem);
                    break;
                default:
                    AddEntry(images, kind, amount);
                    break;
            }
        }
        if (autoClose && IsActiveAndEnabled) StartSequence(ColloectItem(autoCloseDelay));
    }

    // Moved behind the entries shown so far, so a row of entries keeps the table's order.
    private static void ShowReadyMade(Entity? item)
    {
        if (!item.Exists()) return;
        item!.SetActive(true);
        item.Transform.SetAsLastSibling();
    }

    private void AddEntry(SharedImageLibrary? images, BoosterType kind, int amount)
    {
        if (itemTemplate is null || !itemParent.Exists()) return;
        var entry = World.Templates.Instantiate(itemTemplate, parent: itemParent!.Transform, configure: e =>
        {
            e.Transform.LocalScale = Vector2.One;
            if (e.GetBehaviour<RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
        });
        if (entry is null) return;
        entry.SetActive(true);
        // Twenty bullets read "+20", while kinds other than Bullet and Health read like "x20".
        var prefix = kind is BoosterType.Bullet or BoosterType.Health ? "+" : "x";
        SetAmount(entry, prefix + amount.ToString(CultureInfo.InvariantCulture));
        // Without an icon for the kind, or a "Gift" child with an image, the entry stays with the
        // template's own picture.
        if (images?.GetBoosterIcon(kind) is { } sprite && entry.FindChild(GiftChild)?.GetBehaviour<UiImage>() is { } gift)
        {
            gift.SpriteName = sprite;
            // Sized after the sprite is set, since the native size comes from the sprite; the
            // kind's scale then adjusts it.
            gift.SetNativeSize();
            gift.Transform.LocalScale = new Vector2(images.GetBoosterIconScale(kind));
        }
    }

    private static void SetAmount(Entity? entry, string value)
    {
        if (entry?.FindChild(AmountChild)?.GetBehaviour<UiText>() is { } amount) amount.Text = value;
    }

    public void OnCloseButtonPressed()
    {
        if (IsActiveAndEnabled) StartSequence(ColloectItem(0f));
    }

    public IEnumerator ColloectItem(float delay)
    {
        if (delay > 0f) yield return Wait.RealSeconds(delay);
        if (itemParent.Exists())
        {
            // Emptied first because a second run, such as a press during the automatic wait, would
            // otherwise add the same animators again.
            entryAnimators.Clear();
            var children = itemParent!.Transform;
            for (var i = 0; i < children.ChildCount; i++)
                if (children.GetChild(i).Entity.GetBehaviour<Animator>() is { } animator) entryAnimators.Add(animator);
            foreach (var animator in entryAnimators) animator.SetTrigger(DialogAnimations.EntryCloseTrigger);
        }
        yield return Wait.RealSeconds(entryCloseTime);
        // Checked after the last wait, so a run that was overtaken while waiting ends here.
        if (isClosed) yield break;
        isClosed = true;
        Close();
    }
}
