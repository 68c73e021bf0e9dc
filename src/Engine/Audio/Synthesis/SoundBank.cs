using Engine.Audio.Synthesis.Music;
using Engine.Diagnostics;

namespace Engine.Audio.Synthesis;

/// <summary>
/// Every synthesised sound of a content folder: effects from Sounds/*.json, rendered at once
/// because they are small, and music from Music/*.score, rendered on the thread pool the first
/// time a track is asked for. The bank does not keep a track alive: while someone holds it, asking
/// again gives the same clip; once nobody does, its memory goes back and the next request reads
/// it from the music cache (or renders it again without one). A broken or missing definition is
/// logged with its file and stands in as a click, so a bad edit never stops the game.
/// </summary>
public sealed class SoundBank
{
    public const string EffectsFolder = "Sounds";
    public const string MusicFolder = "Music";
    public const string EffectExtension = ".json";
    public const string ScoreExtension = ".score";

    // Music renders on all cores but one, so the game's own thread keeps a core to itself
    // however many tracks are rendering at once.
    private static readonly TaskScheduler renderScheduler =
        new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, Math.Max(1, Environment.ProcessorCount - 1)).ConcurrentScheduler;

    private readonly Dictionary<string, AudioClip> effects = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Track> music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, double> loopStarts = new(StringComparer.Ordinal);

    private SoundBank() { }

    public IReadOnlyDictionary<string, AudioClip> Effects => effects;

    public IReadOnlyCollection<string> MusicNames => music.Keys;

    /// <summary>
    /// Loads a content folder. <paramref name="requiredNames"/> are the names the caller will
    /// play; any of them with neither an effect file nor a score is reported and gets a click.
    /// </summary>
    /// <param name="musicCache">Where rendered tracks are kept between runs; null renders every track each run.</param>
    public static SoundBank LoadAll(string contentFolder, IEnumerable<string>? requiredNames = null, MusicCache? musicCache = null)
    {
        var bank = new SoundBank();
        var effectFiles = Definitions(contentFolder, EffectsFolder, EffectExtension);
        var loaded = new (AudioClip Clip, string? Problem)[effectFiles.Length];
        Parallel.For(0, effectFiles.Length, i => loaded[i] = LoadEffect(effectFiles[i]));
        for (var i = 0; i < effectFiles.Length; i++)
        {
            var (clip, problem) = loaded[i];
            if (problem is not null) Log.Error($"Sound definition {problem}; a click plays instead");
            bank.effects[clip.Name] = clip;
        }
        foreach (var path in Definitions(contentFolder, MusicFolder, ScoreExtension))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var (score, key) = LoadScore(path, name);
            bank.loopStarts[name] = score?.LoopStartSeconds ?? 0;
            bank.music[name] = new Track(() => score is null ? StandInClips.MusicClick(name) : musicCache?.TryRead(name, key) ?? RenderMusic(score, name, musicCache, key));
        }
        foreach (var name in requiredNames ?? [])
        {
            if (bank.effects.ContainsKey(name) || bank.music.ContainsKey(name)) continue;
            Log.Error($"Sound '{name}' has no definition: expected {Path.Combine(EffectsFolder, name + EffectExtension)} or {Path.Combine(MusicFolder, name + ScoreExtension)}; a click plays instead");
            bank.effects[name] = StandInClips.Click(name);
        }
        return bank;
    }

    /// <summary>The named effect, or a logged click when there is none.</summary>
    public AudioClip Effect(string name)
    {
        if (effects.TryGetValue(name, out var clip)) return clip;
        Log.Error($"Sound '{name}' has no definition: expected {Path.Combine(EffectsFolder, name + EffectExtension)}; a click plays instead");
        return StandInClips.Click(name);
    }

    /// <summary>The named track; a request while nobody holds it starts its reading or rendering in the background.</summary>
    public Task<AudioClip> Music(string name)
    {
        if (music.TryGetValue(name, out var track)) return track.Get();
        Log.Error($"Music '{name}' has no definition: expected {Path.Combine(MusicFolder, name + ScoreExtension)}; a tick plays instead");
        return Task.FromResult(StandInClips.MusicClick(name));
    }

    /// <summary>
    /// Seconds into the track where its loop begins. What rings past the end is already mixed
    /// in there, so a player that can loop from this point joins seamlessly; one that loops the
    /// whole clip is seamless for tracks that loop from the start, as ours do.
    /// </summary>
    public double LoopStart(string name) => loopStarts.GetValueOrDefault(name);

    /// <summary>Starts every track at once; they render side by side on the thread pool.</summary>
    public Task<AudioClip[]> RenderAllMusic()
    {
        var tasks = new List<Task<AudioClip>>();
        foreach (var track in music.Values) tasks.Add(track.Get());
        return Task.WhenAll(tasks);
    }

    // One track's making: the request in flight, then only a weak hold on what it made. The hold
    // changes before the request completes, so whoever sees it complete sees the bank let go.
    private sealed class Track(Func<AudioClip> make)
    {
        private Task<AudioClip>? making;
        private WeakReference<AudioClip>? made;

        public Task<AudioClip> Get()
        {
            lock (this)
            {
                if (making is not null) return making;
                if (made is not null && made.TryGetTarget(out var clip)) return Task.FromResult(clip);
                return making = Task.Factory.StartNew(Make, CancellationToken.None, TaskCreationOptions.DenyChildAttach, renderScheduler);
            }
        }

        private AudioClip Make()
        {
            AudioClip? clip = null;
            try
            {
                return clip = make();
            }
            finally
            {
                lock (this)
                {
                    made = clip is null ? null : new WeakReference<AudioClip>(clip);
                    making = null;
                }
            }
        }
    }

    private static string[] Definitions(string contentFolder, string folder, string extension)
    {
        var directory = Path.Combine(contentFolder, folder);
        if (!Directory.Exists(directory))
        {
            Log.Warning($"Sound folder {directory} does not exist");
            return [];
        }
        var files = Directory.GetFiles(directory, "*" + extension);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private static (AudioClip Clip, string? Problem) LoadEffect(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var shown = Path.Combine(EffectsFolder, Path.GetFileName(path));
        try
        {
            var effect = EffectDefinitionReader.Parse(File.ReadAllText(path), shown);
            return (EffectSynthesizer.Render(effect, name), null);
        }
        catch (SoundDefinitionException e)
        {
            // Reading errors already name the file; the synthesiser only knows the sound.
            var problem = e.Message.StartsWith(shown, StringComparison.Ordinal) ? e.Message : $"{shown}: {e.Message}";
            return (StandInClips.Click(name), problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (StandInClips.Click(name), $"{shown}: {e.Message}");
        }
    }

    // The score and the key its rendered track is kept under.
    private static (Score? Score, string Key) LoadScore(string path, string name)
    {
        var shown = Path.Combine(MusicFolder, Path.GetFileName(path));
        try
        {
            var text = File.ReadAllText(path);
            return (ScoreParser.Parse(text, shown, name), MusicCache.Key(text));
        }
        catch (Exception e) when (e is SoundDefinitionException or IOException or UnauthorizedAccessException)
        {
            var reason = e is SoundDefinitionException ? e.Message : $"{shown}: {e.Message}";
            Log.Error($"Music definition {reason}; a tick plays instead");
            return (null, "");
        }
    }

    private static AudioClip RenderMusic(Score score, string name, MusicCache? cache, string key)
    {
        try
        {
            var clip = MusicRenderer.Render(score, renderScheduler);
            cache?.Write(key, clip);
            return clip;
        }
        catch (Exception e) when (e is SoundDefinitionException or ArgumentException or OutOfMemoryException)
        {
            Log.Error($"Music {name} could not be rendered: {e.Message}; a tick plays instead");
            return StandInClips.MusicClick(name);
        }
    }
}
