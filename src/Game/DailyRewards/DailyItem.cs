using System.Globalization;
using Engine.Runtime;
using Engine.UI;
using Game.Economy;
using Game.Menus;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>
/// One day of a month in a calendar of check-ins: past days masked, a tick on the days checked
/// in, today on its own background, and the reward of that day of the week's table. Nothing in
/// the game lays out such a calendar yet; the cell is ready for one.
/// </summary>
public sealed class DailyItem : Behaviour
{
    public UiText? titleText;
    public UiImage? iconImage;
    public UiImage? bgImage;
    public Entity? mask;
    public Entity? claimed;
    public UiText? amonutText;
    public string? currentDayBgSprite;
    public string bulletPackSprite = "ui/booster_bullet_pack";
    public string shieldSprite = "ui/booster_shield";
    public string healthPackSprite = "ui/booster_health_pack";
    public string coinSprite = "ui/reward_coin";
    public string magneticSprite = "ui/booster_magnet";
    public string runShoesSprite = "ui/booster_run_shoes";
    public int dayNumber = 1;

    public void SetDays(int number)
    {
        dayNumber = number;
        UpdateItem();
    }

    public void UpdateItem()
    {
        var today = GameClock.LocalNow;
        if (titleText.Exists()) titleText!.Text = "Day" + Number(dayNumber);
        mask?.SetActive(dayNumber < today.Day);
        claimed?.SetActive(PlayerInfoManager.HasCheckIn(DayRecord.MonthText(today) + (dayNumber < 10 ? "0" : "") + Number(dayNumber)));
        if (dayNumber == today.Day && currentDayBgSprite is not null && bgImage.Exists()) bgImage!.SpriteName = currentDayBgSprite;

        if (MenuEconomy.Config(World) is not { } config) return;
        var kind = DailyBonusDialog.KindOf(config, dayNumber);
        if (GetBoosterIcon(kind) is { } sprite && iconImage.Exists()) iconImage!.SpriteName = sprite;
        if (amonutText.Exists()) amonutText!.Text = "x" + Number(DailyBonusDialog.AmountOf(config, dayNumber));
    }

    /// <summary>The picture of a kind the week's table hands out; null for any other.</summary>
    public string? GetBoosterIcon(BoosterType type) => type switch
    {
        BoosterType.BulletPack => bulletPackSprite,
        BoosterType.Shield => shieldSprite,
        BoosterType.HealthPack => healthPackSprite,
        BoosterType.Coin => coinSprite,
        BoosterType.Magnetic => magneticSprite,
        BoosterType.RunShoes => runShoesSprite,
        _ => null,
    };

    /// <summary>A calendar cell only shows; pressing it does nothing.</summary>
    public void OnButtonPressed()
    {
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
