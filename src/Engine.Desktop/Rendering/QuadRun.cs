using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Rendering;

/// <summary>
/// Pictures drawn one after another with nothing else in between, as most of a world's are: the
/// texture, the quad mode and the tint go to Raylib's batch only when they differ from the picture
/// before, which leaves most pictures their four corners. Raylib keeps all three across a batch it
/// draws when full. Anything else that draws between two pictures leaves Raylib's state no longer
/// the run's, so whoever draws it breaks the run first.
/// </summary>
public sealed class QuadRun
{
    private uint texture;
    private Color tint;

    public void Draw(Texture2D texture, Rectangle source, in Matrix3x2 unitToWindow, Color tint)
    {
        if (texture.Id == 0) return;
        if (texture.Id != this.texture)
        {
            QuadDrawer.Start(texture.Id, tint);
            this.texture = texture.Id;
            this.tint = tint;
        }
        else if (!SameTint(tint))
        {
            QuadDrawer.Tint(tint);
            this.tint = tint;
        }
        QuadDrawer.Corners(texture, source, unitToWindow);
    }

    /// <summary>Forgets what the batch was set to, for something drawn outside the run.</summary>
    public void Break() => texture = 0;

    private bool SameTint(Color other) => tint.R == other.R && tint.G == other.G && tint.B == other.B && tint.A == other.A;
}
