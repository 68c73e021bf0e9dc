/*
 * Paints a text test card: a plain background, one outlined sample line at each of six sizes, then
 * a character set and the frame count.
 */
using Engine.Desktop;
using Engine.Desktop.Text;
using Engine.Desktop.Windowing;
using Engine.Runtime;
using Raylib_cs;

namespace App.Demo;

public sealed class DemoDrawer(TextRenderer text) : IFrameDrawer
{
    public void Draw(World world, PixelRect viewport)
    {
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, new Color(120, 200, 255, 255));
        // Sizes are written for a 720-high viewport; at 1080 the factor is 1.5, so the 14 line is
        // drawn at 21.
        var s = viewport.Height / 720f;
        var y = viewport.Y + 20 * s;
        foreach (var size in new[] { 14f, 20f, 28f, 40f, 64f, 96f })
        {
            var style = TextStyle.Of(size * s, Color.White);
            style.OutlineColor = new Color(40, 30, 90, 255);
            style.OutlineWidth = size * s / 12f;
            text.DrawLine($"Marrowby Dash {size} — Gold 1234 ?!", new System.Numerics.Vector2(viewport.X + 20 * s, y), style);
            // Steps by the line just drawn, so larger sizes get more room; at 720 high the
            // character set starts at 20 + 262 * 1.2 = 334.4.
            y += size * s * 1.2f;
        }
        var small = TextStyle.Of(22 * s, Color.Black);
        text.DrawLine("ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789 .,:;!?'\"-+=/\\()[]{}%&*#@_<>$~^|`", new System.Numerics.Vector2(viewport.X + 20 * s, y), small);
        text.DrawLine($"tick {world.Time.FrameCount}", new System.Numerics.Vector2(viewport.X + 20 * s, y + 40 * s), small);
    }
}
