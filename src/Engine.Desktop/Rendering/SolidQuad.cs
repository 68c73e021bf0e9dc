using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>Flat colour quads and lines through the same batch as the pictures (Raylib's one-pixel shapes texture).</summary>
public static class SolidQuad
{
    public static void Draw(in Matrix3x2 unitToWindow, Color color)
    {
        var texture = Raylib.GetShapesTexture();
        var source = Raylib.GetShapesTextureRectangle();
        QuadDrawer.Draw(texture, source, unitToWindow, color);
    }

    /// <summary>
    /// The stand-in for a picture that is missing: a magenta box with a dark cross, so a gap in the
    /// art is loud on screen but never a crash.
    /// </summary>
    public static void DrawMissing(in Matrix3x2 unitToWindow)
    {
        Draw(unitToWindow, new Color(255, 0, 255, 255));
        var a = Vector2.Transform(Vector2.Zero, unitToWindow);
        var b = Vector2.Transform(Vector2.One, unitToWindow);
        var c = Vector2.Transform(Vector2.UnitX, unitToWindow);
        var d = Vector2.Transform(Vector2.UnitY, unitToWindow);
        var width = MathF.Max(1f, Vector2.Distance(a, c) / 16f);
        var dark = new Color(60, 0, 60, 255);
        Raylib.DrawLineEx(a, b, width, dark);
        Raylib.DrawLineEx(c, d, width, dark);
    }

    /// <summary>A straight band from a to b, its width and colour blended from one end to the other.</summary>
    public static void DrawBand(Vector2 a, Vector2 b, float widthA, float widthB, Color colorA, Color colorB)
    {
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f) return;
        var normal = new Vector2(-along.Y, along.X) / length;
        var a0 = a + normal * (widthA * 0.5f);
        var a1 = a - normal * (widthA * 0.5f);
        var b0 = b + normal * (widthB * 0.5f);
        var b1 = b - normal * (widthB * 0.5f);
        var texture = Raylib.GetShapesTexture();
        var rect = Raylib.GetShapesTextureRectangle();
        var u = (rect.X + rect.Width * 0.5f) / texture.Width;
        var v = (rect.Y + rect.Height * 0.5f) / texture.Height;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        // Raylib culls back faces, so the corners go round the way its own rectangles do
        // (counter-clockwise on screen); the normal keeps that true for any direction of a → b.
        Rlgl.Color4ub(colorA.R, colorA.G, colorA.B, colorA.A); Rlgl.TexCoord2f(u, v); Rlgl.Vertex2f(a1.X, a1.Y);
        Rlgl.Color4ub(colorA.R, colorA.G, colorA.B, colorA.A); Rlgl.TexCoord2f(u, v); Rlgl.Vertex2f(a0.X, a0.Y);
        Rlgl.Color4ub(colorB.R, colorB.G, colorB.B, colorB.A); Rlgl.TexCoord2f(u, v); Rlgl.Vertex2f(b0.X, b0.Y);
        Rlgl.Color4ub(colorB.R, colorB.G, colorB.B, colorB.A); Rlgl.TexCoord2f(u, v); Rlgl.Vertex2f(b1.X, b1.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
