using System.Collections.Concurrent;
using System.Security.Cryptography;
using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>A world's cipher for the enciphered preference form: its settings and the AES made from them on first use.</summary>
public sealed class CryptoCipher
{
    private CryptoSettings settings = CryptoSettings.Default;
    private Aes? aes;

    public CryptoSettings Settings
    {
        get => settings;
        set
        {
            settings = value ?? CryptoSettings.Default;
            aes?.Dispose();
            aes = null;
            Deciphered.Clear();
        }
    }

    /// <summary>The last value deciphered under each name's digest, so a value read again and again is deciphered once.</summary>
    public ConcurrentDictionary<string, (string Cipher, string Text)> Deciphered { get; } = new(StringComparer.Ordinal);

    public Aes Aes
    {
        get
        {
            if (aes is not null) return aes;
            aes = Aes.Create();
            aes.Key = settings.KeyBytes;
            return aes;
        }
    }

    public static CryptoCipher Of(World world) => world.Services.GetOrAdd(static () => new CryptoCipher());

    /// <summary>The current world's cipher; without a world, the default one, kept by nothing.</summary>
    public static CryptoCipher Current => World.Current is { } world ? Of(world) : new CryptoCipher();
}
