using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Engine.Audio.Synthesis;
using Engine.Audio.Synthesis.Music;

namespace Engine.Tests.Audio.Synthesis;

/// <summary>
/// Rendering works through the piece a block at a time to keep its scratch memory small. Every
/// block boundary must be inaudible to the last bit: each track must render to exactly the samples
/// it rendered to when the whole piece was mixed in one go, whose fingerprints are kept here.
/// </summary>
public class MusicRenderFingerprintTests
{
    private static readonly Dictionary<string, string> WholePieceFingerprints = new()
    {
        ["BossBg1"] = "2799488230C75230B35C0225E6C421D94440C57A8682F9C1114AE76984B1E3F8",
        ["MainMenu"] = "E7F10278AE10248AC34681844C1D32B12A8162A1577F7074FA5A52F666CE46CF",
        ["WorldBg1"] = "48E4B589EDCDC189AA25BA07FB4B2781E9CF8A307EF8C3BA4D0C5B45ADBE2BE4",
        ["WorldBg2"] = "7BE4B543C1D151CA98F4FD3D6C104D73FA20D2AA6AD5BDF5AC95BDA85FAB41BD",
        ["WorldBg3"] = "F462B4A7DDC40B7542D8B45C84E86598944DAFB4DD6377FE9BF3851E185EBDD7",
        ["WorldBg4"] = "3BAC688EC66219AC3B7956E0B3C0DD0EB2B1683DE91B2F7252C30E0F9F7D0FF2",
        ["WorldBg5"] = "0D1DBC81CA3FC465D8CFE36D3D95FAE027CA26F13CFE5A0C6FE2B2172244D05A",
    };

    public static IEnumerable<object[]> Scores => ContentFolder.Files(SoundBank.MusicFolder, SoundBank.ScoreExtension);

    [Theory]
    [MemberData(nameof(Scores))]
    public void EveryTrackRendersToTheSamplesOfAWholePieceMix(string name)
    {
        var fileName = name + SoundBank.ScoreExtension;
        var text = File.ReadAllText(Path.Combine(ContentFolder.Path, SoundBank.MusicFolder, fileName));

        var clip = MusicRenderer.Render(ScoreParser.Parse(text, fileName, name));

        var fingerprint = Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(clip.Pcm16.AsSpan())));
        Assert.Equal(WholePieceFingerprints[name], fingerprint);
    }
}
