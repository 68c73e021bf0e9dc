using Game.Economy;

namespace Game.Flow.Seams;

/// <summary>The booster shop, <c>BuyBoostersDialog</c>, under its own member names (its close listeners are <c>BaseDialog.onClose</c>).</summary>
public interface IBuyBoostersDialog
{
    Action? onClose { get; set; }

    void SetBooster(BoosterType type);
}
