using Engine.Diagnostics;
using Engine.Desktop.Art;
using Engine.Desktop.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>One font at one pixel size on the GPU: an atlas texture, a table of glyphs and, for a face with an outline, one of their outlines.</summary>
public sealed unsafe class GlyphFont : IDisposable
{
    private readonly GlyphTable glyphs = new();
    private readonly GlyphTable rims = new();
    private Font raylibFont;
    private bool ownsRaylibFont;

    private GlyphFont(Texture2D texture, int pixelSize, float baseline)
    {
        Texture = texture;
        PixelSize = pixelSize;
        Baseline = baseline;
    }

    public Texture2D Texture { get; }
    public int PixelSize { get; }

    /// <summary>Pixels from the top of the line box to the baseline.</summary>
    public float Baseline { get; }

    /// <summary>Codepoints beyond Latin-1 that the game shows (quotes, dashes, ellipsis, arrows, stars, hearts).</summary>
    public static readonly int[] ExtraCodepoints = [0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x2022, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x2713, 0x00D7, 0x2665];

    public bool TryGet(int codepoint, out Glyph glyph) => glyphs.TryGet(codepoint, out glyph);

    /// <summary>Whether the face carries its own outline pictures, drawn under the letters instead of offset copies.</summary>
    public bool HasRims => !rims.IsEmpty;

    public bool TryGetRim(int codepoint, out Glyph glyph) => rims.TryGet(codepoint, out glyph);

    public static GlyphFont? LoadTrueType(string path, int pixelSize)
    {
        var codepoints = new int[95 + 96 + ExtraCodepoints.Length];
        var n = 0;
        for (var c = 32; c < 127; c++) codepoints[n++] = c;
        for (var c = 160; c < 256; c++) codepoints[n++] = c;
        foreach (var c in ExtraCodepoints) codepoints[n++] = c;

        var font = Raylib.LoadFontEx(path, pixelSize, codepoints, n);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font {path} could not be read at {pixelSize} px");
            return null;
        }
        font.Texture = WithMipmaps(font.Texture);

        var padding = font.GlyphPadding;
        float baseline = pixelSize * 0.8f;
        var table = new List<(int, Glyph)>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            table.Add((info.Value, new Glyph(source, info.OffsetX - padding, info.OffsetY - padding, advance)));
            if (info.Value == 'H') baseline = info.OffsetY + rec.Height;
        }
        var result = new GlyphFont(font.Texture, pixelSize, baseline) { raylibFont = font, ownsRaylibFont = true };
        foreach (var (codepoint, glyph) in table) result.glyphs.Add(codepoint, glyph);
        return result;
    }

    // The driver's first mipmap generation costs a software GL ~80 ms of set-up, on the first frame
    // that shows text; a box filter on the CPU over a 512-pixel glyph sheet takes a millisecond.
    private static Texture2D WithMipmaps(Texture2D texture)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        try
        {
            if (image.Data is null) return FallBack(texture);
            // The copy below reads four bytes per pixel, so the image must be RGBA first or it
            // would run past the data.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, rgba.Length).CopyTo(rgba);
            var upload = MipChain.Build(new AtlasPage(image.Width, image.Height, rgba)).Upload();
            if (upload.Id == 0) return FallBack(texture);
            // The old texture goes only once its replacement exists; the fallback paths above
            // still need it.
            Raylib.UnloadTexture(texture);
            return upload;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Texture2D FallBack(Texture2D texture)
    {
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Same GPU texture, but the struct is a copy whose mipmap count was updated by ref, so
        // callers must use the returned one.
        return texture;
    }

    /// <summary>The painted sheet on the GPU, or null (logged) when the driver refuses it, e.g. as larger than its largest texture.</summary>
    public static GlyphFont? FromAtlas(GlyphAtlasImage atlas)
    {
        // Built on the CPU like the TrueType sheets, for the same reason: the driver's first mipmap pass is slow.
        var texture = MipChain.Build(new AtlasPage(atlas.Width, atlas.Height, atlas.Rgba)).Upload();
        if (texture.Id == 0)
        {
            Log.Error($"Font: the {atlas.PixelSize} px letters ({atlas.Width}×{atlas.Height}) could not be given to the graphics driver; text of that size falls back to the body face, or does not show");
            return null;
        }
        var font = new GlyphFont(texture, atlas.PixelSize, atlas.Baseline);
        foreach (var g in atlas.Glyphs) font.glyphs.Add(g.Codepoint, ToGlyph(g));
        foreach (var g in atlas.Rims) font.rims.Add(g.Codepoint, ToGlyph(g));
        return font;
    }

    private static Glyph ToGlyph(GlyphMetrics g) => new(new Rectangle(g.AtlasX, g.AtlasY, g.Width, g.Height), g.OffsetX, g.OffsetY, g.Advance);

    public void Dispose()
    {
        // UnloadFont frees the glyph data and the texture together; a font from an atlas has only
        // the texture.
        if (ownsRaylibFont) Raylib.UnloadFont(raylibFont);
        else Raylib.UnloadTexture(Texture);
        ownsRaylibFont = false;
    }
}
