using System.Globalization;
using Engine.Diagnostics;
using Engine.Persistence;
using Engine.Runtime;
using Game.Core;

namespace Marrowby.Utils;

/// <summary>
/// The one door to everything the game keeps between runs. Plain mode keeps each value under
/// its own name and kind; enciphering mode hands it to <see cref="CryptoPlayerPrefs"/>. The mode
/// is fixed on first use, because values written in one mode are invisible in the other.
/// Nothing here caches a value: every read goes to the store. Which store, and the mode, belong
/// to the current world (<see cref="PreferenceBinding"/>).
/// </summary>
public static class GamePlayerPrefs
{
    /// <summary>True when values are enciphered; copied from <see cref="GameRunFlags.canCryptoInfo"/> on first use.</summary>
    public static bool needCryptoInfo
    {
        get
        {
            if (World.Current is not { } world) return GameRunFlags.Current.canCryptoInfo;
            var binding = PreferenceBinding.Of(world);
            if (!binding.ModeChosen)
            {
                binding.Crypto = GameRunFlags.Of(world).canCryptoInfo;
                binding.ModeChosen = true;
            }
            return binding.Crypto;
        }
    }

    /// <summary>Follows the world's store, so the app may swap in the durable file store at any time.</summary>
    public static void Attach(World world)
    {
        var binding = PreferenceBinding.Of(world);
        binding.AttachedToWorld = true;
        binding.AttachedStore = null;
    }

    /// <summary>Puts <paramref name="store"/> in place of the current world's own store.</summary>
    public static void Attach(IPreferenceStore store)
    {
        if (World.Current is not { } world)
        {
            Log.Warning("a preference store attached with no world running; it is not kept");
            return;
        }
        var binding = PreferenceBinding.Of(world);
        binding.AttachedStore = store;
        binding.AttachedToWorld = false;
    }

    /// <summary>Attaches the world unless the app already attached a store; the core behaviours call it when created.</summary>
    public static void EnsureAttached(World world)
    {
        if (!PreferenceBinding.Of(world).IsAttached) Attach(world);
    }

    public static bool IsAttached => World.Current is { } world && PreferenceBinding.Of(world).IsAttached;

    internal static IPreferenceStore PlatformStore
    {
        get
        {
            if (World.Current is not { } world)
            {
                Log.Warning("preferences used with no world running; the value is not kept");
                return new MemoryPreferenceStore();
            }
            var binding = PreferenceBinding.Of(world);
            if (binding.AttachedToWorld) return world.Prefs;
            if (binding.AttachedStore is { } store) return store;
            if (binding.UnattachedStore is null)
            {
                Log.Warning("preferences used before a store was attached; values are kept in memory only");
                binding.UnattachedStore = new MemoryPreferenceStore();
            }
            return binding.UnattachedStore;
        }
    }

    public static void SetString(string key, string value)
    {
        if (needCryptoInfo) CryptoPlayerPrefs.SetString(key, value);
        else PlatformStore.SetString(key, value);
    }

    public static void SetInt(string key, int value)
    {
        if (needCryptoInfo) CryptoPlayerPrefs.SetInt(key, value);
        else PlatformStore.SetInt(key, value);
    }

    public static void SetFloat(string key, float value)
    {
        if (needCryptoInfo) CryptoPlayerPrefs.SetFloat(key, value);
        else PlatformStore.SetFloat(key, value);
    }

    public static string GetString(string key, string defaultValue)
    {
        if (needCryptoInfo) return CryptoPlayerPrefs.GetString(key, defaultValue);
        return PlatformStore.GetString(key, defaultValue);
    }

    /// <summary>
    /// A stored integer, or <paramref name="defaultValue"/> when absent. A key that holds text
    /// instead (a hand-edited or foreign file) is read as a number when the text is one, and
    /// otherwise as the default, with a line in the log.
    /// </summary>
    public static int GetInt(string key, int defaultValue)
    {
        if (needCryptoInfo) return CryptoPlayerPrefs.GetInt(key, defaultValue);
        var store = PlatformStore;
        var value = store.GetInt(key, defaultValue);
        if (value != defaultValue || !store.HasKey(key)) return value;
        var probe = defaultValue == int.MaxValue ? int.MinValue : defaultValue + 1;
        if (store.GetInt(key, probe) != probe) return value;
        var text = store.GetString(key, "");
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)) return parsed;
        Log.Warning($"preference '{key}' holds '{Shorten(text)}', not a whole number; reading {defaultValue}");
        return defaultValue;
    }

    public static float GetFloat(string key, float defaultValue)
    {
        if (needCryptoInfo) return CryptoPlayerPrefs.GetFloat(key, defaultValue);
        var store = PlatformStore;
        var value = store.GetFloat(key, defaultValue);
        if (value != defaultValue || !store.HasKey(key)) return value;
        var probe = defaultValue == 0f ? 1f : -defaultValue;
        if (store.GetFloat(key, probe) != probe) return value;
        var text = store.GetString(key, "");
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)) return parsed;
        Log.Warning($"preference '{key}' holds '{Shorten(text)}', not a number; reading {defaultValue}");
        return defaultValue;
    }

    public static bool HasKey(string key) =>
        needCryptoInfo ? CryptoPlayerPrefs.HasKey(key) : PlatformStore.HasKey(key);

    public static void DeleteKey(string key)
    {
        if (needCryptoInfo) CryptoPlayerPrefs.DeleteKey(key);
        else PlatformStore.DeleteKey(key);
    }

    public static void DeleteAll() => PlatformStore.DeleteAll();

    public static void Save() => PlatformStore.Save();

    // ----- the two time forms -----

    public static void SetMoment(string key, DateTimeOffset instant) => SetString(key, StoredMoment.Format(instant));

    /// <summary>
    /// Reads a stored moment. False when the key is absent, and also when its text is not a
    /// moment (logged), so callers treat a damaged moment like a missing one.
    /// </summary>
    public static bool TryGetMoment(string key, out DateTimeOffset instant)
    {
        instant = default;
        if (!HasKey(key)) return false;
        var text = GetString(key, "");
        if (StoredMoment.TryParse(text, out instant)) return true;
        Log.Warning($"preference '{key}' holds '{Shorten(text)}', not a stored moment; reading it as absent");
        return false;
    }

    /// <summary>The day record under <paramref name="key"/> as text, "" when absent.</summary>
    public static string GetDayRecord(string key) => HasKey(key) ? GetString(key, "") : "";

    public static void SetDayRecord(string key, string dateText, int count) => SetString(key, DayRecord.Format(dateText, count));

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
