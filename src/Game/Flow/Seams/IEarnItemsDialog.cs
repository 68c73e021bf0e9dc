using Game.Economy;

namespace Game.Flow.Seams;

/// <summary>The list-of-rewards dialog, <c>EarnItemsDialog</c>; the caller credits the rewards itself.</summary>
public interface IEarnItemsDialog
{
    void LoadEarnItems(OrderedDictionary<BoosterType, int> items, bool autoClose);
}
