/*
 * Implements four dialog interfaces in one object that stores the arguments it is given, so a test
 * can read them back or invoke Accept and Cancel itself; a repeated call overwrites the earlier
 * values.
 */
using Engine.Runtime;
using Game.Economy;
using Game.Flow.Seams;

namespace Game.Tests.Flow.Hud;

/// <summary>The confirm, reward and shop dialogs as the HUD and the menu see them, keeping what they were told.</summary>
internal sealed class HudFakeDialogs : IConfirmDialog, IEarnItemDialog, IEarnItemsDialog, IBuyBoostersDialog
{
    public string? Title;
    public string? Message;
    public Action? Accept;
    public Action? Cancel;
    public bool Closed;
    public BoosterType? Earned;
    public Transform? EarnTarget;
    public OrderedDictionary<BoosterType, int>? EarnedList;
    public BoosterType? OnSale;

    public Action? onClose { get; set; }

    public void SetInfo(string title, string message, Action onAccept, Action? onCancel)
    {
        (Title, Message, Accept, Cancel) = (title, message, onAccept, onCancel);
    }

    public void Close()
    {
        // Closed is set first, so an onClose handler already sees it as true.
        Closed = true;
        onClose?.Invoke();
    }

    public void LoadEarnItem(BoosterType boosterType, int amount, Transform? targetPosition) => (Earned, EarnTarget) = (boosterType, targetPosition);

    /// <summary>
    /// autoClose is dropped, and the list kept is the caller's own object, not a copy.
    /// </summary>
    public void LoadEarnItems(OrderedDictionary<BoosterType, int> items, bool autoClose) => EarnedList = items;

    public void SetBooster(BoosterType type) => OnSale = type;
}
