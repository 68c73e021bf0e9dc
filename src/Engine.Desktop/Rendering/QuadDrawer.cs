using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a region of a texture onto any parallelogram in window pixels, straight into Raylib's
/// vertex batch, so consecutive quads from one atlas page are a single draw call. An upright
/// quad gets exactly the corners Raylib's own textured draw gives it; a turned or sheared one
/// gets the corners its matrix puts it at, with no angle worked out and back. Raylib's own draw
/// also sets a normal and steps the depth after each quad; its 2D shader reads neither and depth
/// testing is off, so those two calls a quad are left out.
/// </summary>
public static class QuadDrawer
{
    public static void Draw(Texture2D texture, Rectangle source, in System.Numerics.Matrix3x2 unitToWindow, Color tint)
    {
        if (texture.Id == 0) return;
        var placement = QuadPlacement.From(unitToWindow);
        float width = texture.Width, height = texture.Height;
        var u0 = source.X / width;
        var v0 = source.Y / height;
        var u1 = (source.X + source.Width) / width;
        var v1 = (source.Y + source.Height) / height;
        if (placement.Mirrored) (u0, u1) = (u1, u0);

        RlglImmediate.SetTexture(texture.Id);
        RlglImmediate.Begin(RlglImmediate.Quads);
        RlglImmediate.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var topLeft = placement.TopLeft;
        if (placement.Upright)
        {
            // Raylib's own sums: the top-left corner plus the size.
            var right = topLeft.X + placement.Across.X;
            var bottom = topLeft.Y + placement.Down.Y;
            Corner(u0, v0, topLeft.X, topLeft.Y);
            Corner(u0, v1, topLeft.X, bottom);
            Corner(u1, v1, right, bottom);
            Corner(u1, v0, right, topLeft.Y);
        }
        else
        {
            var bottomLeft = topLeft + placement.Down;
            var bottomRight = bottomLeft + placement.Across;
            var topRight = topLeft + placement.Across;
            Corner(u0, v0, topLeft.X, topLeft.Y);
            Corner(u0, v1, bottomLeft.X, bottomLeft.Y);
            Corner(u1, v1, bottomRight.X, bottomRight.Y);
            Corner(u1, v0, topRight.X, topRight.Y);
        }
    }

    private static void Corner(float u, float v, float x, float y)
    {
        RlglImmediate.TexCoord2f(u, v);
        RlglImmediate.Vertex2f(x, y);
    }
}
