/*
 * Names two ways to reset worlds; an unset value means ResetHighestWorlds.
 */
namespace Game.Flow;

public enum ZeroLivesAction
{
    ResetHighestWorlds = 0,
    ResetAllWorlds = 1,
}
