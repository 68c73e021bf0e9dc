/*
 * Checks the dialog that shows several rewards in a row: which entries appear and in what order,
 * how their amounts read, and how it closes by itself or by its button. Some entries are made for
 * the occasion, while infinite lives and the doubled items are entities the dialog already owns
 * and switches on when needed. The dialog is display only, so the balances must be the same after
 * it has closed.
 */
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Menus.Rewards;

namespace Game.Tests.Menus;

public class EarnItemsDialogTests : MenuTest
{
    private EarnItemsDialog Rewards(IEnumerable<KeyValuePair<BoosterType, int>> items, bool autoClose = false) =>
        Open<EarnItemsDialog>(DialogPaths.EarnItemsDialog, d => d.LoadEarnItems(items, autoClose), 100f);

    /// <summary>
    /// Returns the visible entries in row order. The dialog's own special entries stay in the row
    /// while switched off, so counting all children would give too many.
    /// </summary>
    private static List<Entity> Shown(EarnItemsDialog dialog)
    {
        var row = dialog.itemParent!.Transform;
        var shown = new List<Entity>();
        for (var i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).Entity.ActiveSelf) shown.Add(row.GetChild(i).Entity);
        return shown;
    }

    private static string Amount(Entity entry) => entry.FindChild("Amount")!.GetBehaviour<UiText>()!.Text;

    [Fact]
    public void ADailyChallengeRewardShowsTwoMadeEntriesAndTheInfiniteLives()
    {
        var dialog = Rewards(manager.gameConfig.DailyChallengeReward22);
        var shown = Shown(dialog);
        Assert.Equal(3, shown.Count);
        Assert.Equal(["x2", "x2", "x1h"], shown.ConvertAll(Amount));
        Assert.Equal("ui/booster_health_pack", shown[0].FindChild("Gift")!.GetBehaviour<UiImage>()!.SpriteName);
        Assert.Equal("ui/booster_shield", shown[1].FindChild("Gift")!.GetBehaviour<UiImage>()!.SpriteName);
        // Same instance, not a copy: infinite lives use the dialog's own entry, placed after the
        // made ones.
        Assert.Same(dialog.InfiniteLifeItemItem, shown[2]);
        Assert.False(dialog.DoubleCoinsItem!.ActiveSelf);
        Assert.False(dialog.DoubleShieldTimeItem!.ActiveSelf);
    }

    [Fact]
    public void TheLevelStartGiftsCountBulletsAndHealthUpAndShowTheDoubledOnes()
    {
        var dialog = Rewards(manager.gameConfig.StartGameRewards);
        var shown = Shown(dialog);
        Assert.Equal(4, shown.Count);
        // Level-start gifts read "+1" and "+10", where daily challenge rewards read "x2". The two
        // doubled entries between them are matched by instance and not by an amount.
        Assert.Equal("+1", Amount(shown[0]));
        Assert.Same(dialog.DoubleCoinsItem, shown[1]);
        Assert.Same(dialog.DoubleShieldTimeItem, shown[2]);
        Assert.Equal("+10", Amount(shown[3]));
        Assert.Equal(1.7f, shown[0].FindChild("Gift")!.Transform.LocalScale.X, 3);
        Assert.Equal(1.5f, shown[3].FindChild("Gift")!.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// The limit is width divided by height and includes 1.7 itself: 1700 / 1000 = 1.7 keeps the
    /// lines and 1690 / 1000 = 1.69 drops them. 1280 / 720 is about 1.78, 1080 / 720 is 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1080, 720, false)]
    [InlineData(1700, 1000, true)]
    [InlineData(1690, 1000, false)]
    public void TheTopLinesStayOnlyOnScreensAtLeastOnePointSevenWide(int width, int height, bool shown)
    {
        // The size has to be set before the dialog opens, as the lines are checked straight after
        // opening.
        Screen.SetWindowSize(width, height);
        var dialog = Rewards(manager.gameConfig.DailyChallengeReward11);
        Assert.Equal(shown, dialog.LeftTopLineBg!.ActiveSelf);
        Assert.Equal(shown, dialog.RightTopLineBg!.ActiveSelf);
    }

    [Fact]
    public void ItClosesByItselfAfterItsEntriesHaveClosed()
    {
        var dialog = Rewards(manager.gameConfig.DailyChallengeReward12, autoClose: true);
        var closes = 0;
        dialog.onClose += () => closes++;
        // Closing goes in two steps: still open after 1.45 seconds, entries playing their Close
        // state by 1.65, the dialog itself closed by 1.85.
        RunSeconds(1.45);
        Assert.False(dialog.isClosed);
        RunSeconds(0.2);
        Assert.All(Shown(dialog), e => Assert.Equal("Close", e.GetBehaviour<Animator>()!.CurrentStateName));
        RunSeconds(0.2);
        Assert.True(dialog.isClosed);
        Assert.Equal(1, closes);
        // A press after it has closed by itself must not raise onClose a second time.
        dialog.OnCloseButtonPressed();
        RunSeconds(1);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void ItsButtonClosesItAFifthOfASecondLater()
    {
        var dialog = Rewards(manager.gameConfig.DailyChallengeReward21);
        Click(Button(dialog, "CloseButton"));
        // The click just starts a wait; the closing begins within the next quarter of a second.
        Assert.False(dialog.IsClosing);
        RunSeconds(0.25);
        Assert.True(dialog.IsClosing);
    }

    [Fact]
    public void ItCreditsNothingItself()
    {
        // This reward holds shields and an hour of lives, the two balances read below, and three
        // seconds is well past the automatic close.
        Rewards(manager.gameConfig.DailyChallengeReward22, autoClose: true);
        RunSeconds(3);
        Assert.False(LivesSystem.IsInfinite);
        Assert.Equal(0, Marrowby.Utils.GamePlayerPrefs.GetInt("number_boosters_Shield", 0));
    }
}
