using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Engine.Diagnostics;

namespace Marrowby.Utils;

/// <summary>
/// The enciphered form of the preference store: names become MD5 hex digests and every value
/// is kept as zero-padded AES-256-CBC cipher text in Base64, whatever its kind. The cipher is the
/// current world's (<see cref="CryptoCipher"/>).
/// </summary>
public static class CryptoPlayerPrefs
{
    // Every name's digest is asked for over and over (every sound asks whether sound is on); the
    // digest of a name never changes, so each is made once.
    private static readonly ConcurrentDictionary<string, string> hashes = new(StringComparer.Ordinal);

    public static CryptoSettings Settings
    {
        get => CryptoCipher.Current.Settings;
        set => CryptoCipher.Current.Settings = value;
    }

    public static string GetHash(string key) =>
        hashes.GetOrAdd(key, static k => Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(k))));

    public static string Encrypt(string rawString)
    {
        var raw = Encoding.UTF8.GetBytes(rawString);
        var padded = new byte[(raw.Length + 15) / 16 * 16];
        raw.CopyTo(padded, 0);
        var crypto = CryptoCipher.Current;
        var cipher = crypto.Aes.EncryptCbc(padded, crypto.Settings.IVBytes, PaddingMode.None);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Deciphers a stored value; throws <see cref="FormatException"/> on text that is no cipher of ours.</summary>
    public static string Decrypt(string encString) =>
        TryDecrypt(encString, out var text) ? text : throw new FormatException("not an enciphered preference value");

    public static bool TryDecrypt(string encString, out string text)
    {
        text = "";
        var bytes = new byte[encString.Length];
        if (!Convert.TryFromBase64String(encString, bytes, out var length) || length % 16 != 0) return false;
        var crypto = CryptoCipher.Current;
        var plain = crypto.Aes.DecryptCbc(bytes.AsSpan(0, length), crypto.Settings.IVBytes, PaddingMode.None);
        text = Encoding.UTF8.GetString(plain).TrimEnd('\0');
        return true;
    }

    public static void SetString(string key, string val) => Store.SetString(GetHash(key), Encrypt(val));

    public static void SetInt(string key, int val) => SetString(key, val.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float val) => SetString(key, val.ToString("R", CultureInfo.InvariantCulture));

    public static string GetString(string key, string defaultValue)
    {
        var hash = GetHash(key);
        var stored = Store.HasKey(hash) ? Store.GetString(hash, defaultValue) : defaultValue;
        if (stored == defaultValue) return defaultValue;
        var deciphered = CryptoCipher.Current.Deciphered;
        if (deciphered.TryGetValue(hash, out var known) && known.Cipher == stored) return known.Text;
        if (TryDecrypt(stored, out var text))
        {
            deciphered[hash] = (stored, text);
            return text;
        }
        // Reading as absent keeps the game going; the next write replaces the damaged value.
        Log.Warning($"preference '{key}' cannot be deciphered; reading it as absent");
        return defaultValue;
    }

    /// <summary>A value that deciphers to something other than a number reads as 0, not as the default.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        var text = GetString(key, defaultValue.ToString(CultureInfo.InvariantCulture));
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    public static float GetFloat(string key, float defaultValue)
    {
        var text = GetString(key, defaultValue.ToString("R", CultureInfo.InvariantCulture));
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0f;
    }

    public static bool HasKey(string key) => Store.HasKey(GetHash(key));

    public static void DeleteKey(string key) => Store.DeleteKey(GetHash(key));

    public static void DeleteAll() => Store.DeleteAll();

    public static void Save() => Store.Save();

    private static Engine.Persistence.IPreferenceStore Store => GamePlayerPrefs.PlatformStore;
}
