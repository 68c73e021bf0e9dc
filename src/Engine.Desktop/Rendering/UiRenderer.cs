using System.Numerics;
using Engine.Desktop.Text;
using Engine.Desktop.Windowing;
using Engine.Runtime;
using Engine.UI;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a world's UI after the world: every picture and label in the UI system's order (overlay
/// canvases last), clipped to scroll areas, then the debug shapes. Images may be flat colour,
/// pictures, 9-slice panels, strips or pie slices of a fill; labels are drawn line by line as the
/// label laid them out, with shadow and outline. It also gives the UI its measuring hooks.
/// </summary>
public sealed class UiRenderer(SpriteAtlas atlas, TextRenderer text)
{
    private readonly Vector2[] fan = new Vector2[UiImage.MaxRadialPoints];

    /// <summary>Hands the UI the picture sizes and text widths it lays out with.</summary>
    public void Install(World world)
    {
        var ui = UiSystem.For(world);
        ui.SpriteSize = atlas.SizeOf;
        ui.MeasureText = (span, size, font) => text.MeasureLine(span, size, font);
    }

    public void Draw(World world, PixelRect viewport, in Matrix3x2 worldToWindow)
    {
        var ui = UiSystem.For(world);
        ui.PrepareDraw();
        var graphics = ui.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            if (!graphic.IsActiveAndEnabled || graphic.Canvas is null) continue;
            var clipped = graphic.HasClip;
            if (clipped) Clip(graphic.WindowClip, viewport);
            if (graphic is UiImage image) DrawImage(image);
            else if (graphic is UiText label) DrawText(label);
            if (clipped) Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        }
        DrawDebug(ui.DebugDraw, worldToWindow);
    }

    private static void Clip(UiRect window, PixelRect viewport)
    {
        var x0 = Math.Max(viewport.X, (int)MathF.Floor(window.X));
        var y0 = Math.Max(viewport.Y, (int)MathF.Floor(window.Y));
        var x1 = Math.Min(viewport.Right, (int)MathF.Ceiling(window.XMax));
        var y1 = Math.Min(viewport.Bottom, (int)MathF.Ceiling(window.YMax));
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void DrawImage(UiImage image)
    {
        var color = image.DrawColor.ToRaylib();
        if (color.A == 0 || image.FillAmount <= 0f) return;
        var window = image.WindowMatrix;
        var rect = image.GetDrawRect();

        AtlasRegion? region = null;
        if (image.SpriteName is { } name && (!atlas.TryGet(name, out region) || region.IsStandIn)) region = atlas.Missing;
        if (region is null)
        {
            if (image.SpriteName is not null) SolidQuad.DrawMissing(Place(rect, window));
            else SolidQuad.Draw(Place(FillPart(image, rect), window), color);
            return;
        }

        if (image.IsPartlyFilled && image.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(image, region, rect, window, color);
            return;
        }
        if (image.Sliced && !image.IsPartlyFilled)
        {
            for (var cell = 0; cell < 9; cell++)
            {
                image.GetSlice(cell, out var local, out var uv);
                if (local.Width <= 0f || local.Height <= 0f || uv.Width <= 0f || uv.Height <= 0f) continue;
                QuadDrawer.Draw(region.Texture, Part(region.Source, uv), Place(local, window), color);
            }
            return;
        }
        var fill = image.IsPartlyFilled ? image.GetFillRect() : new UiRect(0, 0, 1, 1);
        var part = new UiRect(rect.X + fill.X * rect.Width, rect.Y + fill.Y * rect.Height, fill.Width * rect.Width, fill.Height * rect.Height);
        QuadDrawer.Draw(region.Texture, Part(region.Source, fill), Place(part, window), color);
    }

    private static UiRect FillPart(UiImage image, UiRect rect)
    {
        if (!image.IsPartlyFilled || image.FillMethod == FillMethod.Radial360) return rect;
        var f = image.GetFillRect();
        return new UiRect(rect.X + f.X * rect.Width, rect.Y + f.Y * rect.Height, f.Width * rect.Width, f.Height * rect.Height);
    }

    private void DrawRadial(UiImage image, AtlasRegion region, UiRect rect, in Matrix3x2 window, Color color)
    {
        var count = image.GetRadialFillPolygon(fan);
        if (count < 3) return;
        var texture = region.Texture;
        var source = region.Source;
        // Raylib keeps a texture only on quads: its own textured polygons are fans of quads whose
        // last corner repeats, and a change of mode falls back to the blank texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 1; i + 1 < count; i++)
        {
            // Clockwise in the canvas is counter-clockwise in the window (y flips), so list it reversed.
            Vertex(fan[0], rect, window, texture, source);
            Vertex(fan[i + 1], rect, window, texture, source);
            Vertex(fan[i + 1], rect, window, texture, source);
            Vertex(fan[i], rect, window, texture, source);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, UiRect rect, in Matrix3x2 window, Texture2D texture, Rectangle source)
    {
        var position = Vector2.Transform(new Vector2(rect.X + p.X * rect.Width, rect.Y + p.Y * rect.Height), window);
        Rlgl.TexCoord2f((source.X + p.X * source.Width) / texture.Width, (source.Y + (1f - p.Y) * source.Height) / texture.Height);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private void DrawText(UiText label)
    {
        var color = label.DrawColor;
        if (color.A <= 0f || label.LineCount == 0) return;
        var window = label.WindowMatrix;
        var scale = new Vector2(window.M11, window.M12).Length();
        var style = TextStyle.Of(label.FontSize * scale, color.ToRaylib(), label.Font);
        if (label.HasOutline)
        {
            style.OutlineColor = (label.OutlineColor * new Engine.Mathematics.Color(1, 1, 1, color.A)).ToRaylib();
            style.OutlineWidth = label.OutlineWidth * scale;
        }
        // The shadow is the whole lettering, outline and all, in the shadow's colour.
        var shadow = style;
        if (label.HasShadow) shadow.Color = shadow.OutlineColor = (label.ShadowColor * new Engine.Mathematics.Color(1, 1, 1, color.A)).ToRaylib();
        var shadowOffset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * scale;
        var content = label.Characters;
        for (var i = 0; i < label.LineCount; i++)
        {
            var line = label.GetLine(i);
            if (line.Length <= 0) continue;
            var span = content.Slice(line.Start, Math.Min(line.Length, content.Length - line.Start));
            var topLeft = Vector2.Transform(line.TopLeft, window);
            if (label.HasShadow) text.DrawLine(span, topLeft + shadowOffset, shadow);
            text.DrawLine(span, topLeft, style);
        }
    }

    private void DrawDebug(DebugDraw debug, in Matrix3x2 worldToWindow)
    {
        if (!debug.Enabled) return;
        var shapes = debug.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            var world = s.Space == DebugSpace.World;
            var a = world ? Vector2.Transform(s.A, worldToWindow) : s.A;
            // Rectangles carry their size in B; lines their far end.
            var far = s.Kind is DebugShapeKind.Rect or DebugShapeKind.FilledRect ? s.A + s.B : s.B;
            var b = world ? Vector2.Transform(far, worldToWindow) : far;
            var color = s.Color.ToRaylib();
            var size = world ? s.Size * new Vector2(worldToWindow.M11, worldToWindow.M12).Length() : s.Size;
            switch (s.Kind)
            {
                case DebugShapeKind.Line:
                    Raylib.DrawLineEx(a, b, MathF.Max(1f, s.Size), color);
                    break;
                case DebugShapeKind.Rect:
                case DebugShapeKind.FilledRect:
                    var min = Vector2.Min(a, b);
                    var box = new Rectangle(min.X, min.Y, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
                    if (s.Kind == DebugShapeKind.FilledRect) Raylib.DrawRectangleRec(box, color);
                    else Raylib.DrawRectangleLinesEx(box, MathF.Max(1f, s.Size), color);
                    break;
                case DebugShapeKind.Circle:
                    Raylib.DrawCircleLinesV(a, size, color);
                    break;
                case DebugShapeKind.Text when s.Text is not null:
                    text.DrawLine(s.Text, a, TextStyle.Of(MathF.Max(6f, s.Size), color));
                    break;
            }
        }
    }

    /// <summary>The unit square onto a local rectangle, then into the window.</summary>
    private static Matrix3x2 Place(UiRect local, in Matrix3x2 window) =>
        Matrix3x2.CreateScale(local.Width, local.Height) * Matrix3x2.CreateTranslation(local.X, local.Y) * window;

    /// <summary>A part of a picture given in 0..1 with y up, as pixels of its atlas page (rows down).</summary>
    private static Rectangle Part(Rectangle source, UiRect uv) =>
        new(source.X + uv.X * source.Width, source.Y + (1f - uv.Y - uv.Height) * source.Height, uv.Width * source.Width, uv.Height * source.Height);
}
