using System.Globalization;
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Flow;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>One slot's prize on the wheel: its picture and its amount, read from the wheel's table.</summary>
public sealed class LuckyWheelItem : Behaviour
{
    public UiImage? iconImage;
    public UiText? amonutText;
    public string bulletPackSprite = "ui/booster_bullet_pack";
    public string healthPackSprite = "ui/booster_health_pack";
    public string shieldIconSprite = "ui/booster_shield";
    public string magnetIconSprite = "ui/booster_magnet";
    public string runShoesIconSprite = "ui/booster_run_shoes";
    public string coinIconSprite = LuckyWheelArt.Coins;
    public string lifeIconSprie = UiArt.IconHeart;
    public string goldIconSprite = "ui/reward_gold";

    /// <summary>The booster pictures are drawn large; on the wheel they shrink to sit beside the coins.</summary>
    public float boosterIconScale = 0.6f;

    public BoosterType Kind { get; private set; } = BoosterType.None;
    public int Amount { get; private set; }
    public int Slot { get; private set; }

    public void UpdateItem(int index)
    {
        Slot = index;
        var config = MenuEconomy.Config(World);
        var kindText = config is not null && config.luckyWheelItemType.TryGetValue(index, out var k) ? k : null;
        Kind = Enum.TryParse<BoosterType>(kindText, out var kind) ? kind : BoosterType.None;
        Amount = config is not null && config.luckyWheelItemAmount.TryGetValue(index, out var a) ? a : 0;

        var sprite = GetBoosterIcon(Kind);
        if (iconImage.Exists())
        {
            iconImage!.SpriteName = sprite;
            iconImage.Entity.SetActive(sprite is not null);
            var scale = Kind is BoosterType.Coin or BoosterType.Lives ? 1f : boosterIconScale;
            iconImage.Transform.LocalScale = new Vector2(scale, scale);
            iconImage.SetNativeSize();
        }
        if (amonutText.Exists()) amonutText!.Text = AmountText(Kind, Amount);
    }

    /// <summary>"x20" for most prizes; the lives' seconds as hours, "0.5h".</summary>
    public static string AmountText(BoosterType kind, int amount) => kind == BoosterType.Lives
        ? (amount / 3600m).ToString("0.##", CultureInfo.InvariantCulture) + "h"
        : "x" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the picture and the amount upright however the wheel stands: they turn back by the
    /// slot's own angle and the wheel's, so they read level wherever the slot is.
    /// </summary>
    public void KeepUpright(float wheelAngle)
    {
        var back = -(Transform.LocalRotation + wheelAngle);
        if (iconImage.Exists()) iconImage!.Transform.LocalRotation = back;
        if (amonutText.Exists()) amonutText!.Transform.LocalRotation = back;
    }

    public string? GetBoosterIcon(BoosterType type) => type switch
    {
        BoosterType.BulletPack => bulletPackSprite,
        BoosterType.HealthPack => healthPackSprite,
        BoosterType.Shield => shieldIconSprite,
        BoosterType.Magnetic => magnetIconSprite,
        BoosterType.RunShoes => runShoesIconSprite,
        BoosterType.Coin => coinIconSprite,
        BoosterType.Lives => lifeIconSprie,
        BoosterType.Gold => goldIconSprite,
        _ => null,
    };
}
