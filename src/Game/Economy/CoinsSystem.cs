using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Economy;

/// <summary>
/// Changes the coin balance and tells listeners. The balance itself lives only in the store,
/// so every operation reads it afresh.
/// </summary>
public sealed class CoinsSystem : Behaviour
{
    public Action<int>? onCoinsUpdated;

    protected override void OnCreate() => GamePlayerPrefs.EnsureAttached(World);

    public static int Balance => GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.CoinsNumber, 0);

    /// <summary>Credits coins (purchases, rewards, exchanged gold).</summary>
    public void BuyCoins(int amount) => Write((long)Balance + amount);

    /// <summary>Never refuses: callers check the balance first and open the coin shop when it is short.</summary>
    public void SpendCoins(int amount) => Write((long)Balance - amount);

    public void SaveCoins(int totalAmount) => Write(totalAmount);

    public void Subscribe(Action<int> listener) => onCoinsUpdated += listener;

    public void Unsubscribe(Action<int> listener) => onCoinsUpdated -= listener;

    // Wide arithmetic so a huge balance saturates instead of wrapping round to a debt.
    private void Write(long balance)
    {
        var value = (int)Math.Clamp(balance, 0L, int.MaxValue);
        GamePlayerPrefs.SetInt(GamePlayerPrefsKeys.CoinsNumber, value);
        onCoinsUpdated?.Invoke(value);
    }
}
