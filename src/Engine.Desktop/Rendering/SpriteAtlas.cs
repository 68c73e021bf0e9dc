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
/// </summary>
public sealed unsafe class SpriteAtlas : IDisposable
{
    private readonly List<Texture2D> pages = [];
    private readonly Dictionary<string, AtlasRegion> regions = new(StringComparer.Ordinal);

    private SpriteAtlas() { }

    public IReadOnlyList<Texture2D> Pages => pages;
    public int Count => regions.Count;

    /// <summary>The magenta stand-in, for names with no picture.</summary>
    public AtlasRegion? Missing { get; private set; }

    public static SpriteAtlas Upload(ArtLibrary art, SpriteLibrary? library = null)
    {
        library ??= SpriteLibrary.Shared;
        var atlas = new SpriteAtlas();
        foreach (var page in art.Pages) atlas.pages.Add(UploadPage(page));

        foreach (var (name, sprite) in art.Sprites)
        {
            if ((uint)sprite.Page >= (uint)atlas.pages.Count) continue;
            var source = new Rectangle(sprite.Source.X, sprite.Source.Y, sprite.Source.Width, sprite.Source.Height);
            var border = new Vector4(sprite.Border.Left, sprite.Border.Bottom, sprite.Border.Right, sprite.Border.Top);
            var region = new AtlasRegion(name, atlas.pages[sprite.Page], source, sprite.Size, sprite.Pivot, border, sprite.IsStandIn);
            atlas.regions[name] = region;
            if (name == ArtLibrary.MissingName) atlas.Missing = region;
            else if (sprite.Space == ArtSpace.World) library.Define(name, sprite.Size, sprite.Pivot, region);
        }
        Log.Info($"art: {atlas.regions.Count} pictures on {atlas.pages.Count} textures");
        return atlas;
    }

    public bool TryGet(string name, out AtlasRegion region) => regions.TryGetValue(name, out region!);

    /// <summary>A UI picture's own size in reference pixels, for native-size layout.</summary>
    public Vector2? SizeOf(string name) => regions.TryGetValue(name, out var r) && !r.IsStandIn ? r.Size : null;

    private static Texture2D UploadPage(AtlasPage page)
    {
        Texture2D texture;
        fixed (byte* pixels = page.Rgba)
        {
            var image = new Image { Data = pixels, Width = page.Width, Height = page.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var page in pages) Raylib.UnloadTexture(page);
        pages.Clear();
        regions.Clear();
    }
}
