using Engine.Audio;
using Engine.Runtime;

namespace Game.Sound;

/// <summary>
/// Music that is made while the game runs: each name comes with a way to start rendering its
/// clip, which the sounds manager calls the first time the track is asked for. The app fills
/// a world's tracks from the sound set before the first scene; the tracks then play once they are ready.
/// The manager keeps only the track that plays: one it has let go is made again when asked for.
/// </summary>
public sealed class SoundTracks
{
    private readonly Dictionary<string, Func<Task<AudioClip>>> tracks = new(StringComparer.Ordinal);

    /// <summary>Told the name of a track the manager no longer holds, so its memory can be handed back.</summary>
    public event Action<string>? LetGo;

    public static SoundTracks Of(World world) => world.Services.GetOrAdd(static () => new SoundTracks());

    public void Register(string name, Func<Task<AudioClip>> render) => tracks[name] = render;

    public bool Contains(string name) => tracks.ContainsKey(name);

    internal bool TryGet(string name, out Func<Task<AudioClip>> render) => tracks.TryGetValue(name, out render!);

    internal void Released(string name) => LetGo?.Invoke(name);
}
