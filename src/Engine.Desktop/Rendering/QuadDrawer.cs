using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Draws a region of a texture onto any parallelogram in window pixels, straight into Raylib's
/// vertex batch, so consecutive quads from one atlas page are a single draw call. A quad gets the
/// corners its matrix puts it at, with no angle worked out and back; for an upright one those are
/// exactly the corners Raylib's own textured draw gives it (its left plus its width, and so on).
/// Raylib's own draw also sets a normal and steps the depth after each quad; its 2D shader reads
/// neither and depth testing is off, so those two calls a quad are left out.
/// </summary>
public static class QuadDrawer
{
    public static void Draw(Texture2D texture, Rectangle source, in Matrix3x2 unitToWindow, Color tint)
    {
        if (texture.Id == 0) return;
        Start(texture.Id, tint);
        Corners(texture, source, unitToWindow);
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
        Start(texture.Id, tint);
        Corner(u0, v0, left, top);
        Corner(u0, v1, left, bottom);
        Corner(u1, v1, right, bottom);
        Corner(u1, v0, right, top);
    }

    /// <summary>Points Raylib's batch at a texture's quads and sets the tint of the corners that follow.</summary>
    internal static void Start(uint texture, Color tint)
    {
        RlglImmediate.SetTexture(texture);
        RlglImmediate.Begin(RlglImmediate.Quads);
        Tint(tint);
    }

    internal static void Tint(Color tint) => RlglImmediate.Color4ub(tint.R, tint.G, tint.B, tint.A);

    /// <summary>The four corners of a picture, in the texture and tint already set in the batch.</summary>
    internal static void Corners(Texture2D texture, Rectangle source, in Matrix3x2 unitToWindow)
    {
        var placement = QuadPlacement.From(unitToWindow);
        UnitSquare(texture, source, placement.Mirrored, out var u0, out var v0, out var u1, out var v1);
        var topLeft = placement.TopLeft;
        var bottomLeft = topLeft + placement.Down;
        var bottomRight = bottomLeft + placement.Across;
        var topRight = topLeft + placement.Across;
        Corner(u0, v0, topLeft.X, topLeft.Y);
        Corner(u0, v1, bottomLeft.X, bottomLeft.Y);
        Corner(u1, v1, bottomRight.X, bottomRight.Y);
        Corner(u1, v0, topRight.X, topRight.Y);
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

    private static void Corner(float u, float v, float x, float y)
    {
        RlglImmediate.TexCoord2f(u, v);
        RlglImmediate.Vertex2f(x, y);
    }
}
