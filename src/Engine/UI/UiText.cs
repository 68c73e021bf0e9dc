using System.Numerics;
using Engine.Mathematics;

namespace Engine.UI;

/// <summary>
/// A text label. Sizes are canvas units (body text 20 and up, counters 28, titles 48). The label
/// lays its own lines out, wrapping at spaces when <see cref="Wrap"/> is on and always at '\n',
/// with widths from the backend's <see cref="UiSystem.MeasureText"/> (or a fixed estimate when
/// there is none, which keeps headless runs deterministic). The backend draws each line of
/// <see cref="GetLine"/> at its top-left corner. Lines are laid out again only when the text,
/// the size or the rectangle changes. Labels do not catch pointers unless asked to. A counter
/// or countdown that changes often is given its characters (<see cref="SetNumber"/>,
/// <see cref="SetCharacters"/>), kept in a buffer of the label's own: the backend draws
/// <see cref="Characters"/>, so no string is made per change.
/// </summary>
public sealed class UiText : UiGraphic
{
    // Room for any int: ten digits and a sign.
    private const int MinBuffer = 11;

    private readonly List<UiTextLine> lines = [];
    private string? text = "";
    // Room for any whole number from the start: a pooled label's first number (a kill's points) makes nothing.
    private char[] buffer = new char[MinBuffer];
    private int bufferLength;
    private int textVersion, laidOutVersion = -1;
    private float laidOutSize, laidOutSpacing;
    private bool laidOutBold, laidOutWrap;
    private FontRole laidOutFont;
    private TextAlignment laidOutAlignment;
    private UiRect laidOutRect;
    private TextMeasurer? laidOutMeasurer;
    private float preferredWidth;

    public UiText() => RaycastTarget = false;

    /// <summary>What the label says; after <see cref="SetCharacters"/> it is made from them when first asked for.</summary>
    public string Text
    {
        get => text ??= new string(buffer, 0, bufferLength);
        set
        {
            if (ReferenceEquals(text, value)) return;
            text = value;
            bufferLength = 0;
            textVersion++;
        }
    }

    /// <summary>The characters the label shows, read without making a string.</summary>
    public ReadOnlySpan<char> Characters => text is not null ? text.AsSpan() : buffer.AsSpan(0, bufferLength);

    /// <summary>
    /// Shows a copy of <paramref name="characters"/>, kept in a buffer of the label's own: a text
    /// that changes every second or with every coin (a countdown, a counter) then makes no string.
    /// </summary>
    public void SetCharacters(ReadOnlySpan<char> characters)
    {
        if (text is null && characters.SequenceEqual(Characters)) return;
        if (buffer.Length < characters.Length) buffer = new char[Math.Max(characters.Length, MinBuffer)];
        characters.CopyTo(buffer);
        bufferLength = characters.Length;
        text = null;
        textVersion++;
    }

    /// <summary>A whole number, with leading zeros up to <paramref name="minDigits"/>: 42 with 5 reads "00042".</summary>
    public void SetNumber(int value, int minDigits = 1)
    {
        Span<char> digits = stackalloc char[Math.Max(minDigits, MinBuffer)];
        SetCharacters(digits[..WriteDigits(digits, value, minDigits)]);
    }

    public float FontSize { get; set; } = 24f;
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }

    /// <summary>Plain body text unless a title, counter or button asks for the display face.</summary>
    public FontRole Font { get; set; } = FontRole.Body;
    public bool Wrap { get; set; }

    /// <summary>Distance between line tops, in font sizes.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>Drawn only when its alpha is above zero.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 2f;
    public Color ShadowColor { get; set; } = Color.Clear;
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    public bool HasOutline => OutlineColor.A > 0f && OutlineWidth > 0f;
    public bool HasShadow => ShadowColor.A > 0f;

    public int LineCount
    {
        get { EnsureLines(); return lines.Count; }
    }

    public UiTextLine GetLine(int index)
    {
        EnsureLines();
        return lines[index];
    }

    /// <summary>The width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get { EnsureLines(); return preferredWidth; }
    }

    public float PreferredHeight
    {
        get
        {
            var count = LineCount;
            return count == 0 ? 0f : FontSize + (count - 1) * FontSize * LineSpacing;
        }
    }

    public float Measure(ReadOnlySpan<char> text) =>
        Ui.MeasureText is { } measure ? measure(text, FontSize, Font) : text.Length * FontSize * (Bold ? 0.55f : 0.5f);

    private void EnsureLines()
    {
        var rect = Rect.LaidOutCanvas is null ? Rect.LocalRect : Rect.LaidOutRect;
        var measurer = Ui.MeasureText;
        if (laidOutVersion == textVersion && laidOutSize == FontSize && laidOutBold == Bold && laidOutFont == Font && laidOutWrap == Wrap
            && laidOutSpacing == LineSpacing && laidOutAlignment == Alignment && laidOutRect == rect && laidOutMeasurer == measurer)
            return;
        laidOutVersion = textVersion;
        laidOutSize = FontSize;
        laidOutBold = Bold;
        laidOutFont = Font;
        laidOutWrap = Wrap;
        laidOutSpacing = LineSpacing;
        laidOutAlignment = Alignment;
        laidOutRect = rect;
        laidOutMeasurer = measurer;
        BreakLines(rect.Width);
        PlaceLines(rect);
    }

    private void BreakLines(float maxWidth)
    {
        lines.Clear();
        preferredWidth = 0f;
        var text = Characters;
        if (text.Length == 0) return;
        var paragraphStart = 0;
        while (true)
        {
            var next = text[paragraphStart..].IndexOf('\n');
            var end = next < 0 ? -1 : paragraphStart + next;
            var paragraphEnd = end < 0 ? text.Length : end;
            preferredWidth = MathF.Max(preferredWidth, Measure(text.Slice(paragraphStart, paragraphEnd - paragraphStart)));
            if (Wrap) BreakParagraph(text, paragraphStart, paragraphEnd, maxWidth);
            else AddLine(paragraphStart, paragraphEnd);
            if (end < 0) break;
            paragraphStart = end + 1;
        }
    }

    /// <summary>Greedy: as many words as fit; a word wider than the line gets a line of its own.</summary>
    private void BreakParagraph(ReadOnlySpan<char> text, int start, int end, float maxWidth)
    {
        var lineStart = start;
        var fitEnd = -1;
        var wordStart = start;
        while (true)
        {
            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
            var width = Measure(text.Slice(lineStart, wordEnd - lineStart));
            if (width > maxWidth && fitEnd > lineStart)
            {
                AddLine(lineStart, fitEnd);
                lineStart = wordStart;
                fitEnd = -1;
                continue;
            }
            fitEnd = wordEnd;
            if (wordEnd >= end) break;
            wordStart = wordEnd;
            while (wordStart < end && text[wordStart] == ' ') wordStart++;
            if (wordStart >= end) break;
        }
        AddLine(lineStart, Math.Max(lineStart, fitEnd));
    }

    private void AddLine(int start, int end)
    {
        var length = end - start;
        lines.Add(new UiTextLine(start, length, Measure(Characters.Slice(start, length)), default));
    }

    private void PlaceLines(UiRect rect)
    {
        var step = FontSize * LineSpacing;
        var blockHeight = lines.Count == 0 ? 0f : FontSize + (lines.Count - 1) * step;
        var row = (int)Alignment / 3;
        var column = (int)Alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + blockHeight * 0.5f,
            _ => rect.Y + blockHeight,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var x = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            lines[i] = line with { TopLeft = new Vector2(x, top - i * step) };
        }
    }

    private static int WriteDigits(Span<char> into, int value, int minDigits)
    {
        var magnitude = Math.Abs((long)value);
        var count = 0;
        do
        {
            into[count++] = (char)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        } while (magnitude > 0 || count < minDigits);
        if (value < 0) into[count++] = '-';
        into[..count].Reverse();
        return count;
    }
}
