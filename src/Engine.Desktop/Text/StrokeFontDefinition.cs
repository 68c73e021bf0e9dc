/*
 * Turns a text file of letter shapes into polylines in font units, keyed by codepoint. Load reads
 * the file and hands it to Parse, which takes one glyph per line through TryParseLine; that in
 * turn sends each stroke to ParsePolyline or ParseArc. Arcs are flattened here, so users of Glyphs
 * see only point lists. A bad line costs only its own glyph, and each complaint goes through
 * Report to both Problems and the log.
 */
using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;

namespace Engine.Desktop.Text;

/// <summary>
/// The game's own lettering as strokes, read from a text file. Lines that cannot be read are
/// reported with the file name and line number and left out; the font works with what remains.
/// </summary>
public sealed class StrokeFontDefinition
{
    /// <summary>Font units from the top of the line box to its bottom; one pixel size.</summary>
    public const float LineUnits = 16f;

    /// <summary>Font units from the top of the line box down to the baseline.</summary>
    public const float BaselineUnits = 12f;

    /// <summary>The file's y=0 (cap top) sits this far below the top of the line box.</summary>
    public const float TopUnits = 2f;

    /// <summary>
    /// One segment for every 7.5 degrees.
    /// </summary>
    private const int ArcSegmentsPerTurn = 48;

    private readonly Dictionary<int, StrokeGlyph> glyphs = [];

    public IReadOnlyDictionary<int, StrokeGlyph> Glyphs => glyphs;

    public List<string> Problems { get; } = [];

    /// <summary>
    /// An unreadable file gives a definition with no glyphs and one entry in Problems, not null or
    /// an exception.
    /// </summary>
    public static StrokeFontDefinition Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var empty = new StrokeFontDefinition();
            empty.Report(path, 0, "cannot be read: " + e.Message);
            return empty;
        }
        return Parse(text, Path.GetFileName(path));
    }

    public static StrokeFontDefinition Parse(string text, string fileName)
    {
        var font = new StrokeFontDefinition();
        var lineNumber = 0;
        foreach (var rawLine in text.Split('\n'))
        {
            // Counted before blank and comment lines are skipped, so reported numbers match a text
            // editor's.
            lineNumber++;
            var line = rawLine.Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            if (!font.TryParseLine(line, out var glyph, out var problem))
            {
                font.Report(fileName, lineNumber, problem);
                continue;
            }
            if (!font.glyphs.TryAdd(glyph.Codepoint, glyph))
                font.Report(fileName, lineNumber, $"'{char.ConvertFromUtf32(glyph.Codepoint)}' is defined twice; the first one is kept");
        }
        return font;
    }

    private void Report(string fileName, int line, string problem)
    {
        var message = line > 0 ? $"{fileName}:{line}: {problem}" : $"{fileName}: {problem}";
        Problems.Add(message);
        Log.Warning("Font " + message);
    }

    /// <summary>
    /// A line is a name, an advance and strokes parted by ';'. "L 8 0,0 0,10 6,10" gives codepoint
    /// 76, advance 8 and one stroke of three points. The glyph is null when this returns false.
    /// </summary>
    private bool TryParseLine(string line, out StrokeGlyph glyph, out string problem)
    {
        glyph = null!;
        problem = "";
        var firstSpace = line.IndexOf(' ');
        // The line is already trimmed, so a blank cannot stand for itself as the character; it is
        // written "space".
        if (firstSpace <= 0) { problem = "needs a character and an advance"; return false; }
        var name = line[..firstSpace];
        int codepoint;
        // "A" and "U+41" both give 65 and so count as duplicates. "U" alone is the letter, because
        // the hex form needs at least one digit.
        if (name == "space") codepoint = ' ';
        else if (name.StartsWith("U+", StringComparison.OrdinalIgnoreCase) && name.Length > 2
            && int.TryParse(name[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var hex)) codepoint = hex;
        else if (name.Length == 1 || char.IsSurrogatePair(name, 0) && name.Length == 2) codepoint = char.ConvertToUtf32(name, 0);
        else { problem = $"\"{name}\" is not one character"; return false; }

        var rest = line[(firstSpace + 1)..].Trim();
        var advanceEnd = rest.IndexOf(' ');
        var advanceText = advanceEnd < 0 ? rest : rest[..advanceEnd];
        if (!TryNumber(advanceText, out var advance) || advance <= 0 || advance > 40)
        {
            problem = $"advance \"{advanceText}\" is not a number between 0 and 40";
            return false;
        }

        // Stays empty for a line with only an advance, such as "space 5": the pen moves and
        // nothing is painted.
        var strokes = new List<Vector2[]>();
        if (advanceEnd >= 0)
        {
            foreach (var part in rest[(advanceEnd + 1)..].Split(';'))
            {
                var stroke = part.Trim();
                if (stroke.Length == 0) continue;
                var points = stroke.StartsWith('@') ? ParseArc(stroke[1..], out problem) : ParsePolyline(stroke, out problem);
                // One bad stroke rejects the whole glyph, so no letter is shown with a part
                // missing.
                if (points is null) { problem = $"'{name}': {problem}"; return false; }
                strokes.Add(points);
            }
        }
        glyph = new StrokeGlyph(codepoint, advance, strokes);
        return true;
    }

    private static Vector2[]? ParsePolyline(string stroke, out string problem)
    {
        problem = "";
        // Spaces part the points, so "1, 2" is read as two broken points; write "1,2".
        var pairs = stroke.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var points = new Vector2[pairs.Length];
        for (var i = 0; i < pairs.Length; i++)
        {
            var xy = pairs[i].Split(',');
            if (xy.Length != 2 || !TryNumber(xy[0], out var x) || !TryNumber(xy[1], out var y) || !InRange(x, y))
            {
                problem = $"point \"{pairs[i]}\" is not x,y inside the glyph box";
                return null;
            }
            points[i] = new Vector2(x, y);
        }
        // The rasteriser measures distance to segments, so a lone point would paint nothing. A dot
        // can be written as the same point twice.
        if (points.Length < 2) { problem = "a stroke needs two points"; return null; }
        return points;
    }

    /// <summary>
    /// Angles are in degrees from the right. As y grows downwards, 0 to 90 runs clockwise on
    /// screen, from the right to the bottom; from may be larger than to.
    /// </summary>
    private static Vector2[]? ParseArc(string arc, out string problem)
    {
        problem = "";
        var parts = arc.Split(',');
        var n = new float[6];
        if (parts.Length != 6) { problem = "an arc needs cx,cy,rx,ry,from,to"; return null; }
        for (var i = 0; i < 6; i++)
        {
            if (!TryNumber(parts[i], out n[i])) { problem = $"arc value \"{parts[i]}\" is not a number"; return null; }
        }
        var (cx, cy, rx, ry, from, to) = (n[0], n[1], n[2], n[3], n[4], n[5]);
        if (rx <= 0 || ry <= 0 || !InRange(cx, cy) || MathF.Abs(to - from) > 720)
        {
            problem = "arc radii must be positive, its centre inside the glyph box and its sweep at most two turns";
            return null;
        }
        // A quarter turn gives 90 / 360 * 48 = 12 segments and 13 points; a 5 degree arc would
        // round up to 1 and is raised to 2.
        var segments = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(to - from) / 360f * ArcSegmentsPerTurn));
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = (from + (to - from) * i / segments) * MathF.PI / 180f;
            points[i] = new Vector2(cx + rx * MathF.Cos(angle), cy + ry * MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>
    /// The invariant culture keeps '.' as the decimal point on every machine, and IsFinite turns
    /// away "NaN" and "Infinity", which TryParse accepts.
    /// </summary>
    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// In file units, where 0 is the cap top, y may run from -4 to 16: two units beyond the line
    /// box at either end.
    /// </summary>
    private static bool InRange(float x, float y) => x is >= -10 and <= 50 && y is >= -TopUnits - 2 and <= LineUnits;
}
