using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a region of a texture onto any parallelogram in window pixels. Quads that keep right
/// angles go through Raylib's own textured draw (one native call); sheared ones are sent corner by
/// corner. Both land in the same Raylib batch, so consecutive quads from one atlas page are a
/// single draw call either way.
/// </summary>
public static class QuadDrawer
{
    public static void Draw(Texture2D texture, Rectangle source, in Matrix3x2 unitToWindow, Color tint)
    {
        var placement = QuadPlacement.From(unitToWindow);
        if (!placement.Sheared)
        {
            if (placement.Mirrored) source.Width = -source.Width;
            var destination = new Rectangle(placement.TopLeft.X, placement.TopLeft.Y, placement.Size.X, placement.Size.Y);
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, placement.Rotation, tint);
            return;
        }
        DrawCorners(texture, source, unitToWindow, tint);
    }

    private static void DrawCorners(Texture2D texture, Rectangle source, in Matrix3x2 m, Color tint)
    {
        var bottomLeft = m.Translation;
        var bottomRight = Vector2.Transform(Vector2.UnitX, m);
        var topRight = Vector2.Transform(Vector2.One, m);
        var topLeft = Vector2.Transform(Vector2.UnitY, m);
        float u0 = source.X / texture.Width, v0 = source.Y / texture.Height;
        float u1 = (source.X + source.Width) / texture.Width, v1 = (source.Y + source.Height) / texture.Height;

        // Again after Begin: a change of draw mode resets Raylib's batch to its blank texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        // Raylib's quads go counter-clockwise on screen from the top-left corner.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(topLeft.X, topLeft.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bottomLeft.X, bottomLeft.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(bottomRight.X, bottomRight.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(topRight.X, topRight.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
