using Engine.Desktop.Art;
using Engine.Desktop.Rendering;
using Engine.Diagnostics;

namespace App;

/// <summary>
/// The art for a window, read or rasterised on worker threads while the window opens. When the
/// first scene names the folders it draws, those come first and alone, with their pages unpacked
/// ready for upload, so its first frame waits for nothing else (without a cache, the rest of the
/// art would be rasterised first); the rest follows behind the first frames, and
/// <see cref="Prepared"/> tells how far it has come, for the home screen's loading bar.
/// </summary>
public sealed class ArtStart
{
    // The rest is rasterised while the game runs: on a few cores, so the game keeps its own and each
    // rasterising thread's scratch memory (the C library keeps an arena per thread) adds up to little.
    private const int RestThreads = 4;

    private readonly string artFolder;
    private readonly Task<SpriteAtlas> first;
    private readonly Task<ArtLibrary>? rest;
    private volatile float restProgress;
    private SpriteAtlas? atlas;

    private ArtStart(string contentFolder, IReadOnlyCollection<string> firstFolders)
    {
        artFolder = Path.Combine(contentFolder, "Art");
        if (firstFolders.Count == 0)
        {
            first = Task.Run(() => SpriteAtlas.Upload(Load(null)));
            return;
        }
        // Pictures outside any folder (the stand-in) go with the first part.
        var firstSet = new ArtSet("first", folder => folder.Length == 0 || firstFolders.Contains(folder));
        var restSet = new ArtSet("rest", folder => !firstSet.Folders(folder));
        first = Task.Run(() =>
        {
            var atlas = SpriteAtlas.Upload(Load(firstSet));
            atlas.Prepare(firstFolders);
            return atlas;
        });
        rest = first.ContinueWith(_ => Load(restSet, FolderDone, RestThreads), TaskScheduler.Default);
    }

    // Each folder's pictures and unpacked pages are large objects, which only a full collection
    // frees; play would not call one for a long time, so the pile would grow folder after folder.
    // A background collection runs beside the game rather than stopping it.
    private void FolderDone(float progress)
    {
        restProgress = progress;
        GC.Collect(2, GCCollectionMode.Forced, blocking: false);
    }

    /// <summary>Completes once the rest of the art is read or rasterised, failed or not.</summary>
    public Task Rest => rest ?? Task.CompletedTask;

    /// <summary>How much of the art is ready to draw, 0 to 1; 1 once all of it is in the atlas.</summary>
    public float Prepared => atlas is { IsWaitingForArt: false } ? 1f : Math.Min(restProgress, 0.99f);

    public static ArtStart Begin(string contentFolder, IReadOnlyCollection<string> firstFolders) => new(contentFolder, firstFolders);

    /// <summary>The atlas with the first part of the art, the rest handed to it to add when ready; call on the GL thread.</summary>
    public SpriteAtlas Finish()
    {
        var loaded = first.GetAwaiter().GetResult();
        var preferred = new ArtLoadOptions().PageSize;
        var largest = GlLimits.MaxTextureSize();
        Log.Info($"art: the graphics driver takes textures up to {(largest is { } side ? $"{side} pixels" : "a size it does not tell")}");
        var fitting = GlLimits.PageSizeFor(largest, preferred);
        if (fitting != preferred)
        {
            // A driver that takes no texture as large as the art's pages gets all of it again on pages it does take.
            Log.Warning($"art: the graphics driver takes textures of at most {fitting} pixels; the art is packed again on pages of that size");
            loaded.Dispose();
            rest?.Wait();
            return atlas = SpriteAtlas.Upload(MemoryTrim.After(ArtLibrary.Load(artFolder, options: new ArtLoadOptions { PageSize = fitting }), "art"));
        }
        if (rest is not null) loaded.AddWhenReady(rest);
        return atlas = loaded;
    }

    private ArtLibrary Load(ArtSet? set, Action<float>? progress = null, int threads = -1) =>
        MemoryTrim.After(ArtLibrary.Load(artFolder, options: new ArtLoadOptions { Set = set, Progress = progress, MaxParallelism = threads }),
            set is null ? "art" : $"art ({set.Name} part)");
}
