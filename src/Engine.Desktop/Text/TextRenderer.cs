using System.Numerics;
using System.Text;
using Engine.Desktop.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Text;

/// <summary>
/// Lays out and draws text in the body or the display face: lines split at '\n' (and wrapped at
/// spaces when asked), aligned in a box, with an outline underneath: the face's own outline
/// pictures when it has them, else offset copies. Display text falls back to the body face when
/// its own cannot be had. Works on spans and draws glyph by glyph, so drawing text every frame
/// allocates nothing.
/// </summary>
public sealed class TextRenderer(FontLibrary body, FontLibrary display)
{
    private const int FallbackCodepoint = '?';

    public FontLibrary Body { get; } = body;
    public FontLibrary Display { get; } = display;

    /// <summary>Canvas sizes of display text in the art direction: buttons' 20 up to big counters' 64.</summary>
    private const float SmallestDisplay = 20f, LargestDisplay = 64f;

    private float preparedScale;

    /// <summary>Has the display sizes of a UI drawn at this scale painted ahead, off the GL thread, once per scale.</summary>
    public void PrepareFor(float uiScale)
    {
        if (uiScale == preparedScale || uiScale <= 0f) return;
        preparedScale = uiScale;
        Display.Prepare(SmallestDisplay * uiScale, LargestDisplay * uiScale);
    }

    private GlyphFont? FontFor(FontRole role, float size) =>
        role == FontRole.Display ? Display.ForSize(size) ?? Body.ForSize(size) : Body.ForSize(size);

    /// <summary>Width of one line (no line breaks) in pixels at <paramref name="size"/>.</summary>
    public float MeasureLine(ReadOnlySpan<char> line, float size, FontRole role = FontRole.Body)
    {
        var font = FontFor(role, size);
        if (font is null) return 0;
        var scale = size / font.PixelSize;
        var width = 0f;
        var i = 0;
        while (i < line.Length)
        {
            var codepoint = NextCodepoint(line, ref i);
            if (TryGlyph(font, codepoint, out var glyph)) width += glyph.Advance * scale;
        }
        return width;
    }

    /// <summary>Size of the whole block: its widest line and the height of all its lines.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, in TextStyle style, float maxWidth = float.PositiveInfinity)
    {
        var widest = 0f;
        var lines = 0;
        var rest = text;
        while (NextLine(ref rest, style, maxWidth, out var line))
        {
            widest = Math.Max(widest, MeasureLine(line, style.Size, style.Font));
            lines++;
        }
        return new Vector2(widest, LinesHeight(lines, style));
    }

    /// <summary>Draws text aligned inside a box given in window pixels.</summary>
    public void Draw(ReadOnlySpan<char> text, Rectangle box, in TextStyle style)
    {
        if (style.Size <= 0.5f || style.Color.A == 0 && style.OutlineColor.A == 0) return;
        var maxWidth = style.Wrap ? box.Width : float.PositiveInfinity;

        var lineCount = 0;
        var counter = text;
        while (NextLine(ref counter, style, maxWidth, out _)) lineCount++;
        var height = LinesHeight(lineCount, style);
        var y = style.VerticalAlign switch
        {
            TextVerticalAlign.Top => box.Y,
            TextVerticalAlign.Bottom => box.Y + box.Height - height,
            _ => box.Y + (box.Height - height) * 0.5f,
        };

        var rest = text;
        var step = style.Size * LineSpacing(style);
        while (NextLine(ref rest, style, maxWidth, out var line))
        {
            var width = MeasureLine(line, style.Size, style.Font);
            var x = style.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) * 0.5f,
            };
            DrawLine(line, new Vector2(x, y), style);
            y += step;
        }
    }

    /// <summary>Draws one line with its top left at <paramref name="position"/>, outline first.</summary>
    public void DrawLine(ReadOnlySpan<char> line, Vector2 position, in TextStyle style)
    {
        var font = FontFor(style.Font, style.Size);
        if (font is null) return;
        if (style.OutlineWidth > 0 && style.OutlineColor.A > 0)
        {
            if (font.HasRims) DrawRun(font, line, position, style.Size, style.OutlineColor, rims: true);
            else
            {
                // Copies around a circle; more of them for thick outlines so the rim stays round.
                var copies = Math.Clamp((int)MathF.Ceiling(MathF.Tau * style.OutlineWidth / 1.5f), 8, 32);
                for (var k = 0; k < copies; k++)
                {
                    var angle = k * MathF.Tau / copies;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * style.OutlineWidth;
                    DrawRun(font, line, position + offset, style.Size, style.OutlineColor, rims: false);
                }
            }
        }
        DrawRun(font, line, position, style.Size, style.Color, rims: false);
    }

    private static void DrawRun(GlyphFont font, ReadOnlySpan<char> line, Vector2 position, float size, Color color, bool rims)
    {
        var scale = size / font.PixelSize;
        var penX = position.X;
        var i = 0;
        while (i < line.Length)
        {
            var codepoint = NextCodepoint(line, ref i);
            if (!TryGlyph(font, codepoint, out var glyph)) continue;
            var picture = !rims ? glyph : TryRim(font, codepoint, out var rim) ? rim : default;
            if (picture.Source.Width > 0 && codepoint != ' ')
            {
                var destination = new Rectangle(
                    penX + picture.OffsetX * scale,
                    position.Y + picture.OffsetY * scale,
                    picture.Source.Width * scale,
                    picture.Source.Height * scale);
                QuadDrawer.Draw(font.Texture, picture.Source, destination, color);
            }
            penX += glyph.Advance * scale;
        }
    }

    private static bool TryRim(GlyphFont font, int codepoint, out Glyph rim) =>
        font.TryGetRim(codepoint, out rim) || font.TryGetRim(FallbackCodepoint, out rim);

    private static bool TryGlyph(GlyphFont font, int codepoint, out Glyph glyph) =>
        font.TryGet(codepoint, out glyph) || font.TryGet(FallbackCodepoint, out glyph);

    private static float LineSpacing(in TextStyle style) => style.LineSpacing > 0 ? style.LineSpacing : 1.1f;

    private static float LinesHeight(int lines, in TextStyle style) =>
        lines == 0 ? 0 : style.Size + (lines - 1) * style.Size * LineSpacing(style);

    /// <summary>Cuts the next line off <paramref name="rest"/>: up to a '\n', or up to the last space that fits.</summary>
    private bool NextLine(ref ReadOnlySpan<char> rest, in TextStyle style, float maxWidth, out ReadOnlySpan<char> line)
    {
        if (rest.IsEmpty)
        {
            line = default;
            return false;
        }
        var newline = rest.IndexOf('\n');
        var candidate = newline < 0 ? rest : rest[..newline];
        if (float.IsFinite(maxWidth) && MeasureLine(candidate, style.Size, style.Font) > maxWidth)
        {
            var cut = FitAtSpace(candidate, style, maxWidth);
            line = candidate[..cut].TrimEnd(' ');
            rest = rest[cut..].TrimStart(' ');
            return true;
        }
        line = candidate;
        rest = newline < 0 ? default : rest[(newline + 1)..];
        if (newline >= 0 && rest.IsEmpty) rest = default;
        return true;
    }

    private int FitAtSpace(ReadOnlySpan<char> text, in TextStyle style, float maxWidth)
    {
        var lastSpace = -1;
        for (var i = 1; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != ' ') continue;
            if (MeasureLine(text[..i], style.Size, style.Font) > maxWidth) break;
            lastSpace = i;
        }
        if (lastSpace > 0) return lastSpace;
        // One word wider than the box: break it where it overflows, but always take one character.
        for (var i = 1; i < text.Length; i++)
            if (MeasureLine(text[..(i + 1)], style.Size, style.Font) > maxWidth) return i;
        return text.Length;
    }

    private static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        var status = Rune.DecodeFromUtf16(text[i..], out var rune, out var consumed);
        i += Math.Max(1, consumed);
        return status == System.Buffers.OperationStatus.Done ? rune.Value : FallbackCodepoint;
    }
}
