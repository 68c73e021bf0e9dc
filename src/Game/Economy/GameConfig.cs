/*
 * Holds the game's tunable numbers: static settings shared by the whole program, and per-instance
 * tables that callers look up by a number from 1 or by booster kind. OnCreate attaches the
 * preference store, fills the numbered tables and then writes the first-start values. LivesSystem
 * takes its limits and times from here, the wheel's items read their prizes from the tables, and
 * DailyChallengeRewards picks among the challenge tables.
 */
using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Marrowby.Utils;

namespace Game.Economy;

/// <summary>
/// The economy's numbers. The scalar settings are fixed for the run; the tables live on the
/// game manager's entity and are filled once when it is created, together with the defaults
/// a first start writes.
/// </summary>
public sealed class GameConfig : Behaviour
{
    public static readonly int defaultWorldHearts = 15;
    public static readonly int defaultBullet = 10;
    /// <summary>
    /// Cap of the timed refill only; LivesSystem.AddLife may go past it. A refill bought at 4 lives
    /// gives 19.
    /// </summary>
    public static readonly int maxLives = 15;
    public static readonly int watchAdAddLives = 2;
    /// <summary>
    /// In seconds. LivesSystem credits one life when the end passes and one more per full period
    /// after it: 1500 seconds late gives 1 + 2 = 3 lives, with 300 seconds left to the next, if the
    /// cap is not reached.
    /// </summary>
    public static readonly int timeToNextLife = 600;
    public static readonly int livesRefillCost = 60;
    public static readonly int reviveCost = 60;
    public static readonly int timeToNextFreeLuckyWheel = 21600;
    public static readonly int timeToNextFreeDailyWatchVideo = 1200;
    public static readonly int timeToNextWatchReviveVideo = 120;
    public static readonly int timeToNextWatchAddLivesVideo = 600;
    public static readonly int openShowReteDialogLevel = 3;
    public static readonly int timeToShowRateDialog = 10800;
    public static readonly int maxNumberToShowRateDialog = 3;
    public static readonly int finishedGameCountToShowRateDialog = 3;
    public static readonly int timeToShowFullAdsAtEndGame = 120;
    public static readonly int timeToBackHomePage = 600;
    public static readonly int goldToCoinNumber = GoldExchange.GoldsPerCoin;
    public static readonly int maxPackBulletNumber = 50;
    public static readonly int maxPickBulletNumber = 20;
    public static readonly float magneticTime = 15f;
    public static readonly float runShoesTime = 12f;
    public static readonly float shieldTime = 10f;
    public static readonly float magneticRange = 7f;
    /// <summary>
    /// Reaches the store only where no balance is stored, so a change here does not touch existing
    /// players.
    /// </summary>
    public static readonly int initialCoins = 0;
    public static readonly int spinLuckyWheel = 50;
    public static readonly int starChestNumber = 20;
    /// <summary>
    /// When the wheel's wait ends, LuckyWheelWidget deletes the stored count if it has reached this
    /// number, which starts the count again.
    /// </summary>
    public static readonly int maxSpinLuckyWheelByVideoNumber = 3;
    public static readonly int maxFreeDailyChallengeNumber = 3;
    public static readonly int maxDailyWatchVideoNumber = 3;
    public static readonly int maxAddLivesByVideoNumber = 5;
    public static readonly int maxReviveByVideoNumber = 60;
    public static readonly int showStartGameVideoLevel = 8;
    public static readonly bool isLoseGameShowAd = true;
    public static readonly int openGameFinishAdLevel = 0;
    /// <summary>
    /// Compared with the stored next level, which reads as 1 when absent; below 9 the map widget
    /// switches itself off.
    /// </summary>
    public static readonly int openLuckyWheelLevel = 9;
    public static readonly int openDailyChallengeLevel = 12;
    public static readonly int openDailyCheckInLevel = 6;
    public static readonly int openDailyVideoAwardLevel = 3;
    public static readonly int contuineGameLevel = 5;
    public static readonly int openStartBoosterAdLevel = 5;
    public static readonly int DailyChallengeCost = 50;

    /// <summary>
    /// Amount and cost are separate tables joined by key, as are the other type, amount, price and
    /// SKU tables below. An entry added to one needs its partner under the same number.
    /// </summary>
    public readonly Dictionary<int, int> buyBoosterAmount = [];
    public readonly Dictionary<int, int> buyBoosterCost = [];
    /// <summary>
    /// Kinds are kept as text and parsed by LuckyWheelItem.UpdateItem. A name that does not parse
    /// becomes BoosterType.None and its icon is hidden.
    /// </summary>
    public readonly Dictionary<int, string> luckyWheelItemType = [];
    public readonly Dictionary<int, int> luckyWheelItemAmount = [];
    public readonly Dictionary<int, int> bundleCoinsAmount = [];
    public readonly Dictionary<int, float> bundleCoinsPrice = [];
    public readonly Dictionary<int, int> coinsItemAmount = [];
    public readonly Dictionary<int, float> coinsItemPrice = [];
    public readonly Dictionary<int, string> shopCoinsSKU = [];
    public readonly Dictionary<int, BoosterType> dailyBonusItemType = [];
    public readonly Dictionary<int, int> dailyBonusItemAmount = [];
    public readonly Dictionary<int, string> shopGiftsSKU = [];

    // Reward tables keep their listed order: the reward dialogs show the entries in it.
    public readonly OrderedDictionary<BoosterType, int> DailyChallengeReward11 = new()
    {
        [BoosterType.HealthPack] = 1, [BoosterType.Shield] = 1,
    };
    /// <summary>
    /// In these names the first digit is the stage and a final 2 means a three-star win, as
    /// DailyChallengeRewards.Table reads them. The three-star table repeats the plain one and adds
    /// Lives.
    /// </summary>
    public readonly OrderedDictionary<BoosterType, int> DailyChallengeReward12 = new()
    {
        [BoosterType.HealthPack] = 1, [BoosterType.Shield] = 1, [BoosterType.Lives] = 1800,
    };
    public readonly OrderedDictionary<BoosterType, int> DailyChallengeReward21 = new()
    {
        [BoosterType.HealthPack] = 2, [BoosterType.Shield] = 2,
    };
    public readonly OrderedDictionary<BoosterType, int> DailyChallengeReward22 = new()
    {
        [BoosterType.HealthPack] = 2, [BoosterType.Shield] = 2, [BoosterType.Lives] = 3600,
    };
    public readonly OrderedDictionary<BoosterType, int> DailyChallengeReward31 = new()
    {
        [BoosterType.HealthPack] = 3, [BoosterType.Shield] = 3,
    };
    /// <summary>
    /// The amounts grow with the stage: 3 packs, 3 shields and 3 × 1800 = 5400 for Lives.
    /// </summary>
    public readonly OrderedDictionary<BoosterType, int> DailyChallengeReward32 = new()
    {
        [BoosterType.HealthPack] = 3, [BoosterType.Shield] = 3, [BoosterType.Lives] = 5400,
    };
    public readonly OrderedDictionary<BoosterType, int> StartGameRewards = new()
    {
        [BoosterType.Health] = 1, [BoosterType.DoubleCoins] = 1, [BoosterType.DoubleShield] = 1, [BoosterType.Bullet] = 10,
    };

    protected override void OnCreate()
    {
        // Must come before InitGameDate, which reads and writes the store.
        GamePlayerPrefs.EnsureAttached(World);
        FillTables();
        InitGameDate();
    }

    /// <summary>First-start defaults; a value already stored is never overwritten.</summary>
    public void InitGameDate()
    {
        // Without this a new player would have no lives, since LivesSystem.Lives reads a missing
        // key as 0. It writes straight to the store, so no listener is called and no countdown
        // starts.
        WriteIfAbsent(GamePlayerPrefsKeys.LivesNumber, maxLives);
        WriteIfAbsent(GamePlayerPrefsKeys.CoinsNumber, initialCoins);
        WriteIfAbsent(GamePlayerPrefsKeys.SoundEnabled, 1);
        WriteIfAbsent(GamePlayerPrefsKeys.MusicEnabled, 1);
        WriteIfAbsent(GamePlayerPrefsKeys.JoystickMode, 0);
    }

    private static void WriteIfAbsent(string key, int value)
    {
        // Tests for the key, not the value, so a stored 0 stays: a player who has run out of lives
        // does not get 15 back at the next start.
        if (!GamePlayerPrefs.HasKey(key)) GamePlayerPrefs.SetInt(key, value);
    }

    private void FillTables()
    {
        // The first table filled answers for all of them; once it has entries, a repeated call
        // changes nothing.
        if (buyBoosterAmount.Count > 0) return;

        Fill(buyBoosterAmount, 3, 9, 18);
        Fill(buyBoosterCost, 120, 320, 480);

        // Listed in slot order, in step with the amounts below and the weights in
        // LuckyWheelOdds.Standard. The spelling must match BoosterType, capitals included, because
        // the parse is case-sensitive.
        Fill(luckyWheelItemType,
            "HealthPack", "Coin", "Shield", "Magnetic", "BulletPack", "RunShoes", "Coin", "HealthPack", "Lives", "Coin");
        // Slot 2 shows "x20". Slot 9 is Lives, counted in seconds, so 1800 shows as "0.5h"; its
        // weight of 3 in 18 makes it one spin in six.
        Fill(luckyWheelItemAmount, 1, 20, 1, 1, 1, 1, 120, 1, 1800, 60);

        Fill(bundleCoinsAmount, 3000, 8000, 20000, 40000, 85000, 200000);
        Fill(bundleCoinsPrice, 1.99f, 6.99f, 14.99f, 24.99f, 49.99f, 99.99f);

        Fill(coinsItemAmount, 60, 300, 600, 1500, 4500, 12000);
        Fill(coinsItemPrice, 0.99f, 3.99f, 6.99f, 14.99f, 29.99f, 79.99f);
        // Same order as coinsItemPrice: the second identifier ends in 399 and the second price is
        // 3.99.
        Fill(shopCoinsSKU,
            "com.tollavex.ostra.fenno.coins.99", "com.tollavex.ostra.fenno.coins.399",
            "com.tollavex.ostra.fenno.coins.699", "com.tollavex.ostra.fenno.coins.1499",
            "com.tollavex.ostra.fenno.coins.2999", "com.tollavex.ostra.fenno.coins.7999");

        Fill(dailyBonusItemType,
            BoosterType.BulletPack, BoosterType.Shield, BoosterType.HealthPack, BoosterType.Coin,
            BoosterType.Magnetic, BoosterType.RunShoes, BoosterType.Shield);
        // Pairs by position with the seven kinds above: the fifth is 2 of Magnetic, the seventh 3
        // of Shield.
        Fill(dailyBonusItemAmount, 1, 1, 1, 1, 2, 2, 3);

        Fill(shopGiftsSKU, "gift_199", "gift_699", "gift_1499", "gift_2499", "gift_4999", "gift_9999");
    }

    private static void Fill<T>(Dictionary<int, T> table, params T[] values)
    {
        // Position 0 becomes key 1. An existing key is overwritten, but keys beyond the given
        // values are not removed.
        for (var i = 0; i < values.Length; i++) table[i + 1] = values[i];
    }
}
