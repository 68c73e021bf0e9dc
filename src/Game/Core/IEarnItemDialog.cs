using Engine.Runtime;

namespace Game.Core;

/// <summary>The dialog that shows one reward fly to where it goes, as the level opens it.</summary>
public interface IEarnItemDialog
{
    void LoadEarnItem(BoosterType boosterType, int amount, Transform? targetPosition);
}
