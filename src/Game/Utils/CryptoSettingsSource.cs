using System.Text;
using Engine.Persistence;

namespace Marrowby.Utils;

/// <summary>
/// Where a build that ships its own cipher key keeps it: outside the code, in the environment
/// (<see cref="KeyVariable"/>, <see cref="VectorVariable"/>) or in the file <see cref="FileName"/>
/// of the data folder, one <c>secretKey=…</c> and one <c>secretIV=…</c> line. The environment
/// wins; whatever neither names keeps the value the game has always shipped with.
/// </summary>
public static class CryptoSettingsSource
{
    public const string KeyVariable = "MARROWBY_SECRET_KEY";
    public const string VectorVariable = "MARROWBY_SECRET_IV";
    public const string FileName = "cipher.txt";
    public const string KeyName = "secretKey";
    public const string VectorName = "secretIV";

    private const int LongestFile = 4096;

    /// <summary>The settings for this run; false, with the reason, when a given value is unusable (a wrong key must not pass unnoticed).</summary>
    public static bool TryLoad(string dataFolder, Func<string, string?> environment, out CryptoSettings settings, out string problem)
    {
        settings = CryptoSettings.Default;
        problem = "";
        var file = Path.Combine(dataFolder, FileName);
        string? fileKey = null, fileVector = null;
        if (SafeFile.Exists(file) && !TryReadFile(file, out fileKey, out fileVector, out problem)) return false;

        var key = Given(environment(KeyVariable)) ?? fileKey ?? CryptoSettings.Default.Key;
        var vector = Given(environment(VectorVariable)) ?? fileVector ?? CryptoSettings.Default.IV;
        try
        {
            settings = new CryptoSettings(key, vector);
            return true;
        }
        catch (ArgumentException e)
        {
            problem = $"the cipher settings ({KeyVariable}, {VectorVariable} or {file}) are not usable: {e.Message}";
            return false;
        }
    }

    private static string? Given(string? value) => string.IsNullOrEmpty(value) ? null : value;

    private static bool TryReadFile(string file, out string? key, out string? vector, out string problem)
    {
        key = vector = null;
        problem = "";
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAll(file, LongestFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"the cipher settings in {file} cannot be read: {e.Message}";
            return false;
        }
        if (bytes.Length > LongestFile)
        {
            problem = $"{file} is too long to hold cipher settings";
            return false;
        }
        foreach (var raw in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var equals = line.IndexOf('=');
            var name = equals < 0 ? line : line[..equals].Trim();
            var value = equals < 0 ? "" : line[(equals + 1)..].Trim();
            if (name == KeyName) key = value;
            else if (name == VectorName) vector = value;
            else
            {
                problem = $"{file} has a line that is neither {KeyName}= nor {VectorName}=: \"{line}\"";
                return false;
            }
        }
        return true;
    }
}
