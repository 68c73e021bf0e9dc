/*
 * Exercises TryLoad, which draws the key and the vector from environment variables, a text file in
 * a given folder, or the defaults. Each test works in its own temporary folder, made in the
 * constructor and removed in Dispose, and passes the environment in as a lookup function, so the
 * variables of the real process play no part. A load either succeeds with settings or returns
 * false with a text that tells the problem.
 */
using Marrowby.Utils;

namespace Game.Tests.Utils;

/// <summary>The cipher key and vector come from outside the code when a build names its own, and otherwise stay the ones the game has always used.</summary>
public sealed class CryptoSettingsSourceTests : IDisposable
{
    /// <summary>
    /// Both values have a usable size, 32 characters here and 16 decoded bytes below, and differ
    /// from the defaults, so a result shows which source it came from.
    /// </summary>
    private const string OtherKey = "0123456789abcdef0123456789ABCDEF";
    private const string OtherIV = "AAECAwQFBgcICQoLDA0ODw==";
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marrowby-cipher-" + Guid.NewGuid().ToString("N"));

    public CryptoSettingsSourceTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // environment key, environment vector, file text; the key and vector that result (null: refused)
    public static TheoryData<string?, string?, string?, string?, string?> Cases => new()
    {
        { null, null, null, CryptoSettings.Default.Key, CryptoSettings.Default.IV },
        { OtherKey, null, null, OtherKey, CryptoSettings.Default.IV },
        { OtherKey, OtherIV, null, OtherKey, OtherIV },
        { null, null, $"# ours\nsecretKey={OtherKey}\nsecretIV = {OtherIV}\n", OtherKey, OtherIV },
        { null, OtherIV, $"secretKey={OtherKey}\nsecretIV=Wm5bTz8hKq3nPv1xCd7rLg0=", OtherKey, OtherIV },
        { CryptoSettings.Default.Key, null, $"secretKey={OtherKey}", CryptoSettings.Default.Key, CryptoSettings.Default.IV },
        { "too short", null, null, null, null },
        { null, "not base64!", null, null, null },
        { null, null, "secretKey=short", null, null },
        { null, null, "key: value", null, null },
    };

    /// <summary>
    /// Key and vector are resolved separately: in the fifth case the environment's vector beats the
    /// file's, while the key still comes from the file. The file may hold comment lines and spaces
    /// around the equals sign, but a line such as "key: value" is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheEnvironmentWinsOverTheFileAndAnUnusableValueIsRefused(string? key, string? iv, string? file, string? expectedKey,
        string? expectedIV)
    {
        // A null text means that no file exists at all, which is not the same as an empty one.
        if (file is not null) File.WriteAllText(Path.Combine(folder, CryptoSettingsSource.FileName), file);
        var environment = new Dictionary<string, string?>
        {
            [CryptoSettingsSource.KeyVariable] = key,
            [CryptoSettingsSource.VectorVariable] = iv,
        };

        var ok = CryptoSettingsSource.TryLoad(folder, name => environment.GetValueOrDefault(name), out var settings, out var problem);

        Assert.Equal(expectedKey is not null, ok);
        if (!ok)
        {
            Assert.NotEmpty(problem);
            return;
        }
        Assert.Equal(expectedKey, settings.Key);
        Assert.Equal(expectedIV, settings.IV);
    }

    [Fact]
    public void ACipherFileThatIsALinkIsNotFollowed()
    {
        var elsewhere = Path.Combine(folder, "elsewhere.txt");
        File.WriteAllText(elsewhere, $"secretKey={OtherKey}");
        // The target holds a usable key, so the link itself is the only reason left to refuse.
        File.CreateSymbolicLink(Path.Combine(folder, CryptoSettingsSource.FileName), elsewhere);

        Assert.False(CryptoSettingsSource.TryLoad(folder, _ => null, out _, out var problem));
        Assert.Contains("symbolic link", problem);
    }
}
