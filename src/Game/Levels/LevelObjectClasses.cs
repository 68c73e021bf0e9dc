namespace Game.Levels;

/// <summary>
/// What a level object's class (Tiled's "Class" field) makes: a template by resource path, or one
/// of the shapes the level builds itself (<see cref="Ground"/>, <see cref="Through"/>,
/// <see cref="MapBounds"/>, <see cref="LeftBorder"/>). Objects without a class are markers (a
/// point or box others can refer to) or, for polylines and polygons, paths. Any other class is
/// refused. Subsystems that add placeable things register their class in <see cref="Default"/>,
/// the game's table; tests and tools may use a copy with classes of their own.
/// </summary>
public sealed class LevelObjectClasses
{
    public const string Ground = "Ground";
    public const string Through = "Through";
    public const string MapBounds = "MapBounds";
    public const string LeftBorder = "LeftBorder";

    private readonly Lock gate = new();
    private readonly Dictionary<string, string> templates;

    private LevelObjectClasses(Dictionary<string, string> table) => templates = table;

    public static LevelObjectClasses Default { get; } = new(new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["CheckPoint"] = "Prefabs/Level/CheckPoint",
        ["GameFinishFlag"] = "Prefabs/Level/GameFinishFlag",
        ["GameFinishCastle"] = "Prefabs/Level/GameFinishCastle",
        ["GameUserGuide"] = "Prefabs/Level/GameUserGuide",

        ["MonsterNormal"] = "Prefabs/Monsters/MonsterNormal",
        ["MonsterSnail"] = "Prefabs/Monsters/MonsterSnail",
        ["MonsterHedgepig"] = "Prefabs/Monsters/MonsterHedgepig",
        ["MonsterSpider"] = "Prefabs/Monsters/MonsterSpider",
        ["MonsterFish"] = "Prefabs/Monsters/MonsterFish",
        ["MonsterFishAttack"] = "Prefabs/Monsters/MonsterFishAttack",
        ["MonsterTreeMoving"] = "Prefabs/Monsters/MonsterTreeMoving",
        ["BirdNormal"] = "Prefabs/Monsters/BirdNormal",
        ["ChasingStone"] = "Prefabs/Monsters/ChasingStone",

        ["BearBoss"] = "Prefabs/Bosses/BearBoss",
        ["MonkeyBoss"] = "Prefabs/Bosses/MonkeyBoss",
        ["SkyBoss"] = "Prefabs/Bosses/SkyBoss",
        ["StoneBoss"] = "Prefabs/Bosses/StoneBoss",
        ["CloseGateBoss"] = "Prefabs/Bosses/CloseGateBoss",

        ["FireBall"] = "Prefabs/Traps/FireBall",
        ["FireEvil"] = "Prefabs/Traps/FireEvil",
        ["FlameFire"] = "Prefabs/Traps/FlameFire",
        ["KillPlayerOnTouch"] = "Prefabs/Traps/KillPlayerOnTouch",
        ["AutoSpawn"] = "Prefabs/Traps/AutoSpawn",
        ["MonsterTriggerHelper"] = "Prefabs/Traps/MonsterTriggerHelper",
        ["DetectPlayerAndSendMessage"] = "Prefabs/Traps/DetectPlayerAndSendMessage",

        ["PlatformController"] = "Prefabs/Platforms/PlatformController",
        ["PathedMoving"] = "Prefabs/Platforms/PathedMoving",
        ["SinkPlatformController"] = "Prefabs/Platforms/SinkPlatformController",
        ["DisappearPlatformController"] = "Prefabs/Platforms/DisappearPlatformController",

        ["Gold"] = "Prefabs/Items/Gold",
        ["Booster"] = "Prefabs/Items/Booster",
        ["Health"] = "Prefabs/Items/Health",
        ["PlayerBullet"] = "Prefabs/Items/PlayerBullet",
        ["GameAdGift"] = "Prefabs/Items/GameAdGift",

        ["Block"] = "Prefabs/Blocks/Block",
        ["Spring"] = "Prefabs/Blocks/Spring",

        ["ArenaRules"] = "Prefabs/Arena/ArenaRules",
        ["ArenaPowerUpStand"] = "Prefabs/Arena/PowerUpStand",
        ["ArenaTarget"] = "Prefabs/Arena/Target",
        ["ArenaHazard"] = "Prefabs/Arena/Spikes",

        ["BotRoute"] = "Prefabs/Bot/BotRoute",
        ["BotMark"] = "Prefabs/Bot/BotMark",
    });

    public static bool IsShape(string className) =>
        className is Ground or Through or MapBounds or LeftBorder;

    public bool TryGetTemplate(string className, out string templatePath)
    {
        lock (gate) return templates.TryGetValue(className, out templatePath!);
    }

    /// <summary>Adds or moves a class; a level names it in an object's "Class" field.</summary>
    public void Register(string className, string templatePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(className);
        ArgumentException.ThrowIfNullOrEmpty(templatePath);
        if (IsShape(className)) throw new ArgumentException($"'{className}' is a shape the level builds itself", nameof(className));
        lock (gate) templates[className] = templatePath;
    }

    /// <summary>A copy of this table with one more class.</summary>
    public LevelObjectClasses With(string className, string templatePath)
    {
        Dictionary<string, string> copy;
        lock (gate) copy = new Dictionary<string, string>(templates, StringComparer.Ordinal);
        var table = new LevelObjectClasses(copy);
        table.Register(className, templatePath);
        return table;
    }

    /// <summary>Every class with its template path, by name.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> All()
    {
        lock (gate) return [.. templates.OrderBy(p => p.Key, StringComparer.Ordinal)];
    }
}
