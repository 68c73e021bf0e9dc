/*
 * Chooses a health mode; the hedgehog forces HitToKill when it is created.
 */
namespace Game.Enemies;

public enum HealthType
{
    HitToKill = 0,
    HealthAmount = 1,
}
