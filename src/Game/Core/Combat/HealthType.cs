/*
 * Picks between two ways of counting health; HitToKill, being 0, is the default.
 */
namespace Game.Core.Combat;

public enum HealthType
{
    HitToKill = 0,
    HealthAmount = 1,
}
