using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

namespace Engine.Desktop.Art;

/// <summary>
/// What the pipeline reads from an SVG's root element: its size in user units (the viewBox,
/// else width and height) and our optional data attributes:
/// <c>data-pivot="x y"</c> (normalised, from the bottom left), <c>data-slice="left bottom right top"</c>
/// (9-slice border in user units) and <c>data-resolution="0.5"</c> (rasterise at a fraction of
/// the usual density: soft background layers do not need the full 128 px per unit).
/// </summary>
internal sealed record SvgHeader(float Width, float Height, Vector2? Pivot, float[]? Slice, float Resolution)
{
    private static readonly XNamespace SvgNamespace = "http://www.w3.org/2000/svg";

    public static SvgHeader Parse(string text)
    {
        XElement root;
        try
        {
            root = XDocument.Parse(text).Root ?? throw new ArtFormatException("the file is empty");
        }
        catch (XmlException e)
        {
            throw new ArtFormatException("not well-formed XML: " + e.Message);
        }
        // The name comparison covers the namespace as well, so an svg root without the SVG xmlns
        // is refused too.
        if (root.Name != SvgNamespace + "svg")
            throw new ArtFormatException($"the root element is <{root.Name.LocalName}>, not an SVG <svg> in the SVG namespace");

        var (width, height) = ReadSize(root);
        var pivot = ReadNumbers(root, "data-pivot", 2) is { } p ? new Vector2(p[0], p[1]) : (Vector2?)null;
        var slice = ReadNumbers(root, "data-slice", 4);
        var resolution = ReadNumbers(root, "data-resolution", 1)?[0] ?? 1f;
        // NaN would slip through both comparisons, but ReadNumbers has already refused it.
        if (resolution <= 0 || resolution > 4)
            throw new ArtFormatException($"data-resolution must be in (0, 4], got {resolution}");
        return new SvgHeader(width, height, pivot, slice, resolution);
    }

    private static (float Width, float Height) ReadSize(XElement root)
    {
        // The viewBox wins over width and height, and its origin is not used: "0 0 128 256" gives
        // 128×256 even when width says 64.
        if (ReadNumbers(root, "viewBox", 4) is { } box)
        {
            if (box[2] <= 0 || box[3] <= 0) throw new ArtFormatException($"the viewBox has no area ({box[2]}×{box[3]})");
            return (box[2], box[3]);
        }
        var width = ReadLength(root, "width");
        var height = ReadLength(root, "height");
        if (width is null || height is null)
            throw new ArtFormatException("it has neither a viewBox nor a width and height in user units");
        return (width.Value, height.Value);
    }

    private static float? ReadLength(XElement root, string attribute)
    {
        var text = (string?)root.Attribute(attribute);
        if (text is null) return null;
        text = text.Trim();
        // Only a bare number or a px suffix gets through; "10mm" or "50%" fails to parse below and
        // throws.
        if (text.EndsWith("px", StringComparison.Ordinal)) text = text[..^2];
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value <= 0)
            throw new ArtFormatException($"{attribute}=\"{text}\" is not a positive length in user units");
        return value;
    }

    private static float[]? ReadNumbers(XElement root, string attribute, int count)
    {
        var text = (string?)root.Attribute(attribute);
        if (text is null) return null;
        // Commas and white space separate alike and empty entries are dropped, so "0, 0 128,128"
        // gives four numbers.
        var parts = text.Split([' ', ',', '\t', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
            throw new ArtFormatException($"{attribute}=\"{text}\" should have {count} numbers");
        var numbers = new float[count];
        for (var i = 0; i < count; i++)
        {
            // The invariant culture keeps the dot as decimal sign whatever the machine's language.
            // TryParse accepts "NaN" and "Infinity", hence the extra finite check.
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]) || !float.IsFinite(numbers[i]))
                throw new ArtFormatException($"{attribute}=\"{text}\": \"{parts[i]}\" is not a number");
        }
        return numbers;
    }
}
