using Engine.Audio;

namespace Game.Sound;

/// <summary>
/// Music that is made while the game runs: each name comes with a way to start rendering its
/// clip, which the sounds manager calls the first time the track is asked for. The app fills
/// this from the sound set before the first scene; the tracks then play once they are ready.
/// </summary>
public static class SoundTracks
{
    private static readonly Dictionary<string, Func<Task<AudioClip>>> tracks = new(StringComparer.Ordinal);

    public static void Register(string name, Func<Task<AudioClip>> render) => tracks[name] = render;

    public static bool Contains(string name) => tracks.ContainsKey(name);

    internal static bool TryGet(string name, out Func<Task<AudioClip>> render) => tracks.TryGetValue(name, out render!);

    public static void Clear() => tracks.Clear();
}
