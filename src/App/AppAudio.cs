using Engine.Audio;
using Engine.Audio.Synthesis;
using Engine.Desktop.Audio;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Sound;

namespace App;

/// <summary>
/// Opens the sound device (unless muted or headless, where the silent backend stays) and fills the
/// world's clip library with the synthesised effects. Music renders later, when it is first asked for.
/// </summary>
public static class AppAudio
{
    public static SoundBank Install(World world, string contentFolder, bool withDevice) =>
        Install(world, SoundBank.LoadAll(contentFolder), withDevice);

    /// <summary>With a bank already rendered, e.g. on another thread while the window opened.</summary>
    /// <param name="musicAfter">
    /// Work the music waits for: a first start rasterises the art behind the first frames, and a
    /// track rendered beside it would add its buffers to that job's at the start's peak memory.
    /// </param>
    public static SoundBank Install(World world, SoundBank bank, bool withDevice, Task? musicAfter = null)
    {
        var audio = AudioSystem.For(world);
        if (withDevice) audio.UseBackend(new RaylibAudioBackend());
        else Log.Info("sound is off for this run");

        foreach (var clip in bank.Effects.Values) audio.Clips.Register(clip);
        // Tracks are read or rendered in the background when the sounds manager asks for them; the
        // rendering's scratch buffers, and a track the manager has let go, are handed back to the system.
        var tracks = SoundTracks.Of(world);
        foreach (var name in bank.MusicNames)
            tracks.Register(name, () => musicAfter is { IsCompleted: false } wait
                ? wait.ContinueWith(_ => Made(bank.Music(name), name), TaskScheduler.Default).Unwrap()
                : Made(bank.Music(name), name));
        tracks.LetGo += name => Task.Run(() => MemoryTrim.Now("letting go of music " + name));
        return bank;
    }

    // A track still held somewhere comes back at once and leaves nothing to hand back.
    private static Task<AudioClip> Made(Task<AudioClip> track, string name) =>
        track.IsCompleted ? track : track.ContinueWith(made =>
        {
            MemoryTrim.Now("music " + name);
            return made;
        }, TaskScheduler.Default).Unwrap();
}
