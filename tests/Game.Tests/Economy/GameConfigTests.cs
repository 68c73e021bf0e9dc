/*
 * Checks the defaults GameConfig writes into the prefs, the reward and shop tables it holds, and
 * the icons SharedImageLibrary gives for boosters and coin packs. CreateConfig adds the behaviour
 * to a new entity, and that alone fills in missing prefs, so stored values must be set before it
 * is called. The table tests read the same behaviour's fields, while the icon tests need only a
 * library of their own.
 */
using Game.Core;
using Game.Economy;

namespace Game.Tests.Economy;

public class GameConfigTests : GameTest
{
    /// <summary>
    /// Tests that check only the prefs ignore the result: adding the behaviour is what matters to
    /// them.
    /// </summary>
    private GameConfig CreateConfig() => world.CreateEntity("GameManager").AddBehaviour<GameConfig>();

    [Fact]
    public void AFreshInstallGetsTheFirstStartDefaults()
    {
        CreateConfig();
        Assert.Equal(15, world.Prefs.GetInt("lives_number"));
        Assert.True(world.Prefs.HasKey("coins_number"));
        // Reading with -1 as the fallback tells a stored 0 from a key that was not written, which
        // a fallback of 0 would hide.
        Assert.Equal(0, world.Prefs.GetInt("coins_number", -1));
        Assert.Equal(1, world.Prefs.GetInt("sound_enabled"));
        Assert.Equal(1, world.Prefs.GetInt("music_enabled"));
        Assert.Equal(0, world.Prefs.GetInt("joystick_mode", -1));
    }

    [Fact]
    public void AnExistingInstallKeepsItsValues()
    {
        world.Prefs.SetInt("lives_number", 3);
        world.Prefs.SetInt("coins_number", 250);
        world.Prefs.SetInt("sound_enabled", 0);
        world.Prefs.SetInt("joystick_mode", 1);
        CreateConfig();
        Assert.Equal(3, world.Prefs.GetInt("lives_number"));
        Assert.Equal(250, world.Prefs.GetInt("coins_number"));
        Assert.Equal(0, world.Prefs.GetInt("sound_enabled", -1));
        // This key was not set above. Defaults are filled in key by key, so an existing install
        // still gets the ones it lacks.
        Assert.Equal(1, world.Prefs.GetInt("music_enabled"));
        Assert.Equal(1, world.Prefs.GetInt("joystick_mode"));
    }

    [Fact]
    public void CoinPackFourSellsFifteenHundredCoins()
    {
        var config = CreateConfig();
        Assert.Equal(1500, config.coinsItemAmount[4]);
        Assert.Equal("com.tollavex.ostra.fenno.coins.1499", config.shopCoinsSKU[4]);
        Assert.Equal(14.99f, config.coinsItemPrice[4]);
    }

    [Fact]
    public void TablesAreKeyedFromOne()
    {
        var config = CreateConfig();
        // Keys start at 1, so index 0 is not a valid entry and loops over these tables must run
        // from 1.
        Assert.Equal([1, 2, 3], config.buyBoosterCost.Keys);
        Assert.Equal(Enumerable.Range(1, 10), config.luckyWheelItemType.Keys);
        // The wheel names its prizes by text while the daily bonus uses the enum. The 1800 is in
        // seconds, the half hour the wheel shows.
        Assert.Equal(("Lives", 1800), (config.luckyWheelItemType[9], config.luckyWheelItemAmount[9]));
        Assert.Equal((BoosterType.Shield, 3), (config.dailyBonusItemType[7], config.dailyBonusItemAmount[7]));
    }

    [Fact]
    public void RewardTablesKeepTheirListedOrder()
    {
        var config = CreateConfig();
        // The comparison covers order as well as content, so moving an entry in the table fails
        // here.
        Assert.Equal([BoosterType.HealthPack, BoosterType.Shield, BoosterType.Lives], config.DailyChallengeReward32.Keys);
        Assert.Equal(5400, config.DailyChallengeReward32[BoosterType.Lives]);
        Assert.Equal([BoosterType.Health, BoosterType.DoubleCoins, BoosterType.DoubleShield, BoosterType.Bullet],
            config.StartGameRewards.Keys);
    }

    [Theory]
    [InlineData(BoosterType.Magnetic, "ui/booster_magnet", 1f)]
    [InlineData(BoosterType.Lives, "ui/reward_life", 1f)]
    [InlineData(BoosterType.Bullet, "ui/booster_bullet", 1.5f)]
    [InlineData(BoosterType.Health, "ui/booster_health", 1.7f)]
    [InlineData(BoosterType.DoubleCoins, null, 1f)]
    [InlineData(BoosterType.DoubleShield, null, 1f)]
    [InlineData(BoosterType.None, null, 1f)]
    public void BoosterIcons(BoosterType type, string? sprite, float scale)
    {
        var library = world.CreateEntity("lib").AddBehaviour<SharedImageLibrary>();
        Assert.Equal(sprite, library.GetBoosterIcon(type));
        // A type without a sprite still has a scale of 1, so callers can apply it unchecked.
        Assert.Equal(scale, library.GetBoosterIconScale(type));
    }

    /// <summary>
    /// Packs 1 to 6 have a picture; 0 and 7 are the first values outside on either side and give
    /// null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, null)]
    [InlineData(1, "ui/shop_coins_pack_1")]
    [InlineData(6, "ui/shop_coins_pack_6")]
    [InlineData(7, null)]
    public void CoinPackIcons(int index, string? sprite) =>
        Assert.Equal(sprite, world.CreateEntity("lib").AddBehaviour<SharedImageLibrary>().GetDiamondPackageIcon(index));
}
