using System.Numerics;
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
    public static void Draw(Texture2D texture, Rectangle source, in Matrix3x2 unitToWindow, Color tint)
    {
        var placement = QuadPlacement.From(unitToWindow);
        if (placement.Upright)
        {
            // A negative width reads the picture right to left, as in Raylib's own draw.
            if (placement.Mirrored) source.Width = -source.Width;
            Draw(texture, source, new Rectangle(placement.TopLeft.X, placement.TopLeft.Y, placement.Across.X, placement.Down.Y), tint);
            return;
        }
        if (texture.Id == 0) return;
        UnitSquare(texture, source, placement.Mirrored, out var u0, out var v0, out var u1, out var v1);
        Start(texture, tint);
        var topLeft = placement.TopLeft;
        var bottomLeft = topLeft + placement.Down;
        var bottomRight = bottomLeft + placement.Across;
        var topRight = topLeft + placement.Across;
        Corner(u0, v0, topLeft.X, topLeft.Y);
        Corner(u0, v1, bottomLeft.X, bottomLeft.Y);
        Corner(u1, v1, bottomRight.X, bottomRight.Y);
        Corner(u1, v0, topRight.X, topRight.Y);
    }

    /// <summary>
    /// An upright picture over a window rectangle, with Raylib's own sums for its corners; a
    /// negative source width or height mirrors it, as there.
    /// </summary>
    public static void Draw(Texture2D texture, Rectangle source, Rectangle destination, Color tint)
    {
        if (texture.Id == 0) return;
        var flip = source.Width < 0;
        if (flip) source.Width = -source.Width;
        if (source.Height < 0) source.Y -= source.Height;
        UnitSquare(texture, source, flip, out var u0, out var v0, out var u1, out var v1);
        var left = destination.X;
        var top = destination.Y;
        var right = left + MathF.Abs(destination.Width);
        var bottom = top + MathF.Abs(destination.Height);
        Start(texture, tint);
        Corner(u0, v0, left, top);
        Corner(u0, v1, left, bottom);
        Corner(u1, v1, right, bottom);
        Corner(u1, v0, right, top);
    }

    private static void UnitSquare(Texture2D texture, Rectangle source, bool mirrored, out float u0, out float v0, out float u1, out float v1)
    {
        float width = texture.Width, height = texture.Height;
        u0 = source.X / width;
        v0 = source.Y / height;
        u1 = (source.X + source.Width) / width;
        v1 = (source.Y + source.Height) / height;
        if (mirrored) (u0, u1) = (u1, u0);
    }

    private static void Start(Texture2D texture, Color tint)
    {
        RlglImmediate.SetTexture(texture.Id);
        RlglImmediate.Begin(RlglImmediate.Quads);
        RlglImmediate.Color4ub(tint.R, tint.G, tint.B, tint.A);
    }

    private static void Corner(float u, float v, float x, float y)
    {
        RlglImmediate.TexCoord2f(u, v);
        RlglImmediate.Vertex2f(x, y);
    }
}
