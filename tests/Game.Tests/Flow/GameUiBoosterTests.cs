/*
 * Presses the HUD's booster buttons and follows each press to the hero, the stored count, the
 * button's label and the toasts. A press is refused when the hero already has the effect or is
 * full; otherwise it applies the booster and spends one, or uses up a free one. With none owned it
 * pauses the game and opens the shop. Free boosters come from watched videos through an index into
 * the row of buttons, so the order of the row matters to the reward code. Counts are stored before
 * PlayNow so that the buttons show them from the start.
 */
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.LevelObjects;
using Game.Menus;
using Game.Menus.Rewards;
using Game.Menus.Shop;
using Game.Tests.Flow.Hud;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow;

/// <summary>The six booster buttons: counts, "Free", refusals with toasts, spending, and the shop.</summary>
public sealed class GameUiBoosterTests : HudTest
{
    /// <summary>
    /// The buttons are looked up by the name of the enum value, so renaming a BoosterType member or
    /// its HUD entity breaks these paths.
    /// </summary>
    private InGameBoosterButton Button(BoosterType type) => Widget<InGameBoosterButton>("GameUi/Boosters/" + type);

    private string AmountText(BoosterType type) => Widget<UiText>($"GameUi/Boosters/{type}/AmountBg/Amount").Text;

    /// <summary>
    /// Reads the saved count and not the label, so a test can tell a booster that was spent from a
    /// text that was redrawn.
    /// </summary>
    private static int Stored(BoosterType type) => GamePlayerPrefs.GetInt(BoosterNumberKey(type), 0);

    private static void Store(BoosterType type, int count) => GamePlayerPrefs.SetInt(BoosterNumberKey(type), count);

    [Fact]
    public void The_buttons_follow_the_booster_index_order()
    {
        PlayNow();
        // RewardAdFreeBooster takes a position in this row: 0 is the health pack and 4 the shield.
        // Reordering the buttons would hand out a different booster.
        var types = Hud.AllInGameBoosters.Select(e => e.GetBehaviour<InGameBoosterButton>()!.boosterType);
        Assert.Equal([BoosterType.HealthPack, BoosterType.BulletPack, BoosterType.Magnetic, BoosterType.RunShoes, BoosterType.Shield,
            BoosterType.Energy], types);
    }

    [Fact]
    public void A_button_shows_the_owned_count_or_the_buy_mark()
    {
        Store(BoosterType.Shield, 3);
        PlayNow();

        Assert.Equal("3", AmountText(BoosterType.Shield));
        Assert.True(Find("GameUi/Boosters/Shield/AmountBg").ActiveSelf);
        Assert.False(Find("GameUi/Boosters/Shield/Add").ActiveSelf);
        // Nothing was stored for the magnet, and a missing count reads as zero, so it gets the buy
        // mark.
        Assert.False(Find("GameUi/Boosters/Magnetic/AmountBg").ActiveSelf);
        Assert.True(Find("GameUi/Boosters/Magnetic/Add").ActiveSelf);
    }

    /// <summary>
    /// Boosters that put the hero into a lasting mode are refused with one text, the two packs that
    /// fill something up with the other.
    /// </summary>
    public static TheoryData<BoosterType, string> Refusals => new()
    {
        { BoosterType.Shield, InGameBoosterButton.AlreadyInModeText },
        { BoosterType.Magnetic, InGameBoosterButton.AlreadyInModeText },
        { BoosterType.RunShoes, InGameBoosterButton.AlreadyInModeText },
        { BoosterType.Energy, InGameBoosterButton.AlreadyInModeText },
        { BoosterType.HealthPack, InGameBoosterButton.UpperLimitText },
        { BoosterType.BulletPack, InGameBoosterButton.UpperLimitText },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_booster_the_hero_already_has_is_refused_with_a_toast_and_costs_nothing(BoosterType type, string toast)
    {
        Store(type, 2);
        PlayNow();
        // Each booster's reason for refusal is set up at once, so one body serves all six rows:
        // the modes are on, health is at its maximum and bullets are at their limit of 50.
        hero.godMode = true;
        hero.magnetMode = true;
        hero.runShoesAddition = 3f;
        hero.health = hero.maxHealth;
        manager.Attempt.FillBullets(50);
        GamePlayerPrefs.SetInt(BigModeEnabled, 1);
        // Cleared after the set-up, so that the list holds only what the press itself causes.
        hero.Calls.Clear();

        Button(type).OnButtonPressed();

        Assert.Equal([toast], toasts);
        Assert.Equal(2, Stored(type));
        Assert.Empty(hero.Calls);
        Assert.Equal(50, manager.totalBullets);
    }

    [Theory]
    [InlineData(BoosterType.Shield, "shield")]
    [InlineData(BoosterType.RunShoes, "run shoes")]
    [InlineData(BoosterType.Energy, "energy")]
    public void A_used_booster_reaches_the_hero_and_one_is_spent(BoosterType type, string effect)
    {
        var plugin = Bridge();
        Store(type, 2);
        PlayNow();
        hero.Calls.Clear();

        Button(type).OnButtonPressed();

        // The whole list is compared, so a second effect, or the same one applied twice, fails as
        // well.
        Assert.Equal([effect], hero.Calls);
        Assert.Equal(1, Stored(type));
        Assert.Equal("1", AmountText(type));
        Assert.Contains("InGameUseBoosters " + type, Events(plugin));
    }

    [Fact]
    public void The_health_pack_bullet_pack_and_magnet_fill_up()
    {
        Store(BoosterType.HealthPack, 1);
        Store(BoosterType.BulletPack, 1);
        Store(BoosterType.Magnetic, 1);
        PlayNow();
        // Both values start below their limits, or the packs would be refused: health goes from 1
        // to 3 and bullets from 4 to 50.
        hero.health = 1;
        manager.Attempt.FillBullets(4);

        Button(BoosterType.HealthPack).OnButtonPressed();
        Button(BoosterType.BulletPack).OnButtonPressed();
        Button(BoosterType.Magnetic).OnButtonPressed();

        Assert.Equal((3, 50, GameConfig.magneticTime), (hero.health, manager.totalBullets, hero.magneticTime));
        Assert.Equal(0, Stored(BoosterType.HealthPack) + Stored(BoosterType.BulletPack) + Stored(BoosterType.Magnetic));
        // The last magnet is gone, so its button changes from the count to the buy mark.
        Assert.True(Find("GameUi/Boosters/Magnetic/Add").ActiveSelf);
    }

    [Fact]
    public void A_booster_won_by_video_shows_Free_and_is_used_without_spending()
    {
        var plugin = Bridge();
        Store(BoosterType.Shield, 2);
        PlayNow();

        Menu.RewardAdFreeBooster(4);
        Tick(3);
        var flight = Dialog<EarnItemDialog>();
        Assert.NotNull(flight);
        Assert.Equal(BoosterType.Shield, flight.earnBoosterType);
        Assert.Same(Find("GameUi/Boosters/Shield").Transform, flight.flyEndPosition);
        // The booster is still flying to the button. The label changes on arrival, so until then
        // it shows the owned count.
        Assert.Equal("2", AmountText(BoosterType.Shield));

        RunSeconds(1.5);
        Assert.Equal(InGameBoosterButton.FreeText, AmountText(BoosterType.Shield));

        // The reward's dialog covers the HUD until it has flown and gone.
        TickUntil(() => scene.currentDialogs.Count == 0 && Dialog<EarnItemDialog>() is null, 3);
        RunSeconds(0.6);
        Tap("GameUi/Boosters/Shield");
        Assert.Equal(1, hero.Count("shield"));
        // The free use leaves the two owned shields alone, and the label goes back from "Free" to
        // their count.
        Assert.Equal(2, Stored(BoosterType.Shield));
        Assert.Contains("InGameUseFreeBoosters Shield", Events(plugin));
        Assert.Equal("2", AmountText(BoosterType.Shield));
    }

    [Fact]
    public void The_level_s_video_gift_makes_its_booster_free_on_the_HUD()
    {
        Store(BoosterType.Shield, 2);
        PlayNow();

        // What the gift calls once its video was watched to the end.
        LevelObjectHooks.Of(world).RewardAdFreeBooster(4);
        Tick(3);

        // The gift in the level must lead to the same flight and the same free button as the call
        // through the menu.
        var flight = Dialog<EarnItemDialog>();
        Assert.NotNull(flight);
        Assert.Equal(BoosterType.Shield, flight.earnBoosterType);
        RunSeconds(1.5);
        Assert.Equal(InGameBoosterButton.FreeText, AmountText(BoosterType.Shield));
    }

    [Fact]
    public void A_free_booster_that_is_refused_stays_free()
    {
        PlayNow();
        Menu.RewardAdFreeBooster(0);
        // The button becomes free when the flight lands, 1.5 s or less after the reward, so the
        // press has to come after this wait.
        RunSeconds(1.6);
        hero.health = hero.maxHealth;

        Button(BoosterType.HealthPack).OnButtonPressed();

        Assert.Equal([InGameBoosterButton.UpperLimitText], toasts);
        // Only a use that succeeds takes the free mark away; a refusal at full health must not
        // cost the player the reward.
        Assert.True(Button(BoosterType.HealthPack).isFree);
    }

    [Theory]
    [InlineData(6)]
    [InlineData(-2)]
    public void An_index_outside_the_row_wins_nothing(int index)
    {
        // The row has six buttons, so valid indices run from 0 to 5: 6 lies just past the end and
        // -2 below the start.
        PlayNow();
        Menu.RewardAdFreeBooster(index);
        RunSeconds(2);
        Assert.Empty(DialogsOpened);
        Assert.All(Hud.AllInGameBoosters, e => Assert.False(e.GetBehaviour<InGameBoosterButton>()!.isFree));
    }

    [Fact]
    public void Without_boosters_a_press_pauses_and_opens_the_shop_which_refreshes_the_button_when_it_closes()
    {
        PlayNow();

        Tap("GameUi/Boosters/Magnetic");
        Assert.True(manager.isPauseGame);
        Tick(2);
        var shop = Dialog<BuyBoostersDialog>();
        Assert.NotNull(shop);
        Assert.Equal(BoosterType.Magnetic, shop.boosterType);
        // No magnet is owned, so opening the shop must not start the effect.
        Assert.Equal(0f, hero.magneticTime);

        // Writes the count as a purchase would, behind the button's back, so the label can change
        // only through the refresh after closing.
        Store(BoosterType.Magnetic, 9);
        shop.OnCloseButtonPressed();
        Assert.False(manager.isPauseGame);
        // Play resumes as soon as the shop closes, but the button refreshes between 0.25 s and
        // 0.35 s later; the two waits enclose that moment.
        RunSeconds(0.25);
        Assert.True(Find("GameUi/Boosters/Magnetic/Add").ActiveSelf);
        RunSeconds(0.1);
        Assert.Equal("9", AmountText(BoosterType.Magnetic));
        Assert.False(Find("GameUi/Boosters/Magnetic/Add").ActiveSelf);
    }

    [Fact]
    public void Boosters_do_nothing_outside_play()
    {
        Store(BoosterType.Shield, 1);
        PlayNow();
        // A dead hero ends play. The press must then neither spend the shield nor open the shop.
        manager.Attempt.Die();
        Button(BoosterType.Shield).OnButtonPressed();
        Tick(3);
        Assert.Equal(1, Stored(BoosterType.Shield));
        Assert.Empty(DialogsOpened);
    }
}
