using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Repeats an atlas picture across a quad. An atlas region cannot use the GPU's texture wrap, so
/// the quad is cut where the picture repeats and each piece is drawn from the matching part of the
/// region. <paramref name="uvStart"/> and <paramref name="repeats"/> count in whole pictures, x to
/// the right and y up, from the quad's bottom-left corner.
/// </summary>
public static class TiledQuad
{
    // A bound against a runaway size, not a budget: a level's merged ground runs the width of its
    // map, and a map may be 4096 tiles a side. Anything lower leaves the far end of a long floor undrawn.
    private const int MaxPiecesPerAxis = 4096;

    public static void Draw(QuadRun quads, Texture2D texture, Rectangle source, in Matrix3x2 unitToWindow, Vector2 uvStart, Vector2 repeats, Color tint)
    {
        if (repeats.X <= 0 || repeats.Y <= 0) return;
        var u0 = uvStart.X;
        var v0 = uvStart.Y;
        var u1 = u0 + repeats.X;
        var v1 = v0 + repeats.Y;
        var uCells = 0;
        for (var uCell = MathF.Floor(u0); uCell < u1 && uCells < MaxPiecesPerAxis; uCell += 1f, uCells++)
        {
            var ua = MathF.Max(u0, uCell);
            var ub = MathF.Min(u1, uCell + 1f);
            if (ub - ua <= 1e-5f) continue;
            var vCells = 0;
            for (var vCell = MathF.Floor(v0); vCell < v1 && vCells < MaxPiecesPerAxis; vCell += 1f, vCells++)
            {
                var va = MathF.Max(v0, vCell);
                var vb = MathF.Min(v1, vCell + 1f);
                if (vb - va <= 1e-5f) continue;

                // The piece's place inside the quad, as a fraction of it.
                var x0 = (ua - u0) / repeats.X;
                var x1 = (ub - u0) / repeats.X;
                var y0 = (va - v0) / repeats.Y;
                var y1 = (vb - v0) / repeats.Y;
                var piece = Matrix3x2.CreateScale(x1 - x0, y1 - y0) * Matrix3x2.CreateTranslation(x0, y0) * unitToWindow;

                // The matching part of the picture; the region's rows run top to bottom.
                var fa = ua - uCell;
                var fb = ub - uCell;
                var ga = va - vCell;
                var gb = vb - vCell;
                var part = new Rectangle(
                    source.X + fa * source.Width,
                    source.Y + (1f - gb) * source.Height,
                    (fb - fa) * source.Width,
                    (gb - ga) * source.Height);
                quads.Draw(texture, part, piece, tint);
            }
        }
    }
}
