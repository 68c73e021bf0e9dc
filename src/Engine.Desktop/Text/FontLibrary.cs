using Engine.Diagnostics;

namespace Engine.Desktop.Text;

/// <summary>
/// One face at every size it is shown. Glyphs are made at a ladder of pixel sizes about 12% apart,
/// when first asked for; a text is drawn from the nearest size at or above its own, so it is only
/// ever scaled down a little, which bilinear filtering keeps sharp. A size a scene has not drawn
/// lately is let go when the scene settles (see <see cref="LetGoOfUndrawn"/>) and made again if
/// it is asked for later. The body face is the system's
/// bold sans when there is one, else the game's own plain stroke lettering; the display face is
/// always the game's own, painted fat, outlined and shaded.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly int[] Ladder =
    [
        8, 10, 11, 12, 13, 14, 16, 18, 20, 22, 24, 27, 30, 33, 36, 40, 45, 50, 56, 63, 70, 78, 87, 97, 108, 121, 135, 151, 169, 189, 211, 236, 264, 295, 330,
    ];

    private readonly GlyphFont?[] loaded = new GlyphFont?[Ladder.Length];
    private readonly bool[] tried = new bool[Ladder.Length];
    private readonly bool[] drawn = new bool[Ladder.Length];
    private readonly Task<GlyphAtlasImage>?[] painting = new Task<GlyphAtlasImage>?[Ladder.Length];
    private readonly Func<int, GlyphFont?> load;
    private readonly Func<int, GlyphAtlasImage>? paint;

    private FontLibrary(string source, Func<int, GlyphFont?> load)
    {
        Source = source;
        this.load = load;
    }

    /// <summary>A face of our own lettering: its glyph pictures are painted on the CPU, so that part may run ahead on a worker.</summary>
    private FontLibrary(string source, Func<int, GlyphAtlasImage> paint)
    {
        Source = source;
        this.paint = paint;
        load = size => GlyphFont.FromAtlas(Painted(size));
    }

    /// <summary>Where the glyphs come from, for the log and the report: a file path or the game's lettering.</summary>
    public string Source { get; }

    /// <summary>The body face: the system's font file when one was found, else the plain stroke lettering.</summary>
    /// <param name="strokeFontPath">content/Fonts/MarrowbyStroke.txt, the fallback.</param>
    /// <param name="preferStrokeFont">Skip the system's fonts (to see the fallback).</param>
    public static FontLibrary CreateBody(string strokeFontPath, bool preferStrokeFont = false) =>
        Body(preferStrokeFont ? null : FontLocator.FindBoldSans(), strokeFontPath);

    public static FontLibrary Body(string? systemFontPath, string strokeFontPath)
    {
        if (systemFontPath is not null)
        {
            Log.Info($"Font: {systemFontPath}");
            var fallback = LoadStroke(strokeFontPath, quiet: true);
            return new FontLibrary(systemFontPath, size =>
                GlyphFont.LoadTrueType(systemFontPath, size)
                ?? (fallback is null ? null : GlyphFont.FromAtlas(StrokeRasterizer.Rasterize(fallback, size, StrokeFace.Plain))));
        }
        Log.Info("Font: no system font found; using the game's stroke lettering");
        var stroke = LoadStroke(strokeFontPath, quiet: false);
        return stroke is null ? Nothing(StrokeSource) : new FontLibrary(StrokeSource, size => StrokeRasterizer.Rasterize(stroke, size, StrokeFace.Plain));
    }

    /// <summary>
    /// The display face of titles, counters and buttons: the same stroke lettering as the fallback,
    /// painted with the display pen, so one set of letter shapes serves both.
    /// </summary>
    public static FontLibrary Display(string strokeFontPath)
    {
        var face = LoadStroke(strokeFontPath, quiet: false);
        return face is null ? Nothing(strokeFontPath) : new FontLibrary(strokeFontPath, size => StrokeRasterizer.Rasterize(face, size, StrokeFace.Display));
    }

    private static FontLibrary Nothing(string source) => new(source, _ => (GlyphFont?)null);

    public const string StrokeSource = "the game's stroke font";

    private static StrokeFontDefinition? LoadStroke(string path, bool quiet)
    {
        if (!File.Exists(path))
        {
            if (!quiet) Log.Error($"Font {path} is missing; its text falls back to the body face or does not show");
            return null;
        }
        return StrokeFontDefinition.Load(path);
    }

    /// <summary>
    /// Starts painting the sizes that text between these pixel sizes will be drawn from, on worker
    /// threads, so the first frame that shows a dialog's title does not wait for its letters. Faces
    /// that come from a font file are read on the GL thread when first drawn, and ignore this.
    /// </summary>
    public void Prepare(float fromPixels, float toPixels)
    {
        if (paint is null) return;
        for (var i = IndexFor(fromPixels); i <= IndexFor(toPixels); i++)
        {
            if (painting[i] is not null || tried[i]) continue;
            var size = Ladder[i];
            painting[i] = Task.Run(() => paint(size));
        }
    }

    private GlyphAtlasImage Painted(int size)
    {
        var index = Array.IndexOf(Ladder, size);
        return painting[index] is { } task ? task.GetAwaiter().GetResult() : paint!(size);
    }

    private static int IndexFor(float pixelSize)
    {
        var index = Array.BinarySearch(Ladder, (int)MathF.Ceiling(pixelSize));
        return index < 0 ? Math.Min(~index, Ladder.Length - 1) : index;
    }

    /// <summary>The font to draw text of this pixel size with, or null when this face could not be had.</summary>
    public GlyphFont? ForSize(float pixelSize)
    {
        var index = IndexFor(pixelSize);
        drawn[index] = true;
        if (!tried[index])
        {
            tried[index] = true;
            var watch = System.Diagnostics.Stopwatch.StartNew();
            loaded[index] = load(Ladder[index]);
            painting[index] = null;
            if (loaded[index] is { } font)
                Log.Info($"font: {Source} at {font.PixelSize} px on a {font.Texture.Width}×{font.Texture.Height} sheet, {SheetBytes(font) / 1048576.0:0.0} MiB with mipmaps, made in {watch.Elapsed.TotalMilliseconds:0.0} ms");
        }
        return loaded[index];
    }

    /// <summary>From here on, the sizes drawn are the ones kept at the next <see cref="LetGoOfUndrawn"/>.</summary>
    public void MarkScene() => Array.Clear(drawn);

    /// <summary>
    /// Unloads the sizes not drawn since <see cref="MarkScene"/> whose sheets take at least
    /// <paramref name="atLeastBytes"/>, and drops the letters painted ahead for them.
    /// </summary>
    public void LetGoOfUndrawn(string scene, long atLeastBytes = 0)
    {
        var unloaded = 0;
        long kept = 0;
        for (var i = 0; i < Ladder.Length; i++)
        {
            if (drawn[i] || loaded[i] is { } small && SheetBytes(small) < atLeastBytes)
            {
                if (loaded[i] is { } font) kept += SheetBytes(font);
                continue;
            }
            painting[i] = null;
            tried[i] = false;
            if (loaded[i] is not { } unused) continue;
            unused.Dispose();
            loaded[i] = null;
            unloaded++;
        }
        if (unloaded > 0 || atLeastBytes == 0)
            Log.Info($"font: {scene} keeps {Source} in {loaded.Count(f => f is not null)} sizes, {kept / 1048576.0:0.0} MiB with mipmaps ({unloaded} let go)");
    }

    private static long SheetBytes(GlyphFont font) => Rendering.MipChain.Measure(font.Texture.Width, font.Texture.Height, out _);

    public void Dispose()
    {
        for (var i = 0; i < loaded.Length; i++)
        {
            loaded[i]?.Dispose();
            loaded[i] = null;
        }
    }
}
