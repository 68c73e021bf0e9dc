using System.Text;

namespace Marrowby.Utils;

/// <summary>
/// Key and initialisation vector of the enciphered preference form. <see cref="Default"/> holds
/// the values the game has always shipped with, for a build that names none of its own
/// (<see cref="CryptoSettingsSource"/>); changing them makes every enciphered value written
/// before unreadable.
/// </summary>
public sealed class CryptoSettings
{
    public static readonly CryptoSettings Default = new(
        "Rk7wQp2ZtN9xLc4VbH8mJd3sYf6GaE1u",
        "Wm5bTz8hKq3nPv1xCd7rLg0=");

    /// <param name="key">32 ASCII characters; their bytes are the AES-256 key.</param>
    /// <param name="iv">Base64 text of at least 16 bytes; the first 16 are the vector.</param>
    public CryptoSettings(string key, string iv)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        if (keyBytes.Length != 32)
            throw new ArgumentException($"the cipher key must be 32 bytes, not {keyBytes.Length}", nameof(key));
        byte[] ivBytes;
        try { ivBytes = Convert.FromBase64String(iv); }
        catch (FormatException) { throw new ArgumentException("the cipher vector is not Base64", nameof(iv)); }
        if (ivBytes.Length < 16)
            throw new ArgumentException($"the cipher vector must decode to at least 16 bytes, not {ivBytes.Length}", nameof(iv));

        Key = key;
        IV = iv;
        KeyBytes = keyBytes;
        IVBytes = ivBytes[..16];
    }

    public string Key { get; }
    public string IV { get; }
    internal byte[] KeyBytes { get; }
    internal byte[] IVBytes { get; }
}
