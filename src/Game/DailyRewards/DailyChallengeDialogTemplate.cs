/*
 * Builds the daily challenge dialog and the two kinds of reward entry shown in it. Register files
 * the three builders under their template paths. Build makes the window and has Card lay out each
 * stage, storing its button parts and its two reward rows in the dialog. The rows are left empty:
 * when the dialog starts, it instantiates the entry templates into them, spaced by the width that
 * Item gives each entry.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Flow.Templates;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>
/// Today's three stages side by side on cards, easiest on the left: what a win pays, what three
/// stars pay, and the play button, under the top bar's coins and lives.
/// </summary>
public static class DailyChallengeDialogTemplate
{
    public const string BoosterItemPath = DialogPaths.Prefix + "DailyChallengeBoosterItem";
    public const string LivesItemPath = DialogPaths.Prefix + "DailyChallengeLivesItem";
    public static readonly Vector2 CardSize = new(296f, 440f);
    /// <summary>
    /// The width sets how many entries fit a row: three take 3 * 84 plus two gaps of 6, or 264,
    /// within the row's 272.
    /// </summary>
    public static readonly Vector2 ItemSize = new(84f, 100f);
    public static readonly Vector2 PlayButtonSize = new(236f, 96f);
    /// <summary>
    /// Measured from centre to centre, so cards 296 wide stand 16 apart.
    /// </summary>
    public const float CardGap = 312f;

    /// <summary>
    /// Indexed by stage - 1, so it needs a word for each stage that Build's loop reaches.
    /// </summary>
    private static readonly string[] Difficulty = ["Easy", "Medium", "Hard"];

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(DialogPaths.DailyChallengeDialog, Build);
        templates.Register(BoosterItemPath, BuildBoosterItem);
        templates.Register(LivesItemPath, BuildLivesItem);
    }

    public static Entity Build(World world)
    {
        var dialog = DialogKit.Root<DailyChallengeDialog>(world, "DailyChallengeDialog", out var root);
        dialog.buyCoinsWidget = TopBarWidgets.Coins(root, DialogKit.TopLeft, new Vector2(160f, -46f)).Entity;
        dialog.buyLivesWidget = TopBarWidgets.Lives(root, DialogKit.TopLeft, new Vector2(470f, -46f)).Entity;
        // Path and builder must match those given in Register, so that both lead to the same
        // entry.
        dialog.boosterItemTemplate = new Template(BoosterItemPath, BuildBoosterItem);
        dialog.livesItemTemplate = new Template(LivesItemPath, BuildLivesItem);

        var window = DialogKit.Window(root, new Vector2(1000f, 590f), new Vector2(0f, -52f));
        DialogKit.Title(window, "Daily Challenge", 560f);
        // Stage 2 stands in the middle: the centres fall at x = -312, 0 and 312.
        for (var stage = 1; stage <= 3; stage++) Card(window, dialog, stage, new Vector2(CardGap * (stage - 2), -34f));
        DialogKit.CloseButton(window, dialog.OnCloseButtonPressed);
        return root;
    }

    private static void Card(Entity window, DailyChallengeDialog dialog, int stage, Vector2 position)
    {
        var card = DialogKit.Image(window, "Stage" + stage, UiArt.Card, position, CardSize, UiArt.CardBorder).Entity;
        DialogKit.Label(card, "Name", "Stage " + stage, DialogKit.HeadingSize, new Vector2(0f, 184f), new Vector2(260f, 44f));
        DialogKit.Body(card, "Difficulty", Difficulty[stage - 1], 22f, new Vector2(0f, 150f), new Vector2(260f, 30f));

        DialogKit.Body(card, "Win", "Win", 22f, new Vector2(0f, 118f), new Vector2(260f, 28f));
        var win = Row(card, "Rewards", new Vector2(0f, 58f));
        var stars = DialogKit.Element(card, "ThreeStars", new Vector2(0f, 0f), new Vector2(120f, 34f));
        for (var s = 0; s < 3; s++) DialogKit.Icon(stars, "Star" + (s + 1), UiArt.StarFull, new Vector2(-36f + 36f * s, 0f), new Vector2(34f, 34f));
        var threeStars = Row(card, "ThreeStarRewards", new Vector2(0f, -60f));

        // The lambda captures this call's own stage parameter, so each button keeps its own
        // number.
        var play = DialogKit.Button(card, "PlayButton", UiArt.ButtonGreen, new Vector2(0f, -164f), PlayButtonSize,
            () => dialog.OnPlayButtonPressed(stage), UiArt.ButtonBorder);
        var i = stage - 1;
        // The dialog's UpdatePlayButtons shows the coin only when the entry costs coins, and the
        // count below only while entries are free. The texts given here are placeholders it
        // overwrites.
        dialog.PlayButtonIcons[i] = DialogKit.Icon(play.Entity, "Coin", UiArt.IconCoin, new Vector2(-34f, 12f), new Vector2(40f, 40f));
        dialog.PlayButtonTexts[i] = DialogKit.Label(play.Entity, "Label", DailyChallengeDialog.FreeLabel, DialogKit.ButtonTextSize,
            new Vector2(0f, 12f), new Vector2(200f, 44f));
        dialog.FreeNumberText[i] = DialogKit.Label(play.Entity, "Today", "(0/3)", 22f, new Vector2(0f, -24f), new Vector2(180f, 30f));

        // In the field names the first digit is the stage, the second 1 for a win and 2 for three
        // stars. RowOf in the dialog reads them back by the same scheme, so a swapped pair would
        // show the wrong rewards.
        switch (stage)
        {
            case 1:
                dialog.DailyChallengeRewardItems11 = win;
                dialog.DailyChallengeRewardItems12 = threeStars;
                break;
            case 2:
                dialog.DailyChallengeRewardItems21 = win;
                dialog.DailyChallengeRewardItems22 = threeStars;
                break;
            default:
                dialog.DailyChallengeRewardItems31 = win;
                dialog.DailyChallengeRewardItems32 = threeStars;
                break;
        }
    }

    /// <summary>
    /// 24 narrower than the card, which leaves 12 free on each side.
    /// </summary>
    private static Entity Row(Entity card, string name, Vector2 position) =>
        DialogKit.Element(card, name, position, new Vector2(CardSize.X - 24f, ItemSize.Y));

    /// <summary>A booster reward: its picture goes on "Icon", its amount on "Amount".</summary>
    public static Entity BuildBoosterItem(World world)
    {
        // The dialog finds the picture by IconChild to set the booster's sprite.
        var item = Item(world, "BoosterItem");
        DialogKit.Icon(item, DailyChallengeDialog.IconChild, UiArt.IconGift, new Vector2(0f, 14f), new Vector2(58f, 58f));
        Amount(item);
        return item;
    }

    /// <summary>Infinite lives: the heart with its infinity badge, the hours on "Amount".</summary>
    public static Entity BuildLivesItem(World world)
    {
        var item = Item(world, "LivesItem");
        // Needs no IconChild name, since the dialog leaves the picture of a lives entry alone. The
        // badge hangs on the heart and the infinity sign on the badge, so they move together.
        var heart = DialogKit.Icon(item, "Heart", ChallengeArt.LivesReward, new Vector2(0f, 14f), new Vector2(58f, 58f));
        var badge = DialogKit.Icon(heart.Entity, "Badge", UiArt.Badge, new Vector2(20f, -20f), new Vector2(30f, 30f));
        DialogKit.Icon(badge.Entity, "Infinite", UiArt.IconInfinite, Vector2.Zero, new Vector2(22f, 13f));
        Amount(item);
        return item;
    }

    private static Entity Item(World world, string name)
    {
        var item = world.CreateEntity(name);
        // The size is needed for more than looks: the dialog reads its X to place the entries side
        // by side, and without it they would not be spaced by their real width.
        item.AddBehaviour<RectTransform>(r => r.SizeDelta = ItemSize);
        DialogKit.Image(item, "Slot", UiArt.Slot, new Vector2(0f, 14f), new Vector2(74f, 74f));
        return item;
    }

    /// <summary>
    /// Empty until the dialog writes the hours or the "x" amount, which it finds by this child name
    /// in both kinds of entry.
    /// </summary>
    private static void Amount(Entity item) =>
        DialogKit.Label(item, DailyChallengeDialog.AmountChild, "", 24f, new Vector2(0f, -34f), new Vector2(ItemSize.X, 32f));
}
