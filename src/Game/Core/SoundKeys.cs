namespace Game.Core;

/// <summary>
/// The names of the clips that code plays by a fixed name. They are the clip names of the sound
/// set as well, so renaming one silences it.
/// </summary>
public static class SoundKeys
{
    public const string MenuMain = "MainMenu";
    public const string WorldBg1 = "WorldBg1";
    public const string WorldBg2 = "WorldBg2";
    public const string WorldBg3 = "WorldBg3";
    public const string WorldBg4 = "WorldBg4";
    public const string WorldBg5 = "WorldBg5";
    public const string BossBg1 = "BossBg1";
    public const string ReachCheckPoint = "ReachCheckPoint";
    public const string TimeRemaining = "TimeRemaining";
    public const string GameOver = "GameOver";
    public const string GameFinish = "GameFinish";
    public const string SpawnItem = "SpawnItem";
    public const string CollectCoin = "CollectCoin";
    public const string CollectLife = "CollectLife";
    public const string CollectApple = "CollectApple";
    public const string EatItem = "EatItem";
    public const string ExchangeCoin = "ExchangeCoin";
    public const string ShootEnemy = "ShootEnemy";
    public const string ShowShield = "ShowShield";
    public const string DestroyNormalBlock = "DestroyNormalBlock";
    public const string DestroyAwardBlock = "DestroyAwardBlock";
    public const string GetItem = "GetItem";
    public const string LuckyWheel = "LuckyWheel";
    public const string WheelTick = "WheelTick";
    public const string DialogOpen = "DialogOpen";
    public const string DialogClose = "DialogClose";
    public const string Button = "Button";
    public const string WinStar1 = "WinStar1";
    public const string WinStar2 = "WinStar2";
    public const string WinStar3 = "WinStar3";

    /// <summary>The looping tracks among the names above.</summary>
    public static readonly string[] Music = [MenuMain, WorldBg1, WorldBg2, WorldBg3, WorldBg4, WorldBg5, BossBg1];

    /// <summary>
    /// Every name played by code, the constants and the two defaults that have none ("CountingPoint"
    /// of the score count-up, "KillMonster" of the water monster): the sound set must hold each.
    /// </summary>
    public static readonly string[] All =
    [
        MenuMain, WorldBg1, WorldBg2, WorldBg3, WorldBg4, WorldBg5, BossBg1,
        ReachCheckPoint, TimeRemaining, GameOver, GameFinish, SpawnItem,
        CollectCoin, CollectLife, CollectApple, EatItem, ExchangeCoin, ShootEnemy, ShowShield,
        DestroyNormalBlock, DestroyAwardBlock, GetItem, LuckyWheel, WheelTick, DialogOpen, DialogClose, Button,
        WinStar1, WinStar2, WinStar3,
        "CountingPoint", "KillMonster",
    ];
}
