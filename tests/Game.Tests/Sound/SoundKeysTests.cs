/*
 * Ties the names in SoundKeys to the files of the sound set. FindContent locates the content
 * folder from the test's output folder; one test then looks for a file for each name in
 * SoundKeys.All, and the other uses reflection to check that the constants are all in that list.
 */
using System.Reflection;
using Engine.Audio.Synthesis;
using Game.Core;

namespace Game.Tests.Sound;

public class SoundKeysTests
{
    private static readonly string Content = FindContent();

    /// <summary>
    /// Climbs from the output folder until it meets the solution file, and throws if it passes the
    /// root without finding it.
    /// </summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MarrowbyDash.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no MarrowbyDash.slnx above " + AppContext.BaseDirectory);
    }

    public static TheoryData<string> Names => [.. SoundKeys.All];

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryNameTheCodePlaysHasADefinitionInTheSoundSet(string name)
    {
        var isMusic = SoundKeys.Music.Contains(name);
        var path = isMusic
            ? Path.Combine(Content, SoundBank.MusicFolder, name + SoundBank.ScoreExtension)
            : Path.Combine(Content, SoundBank.EffectsFolder, name + SoundBank.EffectExtension);
        Assert.True(File.Exists(path), $"{name} needs {path}");
    }

    [Fact]
    public void EachConstantHoldsItsOwnNameExceptTheMenuMusic()
    {
        // IsLiteral keeps constants only and leaves out static readonly fields.
        var constants = typeof(SoundKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        Assert.Equal("MainMenu", constants["MenuMain"]);
        Assert.All(constants.Where(c => c.Key != "MenuMain"), c => Assert.Equal(c.Key, c.Value));
        // Adding or removing a constant means changing this number too.
        Assert.Equal(30, constants.Count);
        Assert.Subset(SoundKeys.All.ToHashSet(), constants.Values.ToHashSet());
    }
}
