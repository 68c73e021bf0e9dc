using System.Diagnostics;
using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Desktop.Art;

/// <summary>
/// Every picture of the game, rasterised from the SVG sources under the art folder and packed
/// into a few atlas pages. Pictures are reached by name: the path under the art folder without
/// its extension ("tiles/w1/ground_top", "hero/run_0", "ui/button_green"). Broken or missing
/// art never stops the game: it is logged with its file name and drawn as a magenta stand-in.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>The stand-in handed out for names that have no picture.</summary>
    public const string MissingName = "_missing";

    private const float StandInUiPixels = 64f;

    private readonly Dictionary<string, ArtSprite> sprites;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    private ArtLibrary(PackedPage[] pages, Dictionary<string, ArtSprite> sprites, ArtLoadStats stats)
    {
        Pages = pages;
        this.sprites = sprites;
        Stats = stats;
    }

    /// <summary>The atlas pages, packed until they are uploaded (see <see cref="PackedPage"/>).</summary>
    public IReadOnlyList<PackedPage> Pages { get; }
    public IReadOnlyDictionary<string, ArtSprite> Sprites => sprites;
    public ArtLoadStats Stats { get; }
    public ArtSprite Missing => sprites[MissingName];

    public static ArtLibrary Load(string contentArtFolder, float pixelsPerUnit = 128, ArtLoadOptions? options = null)
    {
        options ??= new ArtLoadOptions();
        var clock = Stopwatch.StartNew();
        var settings = new ArtBuildSettings(pixelsPerUnit, options.UiScale, options.PageSize, options.Padding);
        var scanProblems = new List<string>();
        var sources = ArtSourceScanner.Scan(contentArtFolder, scanProblems);
        if (options.Set is { } set) sources.RemoveAll(s => !set.Folders(ArtNames.FolderOf(s.Name)));
        var key = ArtCache.Key(sources, settings);
        var cacheFolder = options.CacheFolder ?? ArtCache.DefaultFolder();

        var build = options.UseCache ? ArtCache.TryRead(cacheFolder, options.Set?.Name, key, settings.PageSize) : null;
        var fromCache = build is not null;
        if (build is null)
        {
            build = Build(sources, settings, scanProblems, options.MaxParallelism, options.Progress);
            // The SVG library keeps what it drew with (paths, glyphs, scratch) for pictures to come; there are none.
            SkiaSharp.SKGraphics.PurgeAllCaches();
            if (options.UseCache) ArtCache.Write(cacheFolder, options.Set?.Name, key, build);
        }
        options.Progress?.Invoke(1f);
        foreach (var problem in build.Problems) Log.Error(problem);

        var standIns = 0;
        foreach (var sprite in build.Sprites.Values)
        {
            if (sprite.IsStandIn && sprite.Name != MissingName) standIns++;
        }
        var stats = new ArtLoadStats(fromCache, clock.Elapsed, build.Sprites.Count - 1, standIns, key);
        Log.Info($"art: {stats.PictureCount} pictures on {build.Pages.Length} atlas pages in {stats.Elapsed.TotalMilliseconds:0} ms ({(fromCache ? "from the cache" : "rasterised")})");
        return new ArtLibrary(build.Pages, build.Sprites, stats);
    }

    public bool TryGet(string name, out ArtSprite sprite) => sprites.TryGetValue(name, out sprite!);

    /// <summary>The named picture, or the magenta stand-in (reported once per name) when there is none.</summary>
    public ArtSprite Get(string name)
    {
        if (sprites.TryGetValue(name, out var sprite)) return sprite;
        bool first;
        lock (reportedMissing) first = reportedMissing.Add(name);
        if (first) Log.Error($"art: there is no picture named \"{name}\"; drawing the magenta stand-in");
        return sprites[MissingName];
    }

    /// <summary>The frames "name_0", "name_1", ... in order, up to the first number that is missing.</summary>
    public IReadOnlyList<ArtSprite> Frames(string baseName)
    {
        var frames = new List<ArtSprite>();
        while (sprites.TryGetValue($"{baseName}_{frames.Count}", out var frame)) frames.Add(frame);
        return frames;
    }

    // A folder at a time, the way the composer lays out pages anyway: only one folder's pictures and
    // unpacked pages are ever held at once, not the whole art as pictures and again as pages.
    private static ArtBuild Build(List<ArtSource> sources, ArtBuildSettings settings, List<string> problems, int maxParallelism, Action<float>? progress)
    {
        var done = 0;
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = maxParallelism };
        var packed = new List<PackedPage>();
        var sprites = new Dictionary<string, ArtSprite>(sources.Count + 1, StringComparer.Ordinal);
        var folders = sources.Append(null).GroupBy(s => s is null ? "" : ArtNames.FolderOf(s.Name), StringComparer.Ordinal).OrderBy(g => g.Key, StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            var group = folder.ToArray();
            var pictures = new RasterPicture[group.Length];
            var failures = new string?[group.Length];
            Parallel.For(0, group.Length, parallel, i =>
            {
                if (group[i] is not { } source)
                {
                    pictures[i] = StandInFor(MissingName, settings);
                    return;
                }
                try
                {
                    pictures[i] = SvgRasterizer.Rasterize(source, settings);
                    if (pictures[i].Note is { } note) failures[i] = $"art: {source.RelativePath}: {note}";
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    failures[i] = $"art: {source.RelativePath}: {e.Message}; drawn as a magenta stand-in";
                    pictures[i] = StandInFor(source.Name, settings);
                }
            });
            foreach (var failure in failures)
            {
                if (failure is not null) problems.Add(failure);
            }

            var (pages, placed) = AtlasComposer.Compose(pictures, settings.PageSize, settings.Padding);
            var first = packed.Count;
            var folderPages = new PackedPage[pages.Length];
            Parallel.For(0, pages.Length, parallel, i => folderPages[i] = PackedPage.Pack(pages[i]));
            packed.AddRange(folderPages);
            foreach (var (name, sprite) in placed) sprites[name] = sprite with { Page = first + sprite.Page };
            done += group.Length;
            progress?.Invoke((float)done / (sources.Count + 1));
        }
        return new ArtBuild([.. packed], sprites, problems);
    }

    private static RasterPicture StandInFor(string name, ArtBuildSettings settings)
    {
        var space = ArtNames.SpaceOf(name);
        var size = space == ArtSpace.Ui ? new Vector2(StandInUiPixels) : Vector2.One;
        var pixelsPerUnit = space == ArtSpace.Ui ? settings.UiScale : settings.PixelsPerUnit;
        var side = Math.Max(1, (int)MathF.Round(size.X * pixelsPerUnit));
        return new RasterPicture(name, StandIn.Create(side, side), size, new Vector2(0.5f), pixelsPerUnit, space, SliceBorder.None, IsStandIn: true);
    }
}
