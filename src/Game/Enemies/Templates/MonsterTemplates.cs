/*
 * Holds the path of each template in this group and ties it to the method that builds it. The
 * builders use the same constants when they load what they need, such as the hedgehog its quill or
 * the walking monsters their hurt and death effects, so a path changed here changes for both
 * sides.
 */
using Engine.Runtime;

namespace Game.Enemies.Templates;

/// <summary>The resource paths of the ground monsters, the two brawlers and the fire ball, their quill, stones and effects, and their registration.</summary>
public static class MonsterTemplates
{
    public const string MonsterNormal = "Prefabs/Monsters/MonsterNormal";
    public const string MonsterSnail = "Prefabs/Monsters/MonsterSnail";
    public const string MonsterHedgepig = "Prefabs/Monsters/MonsterHedgepig";
    public const string MonsterSpider = "Prefabs/Monsters/MonsterSpider";
    public const string BearBoss = "Prefabs/Bosses/BearBoss";
    public const string MonkeyBoss = "Prefabs/Bosses/MonkeyBoss";
    public const string BossStone = "Prefabs/Projectiles/BossStone";
    public const string MonkeyStone = "Prefabs/Projectiles/MonkeyStone";
    public const string HedgepigQuill = "Prefabs/Projectiles/HedgepigQuill";
    public const string MonsterHurt = "Prefabs/Effects/MonsterHurt";
    public const string MonsterDeath = "Prefabs/Effects/MonsterDeath";
    public const string FireBall = "Prefabs/Traps/FireBall";
    public const string FireBallOut = "Prefabs/Effects/FireBallOut";

    /// <summary>
    /// Hands over the build methods without calling them, so the order of these lines does not
    /// matter to the builders. What matters is that Register has run before the first Build,
    /// because MonkeyBossTemplate.Build, for one, loads MonkeyStone and MonsterHurt while it sets
    /// up the boss.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(MonsterNormal, MonsterNormalTemplate.Build);
        templates.Register(MonsterSnail, MonsterSnailTemplate.Build);
        templates.Register(MonsterHedgepig, MonsterHedgepigTemplate.Build);
        templates.Register(MonsterSpider, MonsterSpiderTemplate.Build);
        templates.Register(HedgepigQuill, HedgepigQuillTemplate.Build);
        templates.Register(BearBoss, BearBossTemplate.Build);
        templates.Register(BossStone, BossStoneTemplate.Build);
        templates.Register(MonkeyBoss, MonkeyBossTemplate.Build);
        templates.Register(MonkeyStone, MonkeyStoneTemplate.Build);
        templates.Register(MonsterHurt, MonsterEffectTemplates.BuildHurt);
        templates.Register(MonsterDeath, MonsterEffectTemplates.BuildDeath);
        templates.Register(FireBall, FireBallTemplate.Build);
        templates.Register(FireBallOut, FireBallTemplate.BuildOut);
    }
}
