using Engine.Input.Recording;
using Engine.Persistence;
using Game.Replays;

namespace Game.Tools.Replays;

/// <summary>
/// A replay file read and judged before anything is played: besides what the file format
/// refuses (not a replay, cut short, damaged), one made by another build or of another level
/// than the one asked for is refused with the reason.
/// </summary>
public static class ReplayLoad
{
    /// <summary>The replay in <paramref name="path"/>; <paramref name="level"/>, when given, is the level it must be of.</summary>
    public static ReplayRead FromFile(string path, string? level)
    {
        byte[] bytes;
        try
        {
            bytes = SafeFile.ReadAll(path, ReplayFile.MaxBytes);
        }
        catch (FileNotFoundException)
        {
            return Refused("there is no such file");
        }
        catch (DirectoryNotFoundException)
        {
            return Refused("there is no such file");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotAFileException)
        {
            return Refused($"it cannot be read ({e.Message})");
        }
        if (bytes.Length > ReplayFile.MaxBytes) return Refused($"it is bigger than a replay can be ({ReplayFile.MaxBytes / (1024 * 1024)} MB)");
        return FromBytes(bytes, level);
    }

    public static ReplayRead FromBytes(ReadOnlySpan<byte> bytes, string? level)
    {
        var read = ReplayFile.Read(bytes);
        if (read.Header is not { } header) return read;
        if (header.GameVersion != GameVersion.Current)
            return Refused($"it was recorded by version {header.GameVersion} of the game, and this is version {GameVersion.Current}");
        if (level is not null && header.Level != level) return Refused($"it is a replay of level {header.Level}, not of level {level}");
        return read;
    }

    private static ReplayRead Refused(string problem) => new(null, null, problem);
}
