/*
 * Checks the enciphered mode of the preferences, in which a key is stored under its MD5 hash and a
 * value as Base64 cipher text. Calls go through the GamePlayerPrefs facade, and the tests look at
 * or change world.Prefs underneath it to see what is really kept. The constructor turns the mode
 * on before a test touches the facade, because the first access fixes it. Some tests also call
 * CryptoPlayerPrefs directly to check lengths, settings and failures.
 */
using System.Text;
using Game.Flow;
using Marrowby.Utils;

namespace Game.Tests.Utils;

/// <summary>
/// xUnit runs the tests of one collection one after another, so they do not run beside others that
/// share this collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public class CryptoPlayerPrefsTests : GameTest
{
    public CryptoPlayerPrefsTests() => GameManager.canCryptoInfo = true;

    private const string CoinsHash = "8b9fe4ccc34815f5bb78b95f9691e556";

    [Fact]
    public void TheNameIsTheLowerCaseMd5OfTheKey() => Assert.Equal(CoinsHash, CryptoPlayerPrefs.GetHash("coins_number"));

    [Fact]
    public void AnIntegerIsKeptAsOneCipherBlockUnderTheHashedName()
    {
        GamePlayerPrefs.SetInt("coins_number", 120);

        // The write above was the first access, and it took the mode over from
        // GameManager.canCryptoInfo.
        Assert.True(GamePlayerPrefs.needCryptoInfo);
        Assert.False(world.Prefs.HasKey("coins_number"));
        // Cipher text worked out independently with the shipped key and vector.
        Assert.Equal("xNACNnJh1ZuJYm4qKHKL2A==", world.Prefs.GetString(CoinsHash));
        Assert.Equal(120, GamePlayerPrefs.GetInt("coins_number", 0));
    }

    [Fact]
    public void AValueChangedAfterItWasReadIsReadAnew()
    {
        GamePlayerPrefs.SetInt("coins_number", 1);
        Assert.Equal(1, GamePlayerPrefs.GetInt("coins_number", 0));

        GamePlayerPrefs.SetInt("coins_number", 2);
        Assert.Equal(2, GamePlayerPrefs.GetInt("coins_number", 0));

        // Writing to the store behind the facade's back shows that a remembered value must be tied
        // to the stored text: one remembered by key alone would still read 2.
        world.Prefs.SetString(CoinsHash, CryptoPlayerPrefs.Encrypt("3"));
        Assert.Equal(3, GamePlayerPrefs.GetInt("coins_number", 0));

        // Now the settings change together with the stored text, so a decipherer kept from the
        // earlier settings would not give 4.
        CryptoPlayerPrefs.Settings = new CryptoSettings("an0ther-key-of-32-bytes-length!!", "AAECAwQFBgcICQoLDA0ODw==");
        world.Prefs.SetString(CoinsHash, CryptoPlayerPrefs.Encrypt("4"));
        Assert.Equal(4, GamePlayerPrefs.GetInt("coins_number", 0));
    }

    [Fact]
    public void ReadingAnUnchangedValueAgainAllocatesNothing()
    {
        GamePlayerPrefs.SetInt("coins_number", 120);
        // These first reads do the work that may allocate, such as deciphering, so that only
        // repeated reads are measured below.
        GamePlayerPrefs.GetInt("coins_number", 0);
        GamePlayerPrefs.GetInt("sound_enabled", 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Nothing was stored under sound_enabled, so this also measures the path of an absent key,
        // which adds its default 0 to the 120.
        var read = GamePlayerPrefs.GetInt("coins_number", 0) + GamePlayerPrefs.GetInt("sound_enabled", 0);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(120, read);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("abc", 24)]
    [InlineData("0123456789abcdef", 24)]
    [InlineData("0123456789abcdefX", 44)]
    [InlineData("éééééééé", 24)] // 8 characters, 16 bytes: padding counts bytes
    [InlineData("ééééééééé", 44)]
    public void ValuesArePaddedToWholeBlocksOfBytes(string text, int base64Length)
    {
        // Blocks are 16 bytes, and Base64 turns 16 bytes into 24 characters and 32 into 44. A text
        // of exactly 16 bytes stays at 24, so a full block gets no extra padding block; the
        // seventeenth byte starts a second one.
        var cipher = CryptoPlayerPrefs.Encrypt(text);
        Assert.Equal(base64Length, cipher.Length);
        Assert.Equal(text, CryptoPlayerPrefs.Decrypt(cipher));
    }

    [Fact]
    public void TwoBlockCipherMatchesTheReference() =>
        Assert.Equal("6N67PjtLt1pUqDGBT0MohhLvjA3G2+JYq5nFZ8y4Obk=", CryptoPlayerPrefs.Encrypt("0123456789abcdefX"));

    [Fact]
    public void AnEmptyTextIsStoredEmptyAndReadsBackEmpty()
    {
        GamePlayerPrefs.SetString("k", "");
        Assert.Equal("", world.Prefs.GetString(CryptoPlayerPrefs.GetHash("k"), "x"));
        Assert.Equal("", GamePlayerPrefs.GetString("k", "d"));
    }

    [Fact]
    public void TrailingNulCharactersAreDropped()
    {
        GamePlayerPrefs.SetString("k", "ab\0\0");
        Assert.Equal("ab", GamePlayerPrefs.GetString("k", ""));
    }

    [Fact]
    public void AnIntegerReadOfNonNumericTextGivesZeroNotTheDefault()
    {
        // The text deciphers properly, so the key counts as present and the default 5 is not used.
        // The plain mode differs: there the same text gives the default.
        GamePlayerPrefs.SetString("coins_number", "abc");
        Assert.Equal(0, GamePlayerPrefs.GetInt("coins_number", 5));
    }

    [Fact]
    public void AnAbsentKeyReturnsTheDefaultItself()
    {
        // Building the text at run time gives an object distinct from any literal, so Assert.Same
        // proves that the very reference passed in comes back.
        var fallback = new StringBuilder("fall").Append("back").ToString();
        Assert.Same(fallback, GamePlayerPrefs.GetString("missing", fallback));
        Assert.Equal(5, GamePlayerPrefs.GetInt("missing", 5));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("AAAAAAAAAAAAAA==")] // ten bytes: not a whole block
    public void AValueThatCannotBeDecipheredReadsAsAbsent(string stored)
    {
        world.Prefs.SetString(CoinsHash, stored);
        Assert.Equal("d", GamePlayerPrefs.GetString("coins_number", "d"));
        Assert.Equal(7, GamePlayerPrefs.GetInt("coins_number", 7));
        // The log names the key in plain text, although the store knows it only by its hash.
        Assert.True(log.Contains("coins_number"));
        // Decrypt itself throws for both kinds of bad text; it is the facade that turns the
        // failure into the caller's default.
        Assert.Throws<FormatException>(() => CryptoPlayerPrefs.Decrypt(stored));
    }

    [Fact]
    public void PresenceAndRemovalWorkOnTheHashedName()
    {
        GamePlayerPrefs.SetInt("lives_number", 3);
        Assert.True(GamePlayerPrefs.HasKey("lives_number"));
        GamePlayerPrefs.DeleteKey("lives_number");
        // Asking the store for the hash checks the removal without relying on the facade's own
        // HasKey.
        Assert.False(world.Prefs.HasKey(CryptoPlayerPrefs.GetHash("lives_number")));
    }

    [Fact]
    public void TheDefaultSettingsHoldTheShippedSecret()
    {
        // Stored values can be read only with the pair that enciphered them, so changing either
        // default would break existing saves.
        Assert.Equal("Rk7wQp2ZtN9xLc4VbH8mJd3sYf6GaE1u", CryptoSettings.Default.Key);
        Assert.Equal("Wm5bTz8hKq3nPv1xCd7rLg0=", CryptoSettings.Default.IV);
    }

    [Fact]
    public void OtherSettingsEncipherDifferently()
    {
        var shipped = CryptoPlayerPrefs.Encrypt("120");
        CryptoPlayerPrefs.Settings = new CryptoSettings(new string('k', 32), Convert.ToBase64String(new byte[16]));
        Assert.NotEqual(shipped, CryptoPlayerPrefs.Encrypt("120"));
        Assert.Equal("120", CryptoPlayerPrefs.Decrypt(CryptoPlayerPrefs.Encrypt("120")));
    }

    /// <summary>
    /// The cases fail in turn on a key of 5 characters, a vector that decodes to 3 bytes and a
    /// vector that is not Base64. The constructor throws, so no settings object exists to be used
    /// later.
    /// </summary>
    [Theory]
    [InlineData("short", "Wm5bTz8hKq3nPv1xCd7rLg0=")]
    [InlineData("Rk7wQp2ZtN9xLc4VbH8mJd3sYf6GaE1u", "AAAA")]
    [InlineData("Rk7wQp2ZtN9xLc4VbH8mJd3sYf6GaE1u", "not base64")]
    public void UnusableSettingsAreRefusedAtOnce(string key, string iv) =>
        Assert.Throws<ArgumentException>(() => new CryptoSettings(key, iv));
}
