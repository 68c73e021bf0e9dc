namespace Game.Core;

/// <summary>The dialog that shows a set of rewards together, as the level opens it: the rewards are credited already.</summary>
public interface IEarnItemsDialog
{
    void LoadEarnItems(IEnumerable<KeyValuePair<BoosterType, int>> items, bool autoClose);

    /// <summary>Runs when the dialog closes.</summary>
    Action? onClose { get; set; }
}
