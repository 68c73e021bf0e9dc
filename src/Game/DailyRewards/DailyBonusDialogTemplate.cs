/*
 * Builds the entity tree of the daily bonus dialog. Build creates the root with its
 * DailyBonusDialog, hangs the window, cards and buttons under it, and stores in the dialog's
 * fields the entities it later switches or fills. The cards and the dialog are tied by child
 * names: DailyBonusDialog.OnStart finds the day text, reward, amount, icon and marks by its own
 * constants, so SmallCard and BigCard both have to create children under those names.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Flow.Templates;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>
/// The daily bonus window: six day cards in two rows of three, the tall gold card of the last
/// day beside them, and the claim and doubled-claim buttons beneath. The dialog fills in the
/// days, amounts and icons when it starts.
/// </summary>
public static class DailyBonusDialogTemplate
{
    public const string Path = DialogPaths.DailyCheckInDialog;

    public static readonly Vector2 WindowSize = new(960f, 584f);
    public static readonly Vector2 CardSize = new(164f, 176f);
    /// <summary>
    /// As tall as two small cards and the gap between their rows: 176 + 14 + 176 = 366.
    /// </summary>
    public static readonly Vector2 BigCardSize = new(300f, 366f);
    public static readonly Vector2 ButtonSize = new(280f, 96f);

    /// <summary>The booster pictures are 128 across; on a small card they show at this share.</summary>
    public const float SmallIconScale = 0.62f;

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<DailyBonusDialog>(world, "DailyCheckInDialog", out var root);
        dialog.buyCoinsWidget = TopBarWidgets.Coins(root, DialogKit.TopLeft, new Vector2(160f, -46f)).Entity;

        var window = DialogKit.Window(root, WindowSize, new Vector2(0f, -22f));
        DialogKit.Title(window, "Daily Bonus", 520f);

        // Slot k holds day k + 1. For k = 4, day 5, the column is 1 and the row the lower one, so
        // the card stands at (-160, -66). Steps of 178 across and 190 down leave 14 between cards.
        for (var k = 0; k < DailyBonusDialog.DaysInWeek - 1; k++)
        {
            var at = new Vector2(-338f + 178f * (k % 3), k < 3 ? 124f : -66f);
            dialog.dailyBonus[k] = SmallCard(window, k + 1, at);
        }
        // The last slot, day 7. Its y of 29 is midway between the rows at 124 and -66, so its top
        // and bottom edges line up with theirs, at 212 and -154.
        dialog.dailyBonus[^1] = BigCard(window, new Vector2(270f, 29f));

        // Stands left of centre to make room for the video button; the dialog moves it to x = 0
        // when it hides that button for want of an ad.
        var claim = DialogKit.TextButton(window, "ClaimButton", UiArt.ButtonGreen, "Claim", new Vector2(-160f, -218f), ButtonSize,
            dialog.OnButtonPressed);
        dialog.claimButton = claim.Entity;

        var video = DialogKit.Button(window, "WatchVideoButton", UiArt.ButtonOrange, new Vector2(160f, -218f), ButtonSize,
            dialog.OnWatchVideoPressed, UiArt.ButtonBorder);
        DialogKit.Icon(video.Entity, "Video", UiArt.IconVideo, new Vector2(-88f, 3f), new Vector2(60f, 60f));
        DialogKit.Label(video.Entity, "Label", "Claim x2", DialogKit.ButtonTextSize, new Vector2(28f, 3f), new Vector2(180f, 60f));
        dialog.watchVideButton = video.Entity;
        // Shares the buttons' height because it takes their place: the dialog's OnCreate shows the
        // note only when there is nothing to claim, and then hides both buttons.
        dialog.comeBackNote = DialogKit.Body(window, "ComeBackNote", "Come back tomorrow for the next reward!", DialogKit.HeadingSize,
            new Vector2(0f, -218f), new Vector2(760f, 60f)).Entity;

        DialogKit.CloseButton(window, dialog.OnCloseButtonPressed);
        return root;
    }

    /// <summary>
    /// The gift picture and "x1" are placeholders that the dialog replaces from the config; with no
    /// config they stay.
    /// </summary>
    private static Entity SmallCard(Entity window, int day, Vector2 at)
    {
        var card = DialogKit.Element(window, "Day" + day, at, CardSize);
        DialogKit.Image(card, "Card", UiArt.Card, Vector2.Zero, CardSize, UiArt.CardBorder);
        var item = DialogKit.Element(card, DailyBonusDialog.RewardItemChild, new Vector2(0f, -6f), new Vector2(140f, 120f));
        DialogKit.Image(item, "Glow", UiArt.Glow, new Vector2(0f, 8f), new Vector2(110f, 110f)).Color = Color.White.WithAlpha(0.7f);
        var icon = DialogKit.Icon(item, DailyBonusDialog.IconChild, UiArt.IconGift, new Vector2(0f, 8f), new Vector2(128f, 128f));
        // The shrink has to be a scale, not a smaller size: the dialog calls SetNativeSize after
        // changing the sprite, which would undo a size set here. A picture 128 across shows at
        // about 79.
        icon.Transform.LocalScale = new Vector2(SmallIconScale);
        DialogKit.Label(item, DailyBonusDialog.AmountChild, "x1", DialogKit.CounterSize, new Vector2(0f, -46f), new Vector2(120f, 40f));
        // Centred at 70 and 42 high, the tab reaches 91, so it sticks out 3 above the card's top
        // edge at 88.
        DayTab(card, CheckInArt.DayTab, new Vector2(0f, 70f), new Vector2(122f, 42f));

        Marks(card, CardSize, 84f, new Vector2(52f, -60f));
        return card;
    }

    // The last day: its boosters over a glow, and the hour of infinite lives beneath.
    private static Entity BigCard(Entity window, Vector2 at)
    {
        var card = DialogKit.Element(window, "Day" + DailyBonusDialog.DaysInWeek, at, BigCardSize);
        DialogKit.Image(card, "Card", CheckInArt.CardGold, Vector2.Zero, BigCardSize, UiArt.CardBorder);
        // Named as on the small cards, so the dialog's one loop fills this card too.
        var item = DialogKit.Element(card, DailyBonusDialog.RewardItemChild, new Vector2(0f, 46f), new Vector2(240f, 200f));
        var shine = DialogKit.Image(item, "Shine", UiArt.Shine, new Vector2(0f, 16f), new Vector2(230f, 230f));
        DialogKit.Animate(shine.Entity, DialogAnimations.Spin);
        var icon = DialogKit.Icon(item, DailyBonusDialog.IconChild, UiArt.IconGift, new Vector2(0f, 16f), new Vector2(128f, 128f));
        DialogKit.Animate(icon.Entity, DialogAnimations.Pulse);
        DialogKit.Label(item, DailyBonusDialog.AmountChild, "x3", 40f, new Vector2(0f, -74f), new Vector2(160f, 52f));
        DayTab(card, CheckInArt.DayTabPurple, new Vector2(0f, 160f), new Vector2(160f, 48f));

        // The dialog never fills this second reward. Its text is final here and comes from
        // WeekEndLivesSeconds, the constant the claim also pays by, so the two stay in step.
        var lives = DialogKit.Element(card, "RewardItem2", new Vector2(0f, -126f), new Vector2(220f, 76f));
        DialogKit.Image(lives, "Counter", UiArt.Inset, Vector2.Zero, new Vector2(200f, 70f), UiArt.InsetBorder);
        var heart = DialogKit.Icon(lives, "Icon", UiArt.IconHeart, new Vector2(-50f, 2f), new Vector2(74f, 74f));
        DialogKit.Icon(heart.Entity, "Infinite", UiArt.IconInfinite, new Vector2(0f, 3f), new Vector2(44f, 25f));
        DialogKit.Label(lives, DailyBonusDialog.AmountChild, RewardTexts.Hours(DailyBonusDialog.WeekEndLivesSeconds),
            DialogKit.CounterSize, new Vector2(34f, 1f), new Vector2(110f, 44f));

        Marks(card, BigCardSize, 120f, new Vector2(116f, -150f));
        return card;
    }

    /// <summary>
    /// The day text hangs on the card, not on the tab picture, because the dialog looks for it
    /// among the card's children.
    /// </summary>
    private static void DayTab(Entity card, string sprite, Vector2 at, Vector2 size)
    {
        DialogKit.Image(card, "DayTab", sprite, at, size, UiInsets.Uniform(20f));
        DialogKit.Label(card, DailyBonusDialog.DayTextChild, "Day", 24f, at + new Vector2(0f, 2f), size - new Vector2(12f, 6f));
    }

    // Drawn over everything else on the card, in this order: the claimed wash, the lock, today's frame.
    private static void Marks(Entity card, Vector2 size, float checkSize, Vector2 lockAt)
    {
        var claimed = DialogKit.Image(card, DailyBonusDialog.CheckInBgChild, CheckInArt.CardClaimed, Vector2.Zero, size,
            UiArt.CardBorder);
        // A child of the wash, so the tick appears and disappears with it.
        DialogKit.Icon(claimed.Entity, "Check", UiArt.Check, new Vector2(0f, -4f), new Vector2(checkSize));
        claimed.Entity.SetActive(false);

        DialogKit.Icon(card, DailyBonusDialog.LockChild, CheckInArt.Lock, lockAt, new Vector2(40f, 40f)).Entity.SetActive(false);

        // 22 larger each way, so the frame stands 11 outside the card on every side: 186 by 198
        // around a small card.
        var border = DialogKit.Image(card, DailyBonusDialog.BorderChild, CheckInArt.FrameToday, Vector2.Zero, size + new Vector2(22f, 22f),
            UiInsets.Uniform(44f));
        DialogKit.Animate(border.Entity, DialogAnimations.Pulse);
        // The marks start hidden; the dialog's OnStart turns on those that fit the day.
        border.Entity.SetActive(false);
    }
}
