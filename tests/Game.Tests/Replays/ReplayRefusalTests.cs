/*
 * Builds one good three-tick replay, damages copies of it in named ways, and compares the loader's
 * reason with the exact text expected. The byte edits depend on the file's layout: the last 32
 * bytes are the SHA-256 of everything before them, and the input track ends just before that.
 * Changing the ticks recorded in Make therefore moves the bytes that Damaged aims at.
 */
using System.Security.Cryptography;
using Engine.Input;
using Engine.Input.Recording;
using Engine.Runtime;
using Game.Replays;
using Game.Tools.Replays;

namespace Game.Tests.Replays;

/// <summary>
/// A replay file that cannot be played as recorded is refused before anything plays, with the
/// reason: cut short anywhere, garbage, changed bytes, bytes that do not decode behind a good
/// checksum, another format, another build, another level.
/// </summary>
public class ReplayRefusalTests
{
    /// <summary>
    /// Shared by all the tests here, so it must not be written to; Damaged works on a clone.
    /// </summary>
    private static readonly byte[] Good = Make(GameVersion.Current, "3");

    /// <summary>
    /// The first value of each row is a case label in Damaged. A label with no case there gets the
    /// undamaged file, which is what "another level" relies on.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "it is not a replay file" },
        { "garbage", "it is not a replay file" },
        { "a save file", "it is not a replay file" },
        { "format 2", "it is in replay format 2; this game reads format 1" },
        { "a flipped track byte", "it is damaged (its checksum does not match its contents)" },
        { "bytes added", "it is damaged (1 bytes past its end)" },
        { "a key past the keys, checksum made good", "it is damaged (tick 2 names key 200, which does not exist)" },
        { "another build", $"it was recorded by version 0.9-old of the game, and this is version {GameVersion.Current}" },
        { "another level", "it is a replay of level 3, not of level 7" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedOrForeignReplayIsRefusedWithItsReason(string damage, string reason)
    {
        // For "another level" the file itself is intact; the mismatch comes from asking for level
        // 7.
        var read = ReplayLoad.FromBytes(Damaged(damage), damage == "another level" ? "7" : "3");
        Assert.False(read.Ok);
        Assert.Equal(reason, read.Problem);
    }

    [Fact]
    public void AReplayCutShortAnywhereIsRefusedAsCutShort()
    {
        // Starts at 4 because an empty file gets a different answer, that it is not a replay file.
        // The whole file is left out, being the good one.
        for (var length = 4; length < Good.Length; length++)
        {
            var read = ReplayLoad.FromBytes(Good.AsSpan(0, length), "3");
            Assert.True(read.Problem?.StartsWith("it is cut short", StringComparison.Ordinal), $"{length} of {Good.Length} bytes: {read.Problem ?? "read"}");
        }
    }

    [Fact]
    public void TheGoodFileReadsWithItsHeader()
    {
        var read = ReplayLoad.FromBytes(Good, "3");
        Assert.True(read.Ok, read.Problem);
        // Make never sets the tick count of 3; it comes from the frames appended to the track.
        Assert.Equal(("3", 77, 3, "Won, 10 points"), (read.Header!.Level, read.Header.Seed, read.Header.TickCount, read.Header.Ending));
        Assert.Equal([new KeyValuePair<string, int>("bullets_number", 12)], read.Header.Start);
        Assert.Empty(read.Header.Assists);
    }

    [Fact]
    public void AMissingFileIsRefusedAsMissing()
    {
        var read = ReplayLoad.FromFile(Path.Combine(Path.GetTempPath(), "marrowby-" + Guid.NewGuid().ToString("N") + ".replay"), null);
        Assert.Equal("there is no such file", read.Problem);
    }

    private static byte[] Damaged(string damage)
    {
        var file = (byte[])Good.Clone();
        switch (damage)
        {
            case "empty": return [];
            case "garbage":
                // The fixed seed gives the same garbage on every run.
                new Random(7).NextBytes(file);
                return file;
            case "a save file": return "MDPF\u0001\u0000\u0000\u0000"u8.ToArray();
            case "format 2":
                // Index 4 holds the format number. The checksum is left stale, yet the format is
                // the reason expected, so the format must be judged before the checksum.
                file[4] = 2;
                return file;
            case "a flipped track byte":
                // The 33rd byte from the end is the last one before the checksum, the third
                // tick's. Flipping a single bit of it must be enough.
                file[^33] ^= 0x10;
                return file;
            case "bytes added": return [.. file, 0];
            case "a key past the keys, checksum made good":
                // The second tick's one toggled key (flags, count, index), just before the third tick's flags.
                file[file.Length - 32 - 2] = 200;
                // The checksum is computed again over the changed contents; otherwise the mismatch
                // would be reported and the bad key never reached.
                SHA256.HashData(file.AsSpan(0, file.Length - 32), file.AsSpan(file.Length - 32));
                return file;
            // Recorded anew under the other version, so its checksum is good and only the version
            // can be refused.
            case "another build": return Make("0.9-old", "3");
            default: return file;
        }
    }

    // Three ticks: Right down, Right up, nothing. The last tick's byte is the track's last.
    private static byte[] Make(string version, string level)
    {
        var world = new World();
        var frame = new InputFrame();
        var track = new InputTrack();
        foreach (var right in (bool[])[true, false])
        {
            // The key is set before the tick and the frame captured after it, so each frame holds
            // the input that tick saw.
            world.Input.SetKey(Key.Right, right);
            world.Tick();
            frame.Capture(world.Input);
            track.Append(frame);
        }
        // Nothing changes in this tick, so it takes a single byte in the track, which the edits in
        // Damaged count on.
        world.Tick();
        frame.Capture(world.Input);
        track.Append(frame);
        var header = new ReplayHeader
        {
            GameVersion = version, Level = level, Seed = 77, Ending = "Won, 10 points",
            Start = [new("bullets_number", 12)],
        };
        return ReplayFile.Write(header, track);
    }
}
