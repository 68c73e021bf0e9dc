using System.Numerics;
using Engine.Desktop.Art;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// The art library on the GPU: every atlas page as a mipmapped, trilinear-filtered texture, and
/// every picture as an <see cref="AtlasRegion"/>. World pictures are defined in the shared sprite
/// library with their world size and pivot, so game code that asked for a name before the art was
/// loaded draws the real picture from then on. UI pictures are looked up by name.
/// <para>
/// A page is uploaded when a picture on it is first drawn and unloaded once a new scene has drawn
/// for a while without it (see <see cref="AtlasResidency"/>), so the GPU (and, with a software GL,
/// the process) holds what the scene shows and not every world's art.
/// </para>
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    private readonly List<AtlasTexture> pages = [];
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);
    private SpriteLibrary library = SpriteLibrary.Shared;
    private Task<ArtLibrary>? pending;
    private long frame;
    private long sceneSince;

    private SpriteAtlas() { }

    public IReadOnlyList<AtlasTexture> Pages => pages;
    public int Count => regions.Count;

    /// <summary>Bytes the uploaded pages take with their mipmaps.</summary>
    public long ResidentBytes => pages.Sum(p => p.ResidentBytes);

    /// <summary>The magenta stand-in, for names with no picture.</summary>
    public AtlasRegion? Missing { get; private set; }

    /// <summary>Regions for every picture; no page is uploaded until it is drawn, so this needs no GL yet.</summary>
    public static SpriteAtlas Upload(ArtLibrary art, SpriteLibrary? library = null)
    {
        var atlas = new SpriteAtlas { library = library ?? SpriteLibrary.Shared };
        atlas.Add(art);
        return atlas;
    }

    /// <summary>The rest of the art, still loading: added at the end of the first frame after it is ready.</summary>
    public void AddWhenReady(Task<ArtLibrary> rest) => pending = rest;

    /// <summary>True while art given to <see cref="AddWhenReady"/> has not been added.</summary>
    public bool IsWaitingForArt => pending is not null;

    // Pictures already present (the stand-in every load makes) keep their first region.
    private void Add(ArtLibrary art)
    {
        var first = pages.Count;
        var contents = new SortedSet<string>[art.Pages.Count];
        for (var i = 0; i < contents.Length; i++) contents[i] = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var sprite in art.Sprites.Values)
        {
            if ((uint)sprite.Page < (uint)contents.Length) contents[sprite.Page].Add(ArtNames.FolderOf(sprite.Name) is { Length: > 0 } folder ? folder : "(top)");
        }
        for (var i = 0; i < art.Pages.Count; i++)
            pages.Add(AtlasTexture.OnDemand(art.Pages[i], $"{string.Join(", ", contents[i])} #{first + i}", () => frame));

        foreach (var (name, sprite) in art.Sprites)
        {
            if ((uint)sprite.Page >= (uint)art.Pages.Count || regions.ContainsKey(name)) continue;
            var source = new Rectangle(sprite.Source.X, sprite.Source.Y, sprite.Source.Width, sprite.Source.Height);
            var border = new Vector4(sprite.Border.Left, sprite.Border.Bottom, sprite.Border.Right, sprite.Border.Top);
            var region = new AtlasRegion(name, pages[first + sprite.Page], source, sprite.Size, sprite.Pivot, border, sprite.IsStandIn);
            regions[name] = region;
            if (name == ArtLibrary.MissingName) Missing = region;
            else if (sprite.Space == ArtSpace.World) library.Define(name, sprite.Size, sprite.Pivot, region);
        }
        Log.Info($"art: {regions.Count} pictures on {pages.Count} pages, uploaded as they are first drawn");
    }

    /// <summary>Gets the pages holding pictures of these folders ready for upload (see <see cref="AtlasTexture.Prepare"/>); any thread.</summary>
    public void Prepare(IReadOnlyCollection<string> folders)
    {
        var wanted = new HashSet<AtlasTexture>();
        foreach (var region in regions.Values)
        {
            if (folders.Contains(ArtNames.FolderOf(region.Name))) wanted.Add(region.Page);
        }
        Parallel.ForEach(wanted, page => page.Prepare());
    }

    public bool TryGet(string name, out AtlasRegion region) => regions.TryGetValue(name, out region!);

    /// <summary>A UI picture's own size in reference pixels, for native-size layout.</summary>
    public Vector2? SizeOf(string name) => regions.TryGetValue(name, out var r) && !r.IsStandIn ? r.Size : null;

    /// <summary>Ends a frame: the frame count moves on, and art that finished loading is added.</summary>
    public void EndFrame()
    {
        frame++;
        if (pending is not { IsCompleted: true } rest) return;
        pending = null;
        // A load that failed outright leaves those pictures to the stand-in; the loader has logged why.
        if (rest.IsCompletedSuccessfully) Add(rest.Result);
        else Log.Error($"art: the rest of the art could not be loaded ({rest.Exception?.GetBaseException().Message}); it is drawn magenta");
    }

    /// <summary>A new scene starts here: what it draws from now on is what it keeps.</summary>
    public void MarkScene() => sceneSince = frame;

    /// <summary>Unloads the pages not drawn since <see cref="MarkScene"/>.</summary>
    public void LetGoOfUndrawn(string scene)
    {
        var unloaded = 0;
        foreach (var page in pages)
        {
            if (!page.IsResident || page.LastDrawn >= sceneSince) continue;
            page.Unload();
            unloaded++;
        }
        Log.Info($"art: {scene} draws from {pages.Count(p => p.IsResident)} pages, {ResidentBytes / 1048576.0:0.0} MiB with mipmaps ({unloaded} let go)");
    }

    public void Dispose()
    {
        foreach (var page in pages) page.Unload();
        pages.Clear();
        regions.Clear();
    }
}
