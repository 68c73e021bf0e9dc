using Engine.Persistence;

namespace Engine.PrefsChild;

/// <summary>
/// The changes the child makes in tick n. The test replays the same ticks on a model, so the
/// whole store after tick n is known: a reopened store must equal the model at its "last" tick,
/// which proves every tick was kept whole or not at all.
/// </summary>
public static class ChildTicks
{
    public const string LastKey = "last";

    public static void Apply(IPreferenceStore store, int n)
    {
        if (n % 97 == 0) store.DeleteAll();
        store.SetInt(LastKey, n);
        store.SetFloat("half", n * 0.5f);
        store.SetString("näme ✓", $"Spieler 😀 {n}");
        store.SetInt($"tick.{n}.α", n);
        store.SetString($"tick.{n}.β", new string('β', n % 7) + n);
        store.DeleteKey($"tick.{n - 5}.α");
        store.DeleteKey($"tick.{n - 5}.β");
        store.SetInt($"ever.{n % 64}", n);
        store.SetString($"ключ 🔑 {n % 3}", $"値 {n}");
        if (n % 11 == 0) store.SetInt("half", n);
    }
}
