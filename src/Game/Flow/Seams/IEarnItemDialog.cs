using Engine.Runtime;
using Game.Economy;

namespace Game.Flow.Seams;

/// <summary>The one-reward dialog, <c>EarnItemDialog</c>: the reward flies to <paramref name="targetPosition"/>.</summary>
public interface IEarnItemDialog
{
    void LoadEarnItem(BoosterType boosterType, int amount, Transform? targetPosition);
}
