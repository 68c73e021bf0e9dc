using System.Numerics;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Engine.Desktop.Art;

/// <summary>Turns one SVG into pixels at the density its kind asks for.</summary>
internal static class SvgRasterizer
{
    private static readonly Vector2 DefaultPivot = new(0.5f, 0.5f);
    private const float MinimumFit = 0.25f;

    /// <summary>Throws <see cref="ArtFormatException"/> with the reason when the file cannot be drawn.</summary>
    public static RasterPicture Rasterize(ArtSource source, ArtBuildSettings settings)
    {
        var text = DecodeText(source.Content);
        var header = SvgHeader.Parse(text);
        var space = ArtNames.SpaceOf(source.Name);
        var scale = settings.PixelsPerUserUnit(space) * header.Resolution;
        var width = Math.Max(1, (int)MathF.Round(header.Width * scale));
        var height = Math.Max(1, (int)MathF.Round(header.Height * scale));
        // A picture larger than a page (the graphics driver's largest texture may be small) is drawn
        // with fewer pixels, softer but in its place, rather than as the magenta stand-in; one that
        // would keep less than a quarter of its side is a mistake in the file.
        var room = settings.PageSize - settings.Padding;
        // With a 4096 page and padding 8 the room is 4088, so a picture 8176 wide gets a fit of
        // 0.5. One 16352 wide gets exactly 0.25 and is still drawn; anything larger is refused.
        var fit = Math.Min(1f, Math.Min(room / (float)width, room / (float)height));
        if (fit < MinimumFit)
            throw new ArtFormatException($"at {width}×{height} px it does not fit a {settings.PageSize}-pixel atlas page; lower its data-resolution");
        var (wantedWidth, wantedHeight) = (width, height);
        if (fit < 1f)
        {
            // The border pixels further down are computed from this same variable, so they shrink
            // along with the picture.
            scale *= fit;
            // Rounding down keeps the result within the room, and the clamp catches float error at
            // the top and a thin side falling to zero.
            width = Math.Clamp((int)MathF.Floor(header.Width * scale), 1, room);
            height = Math.Clamp((int)MathF.Floor(header.Height * scale), 1, room);
        }
        var note = fit < 1f ? $"at {wantedWidth}×{wantedHeight} px it does not fit a {settings.PageSize}-pixel atlas page; drawn at {width}×{height}, softer (lower its data-resolution)" : null;

        var image = Draw(text, width, height);
        // Size comes from the header and not from the pixels, so a shrunken picture still covers
        // the same area on screen; only its pixelsPerUnit drops.
        var size = space == ArtSpace.Ui
            ? new Vector2(header.Width, header.Height)
            : new Vector2(header.Width, header.Height) / ArtBuildSettings.UserUnitsPerWorldUnit;
        var border = header.Slice is { } s
            ? new SliceBorder(Px(s[0]), Px(s[1]), Px(s[2]), Px(s[3]))
            : SliceBorder.None;
        if (border.Left + border.Right > width || border.Bottom + border.Top > height)
            throw new ArtFormatException("its data-slice border is wider than the picture");
        var pixelsPerUnit = (space == ArtSpace.Ui ? settings.UiScale : settings.PixelsPerUnit) * header.Resolution * fit;
        return new RasterPicture(source.Name, image, size, header.Pivot ?? DefaultPivot, pixelsPerUnit, space, border, IsStandIn: false, note);

        // Negative slice values become 0.
        int Px(float userUnits) => Math.Max(0, (int)MathF.Round(userUnits * scale));
    }

    private static string DecodeText(byte[] content)
    {
        try
        {
            // Strict decoding makes bad bytes throw instead of turning into replacement
            // characters. GetString keeps a leading byte order mark, so it is trimmed before
            // parsing.
            return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true).GetString(content).TrimStart('\uFEFF');
        }
        catch (DecoderFallbackException)
        {
            throw new ArtFormatException("the file is not UTF-8 text");
        }
    }

    private static unsafe RasterImage Draw(string text, int width, int height)
    {
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            picture = svg.FromSvg(text);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ArtFormatException($"the SVG reader refused it: {e.Message}");
        }
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
            throw new ArtFormatException("the SVG reader produced no picture");

        var cull = picture.CullRect;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Skia applies the later call to the points first: the translation moves the cull
            // corner to the origin, then the scale stretches it to the bitmap. With a cull from 10
            // to 110 and a width of 200, x = 10 lands on 0 and x = 110 on 200. Each axis has its
            // own factor, so rounded sizes are filled exactly.
            canvas.Scale(width / cull.Width, height / cull.Height);
            canvas.Translate(-cull.Left, -cull.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }

        var rgba = new byte[width * height * 4];
        using var drawn = bitmap.PeekPixels();
        fixed (byte* pixels = rgba)
        {
            var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            // Skia draws premultiplied; reading into an Unpremul layout converts to the straight
            // alpha that atlas pages hold.
            if (!drawn.ReadPixels(straight, (IntPtr)pixels, width * 4, 0, 0))
                throw new ArtFormatException("Skia could not read the drawn pixels back");
        }
        // Comes after the conversion because premultiplied pixels with zero alpha have no room for
        // a colour.
        AlphaBleed.Fill(rgba, width, height);
        return new RasterImage(width, height, rgba);
    }
}
