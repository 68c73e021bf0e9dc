using System.Diagnostics.CodeAnalysis;

namespace Engine.Audio;

/// <summary>Clips by name. The first clip registered under a name keeps it unless replacing is asked for.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);

    public int Count => clips.Count;

    public IReadOnlyCollection<string> Names => clips.Keys;

    /// <summary>False when the name was taken and <paramref name="replace"/> is off.</summary>
    public bool Register(AudioClip clip, bool replace = false)
    {
        if (!replace && clips.ContainsKey(clip.Name)) return false;
        clips[clip.Name] = clip;
        return true;
    }

    public bool TryGet(string name, [MaybeNullWhen(false)] out AudioClip clip) => clips.TryGetValue(name, out clip);

    public AudioClip? Get(string name) => clips.GetValueOrDefault(name);

    public bool Contains(string name) => clips.ContainsKey(name);

    public bool Remove(string name) => clips.Remove(name);

    public void Clear() => clips.Clear();
}
