/*
 * Creates a uniquely named temporary directory with the subfolders SoundBank looks in, and writes
 * effect and score files there with SoundBank's own extensions. The text is written unchecked, so
 * a test can supply malformed content.
 */
using Engine.Audio.Synthesis;

namespace Engine.Tests.Audio.Synthesis;

/// <summary>A throw-away content folder with Sounds and Music, deleted after the test.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent()
    {
        // System.IO.Path is spelled out below because the Path property hides it.
        Path = Directory.CreateTempSubdirectory("sounds-").FullName;
        Directory.CreateDirectory(System.IO.Path.Combine(Path, SoundBank.EffectsFolder));
        Directory.CreateDirectory(System.IO.Path.Combine(Path, SoundBank.MusicFolder));
    }

    public string Path { get; }

    public void Effect(string name, string json) =>
        File.WriteAllText(System.IO.Path.Combine(Path, SoundBank.EffectsFolder, name + SoundBank.EffectExtension), json);

    public void Score(string name, string text) =>
        File.WriteAllText(System.IO.Path.Combine(Path, SoundBank.MusicFolder, name + SoundBank.ScoreExtension), text);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
