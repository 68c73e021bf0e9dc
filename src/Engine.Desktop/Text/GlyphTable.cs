namespace Engine.Desktop.Text;

/// <summary>Glyphs by codepoint: an array for Latin-1, which is nearly every character drawn, and a map for the rest.</summary>
public sealed class GlyphTable
{
    private const int LatinCount = 256;

    private readonly Glyph[] latin = new Glyph[LatinCount];
    private readonly bool[] hasLatin = new bool[LatinCount];
    private readonly Dictionary<int, Glyph> others = [];

    public bool IsEmpty { get; private set; } = true;

    public bool TryGet(int codepoint, out Glyph glyph)
    {
        if ((uint)codepoint < LatinCount)
        {
            glyph = latin[codepoint];
            return hasLatin[codepoint];
        }
        return others.TryGetValue(codepoint, out glyph);
    }

    public void Add(int codepoint, Glyph glyph)
    {
        IsEmpty = false;
        if ((uint)codepoint < LatinCount)
        {
            latin[codepoint] = glyph;
            hasLatin[codepoint] = true;
        }
        else others[codepoint] = glyph;
    }
}
