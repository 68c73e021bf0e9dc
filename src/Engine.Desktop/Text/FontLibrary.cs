using Engine.Diagnostics;

namespace Engine.Desktop.Text;

/// <summary>
/// The game's font at every size it is shown. Glyphs are rasterised at a ladder of pixel sizes
/// about 12% apart, loaded when first asked for; a text is drawn from the nearest size at or
/// above its own, so it is only ever scaled down a little, which bilinear filtering keeps sharp.
/// The system's bold sans is used when there is one, else the game's own stroke lettering.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    private static readonly int[] Ladder =
    [
        8, 10, 11, 12, 13, 14, 16, 18, 20, 22, 24, 27, 30, 33, 36, 40, 45, 50, 56, 63, 70, 78, 87, 97, 108, 121, 135, 151, 169, 189, 211, 236, 264, 295, 330,
    ];

    private readonly GlyphFont?[] loaded = new GlyphFont?[Ladder.Length];
    private readonly bool[] tried = new bool[Ladder.Length];
    private readonly string? trueTypePath;
    private readonly StrokeFontDefinition? strokeFont;

    private FontLibrary(string? trueTypePath, StrokeFontDefinition? strokeFont)
    {
        this.trueTypePath = trueTypePath;
        this.strokeFont = strokeFont;
    }

    /// <summary>Where the glyphs come from, for the log and the report: a file path or "stroke font".</summary>
    public string Source => trueTypePath ?? "the game's stroke font";

    /// <param name="strokeFontPath">content/Fonts/MarrowbyStroke.txt, the fallback.</param>
    /// <param name="preferStrokeFont">Skip the system's fonts (to see the fallback).</param>
    public static FontLibrary Create(string strokeFontPath, bool preferStrokeFont = false)
    {
        var path = preferStrokeFont ? null : FontLocator.FindBoldSans();
        if (path is not null)
        {
            Log.Info($"Font: {path}");
            return new FontLibrary(path, LoadStroke(strokeFontPath, quiet: true));
        }
        Log.Info("Font: no system font found; using the game's stroke lettering");
        return new FontLibrary(null, LoadStroke(strokeFontPath, quiet: false));
    }

    private static StrokeFontDefinition? LoadStroke(string path, bool quiet)
    {
        if (!File.Exists(path))
        {
            if (!quiet) Log.Error($"Font {path} is missing; text will not show");
            return null;
        }
        return StrokeFontDefinition.Load(path);
    }

    /// <summary>The font to draw text of this pixel size with, or null when no font at all could be had.</summary>
    public GlyphFont? ForSize(float pixelSize)
    {
        var index = Array.BinarySearch(Ladder, (int)MathF.Ceiling(pixelSize));
        if (index < 0) index = Math.Min(~index, Ladder.Length - 1);
        if (!tried[index])
        {
            tried[index] = true;
            loaded[index] = Load(Ladder[index]);
        }
        return loaded[index];
    }

    private GlyphFont? Load(int size)
    {
        if (trueTypePath is not null)
        {
            var font = GlyphFont.LoadTrueType(trueTypePath, size);
            if (font is not null) return font;
        }
        return strokeFont is null ? null : GlyphFont.FromAtlas(StrokeRasterizer.Rasterize(strokeFont, size));
    }

    public void Dispose()
    {
        for (var i = 0; i < loaded.Length; i++)
        {
            loaded[i]?.Dispose();
            loaded[i] = null;
        }
    }
}
