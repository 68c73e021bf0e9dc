namespace Game.Core;

/// <summary>The booster shop, as a booster button of the level opens it.</summary>
public interface IBuyBoostersDialog
{
    void SetBooster(BoosterType type);

    /// <summary>The opener stopped play for this shop: closing it lets the level go on.</summary>
    bool resumesGame { get; set; }

    /// <summary>Runs when the dialog closes.</summary>
    Action? onClose { get; set; }
}
