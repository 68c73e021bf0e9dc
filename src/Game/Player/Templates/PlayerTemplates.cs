/*
 * Ties each path constant to the method that builds its entity. The templates name one another
 * only by these paths, as when HeroTemplate loads PlayerBullet for the gun, and world.Templates
 * resolves them.
 */
using Engine.Runtime;

namespace Game.Player.Templates;

/// <summary>The resource paths of the hero, his bullet and his effects, and their registration.</summary>
public static class PlayerTemplates
{
    public const string Hero = "Prefabs/Player/Hero";
    public const string HeroGhost = "Prefabs/Player/HeroGhost";
    public const string PlayerBullet = "Prefabs/Projectiles/PlayerBullet";
    public const string JumpFog = "Prefabs/Effects/JumpFog";
    public const string PlayerHurt = "Prefabs/Effects/PlayerHurt";
    public const string BulletHit = "Prefabs/Effects/BulletHit";

    /// <summary>
    /// Hands over the build methods uncalled; a new template needs a line here as well as its
    /// constant.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(Hero, HeroTemplate.Build);
        templates.Register(HeroGhost, HeroGhostTemplate.Build);
        templates.Register(PlayerBullet, PlayerBulletTemplate.Build);
        templates.Register(JumpFog, PlayerEffectTemplates.BuildJumpFog);
        templates.Register(PlayerHurt, PlayerEffectTemplates.BuildHurt);
        templates.Register(BulletHit, PlayerEffectTemplates.BuildBulletHit);
    }
}
