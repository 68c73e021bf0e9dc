/*
 * Assembles the hero's picture from separate parts using the joints, angles and parent links in
 * rig.json. Draw first works out each part's position and rotation relative to the feet, following
 * parents recursively, and only then draws the parts in file order. Rig coordinates have y
 * pointing up and the canvas has it pointing down, so DrawPart flips both the vertical offset and
 * the angle.
 */
using System.Numerics;
using System.Text.Json;
using Engine.Desktop.Art;
using SkiaSharp;

namespace ArtPreview;

/// <summary>Draws the hero from his parts placed by hero/rig.json, the way game code would pose him.</summary>
internal static class RigPreview
{
    public static void Draw(SheetRenderer renderer, SKCanvas canvas, string artFolder, Vector2 feetOnScreen, float pixelsPerUnit)
    {
        var rigFile = Path.Combine(artFolder, "hero", "rig.json");
        // Without a rig file nothing is drawn and the rest of the sheet is unaffected.
        if (!File.Exists(rigFile)) return;
        using var rig = JsonDocument.Parse(File.ReadAllText(rigFile));
        // The list is in draw order, so a part may come before its parent: place them all first.
        var parts = rig.RootElement.GetProperty("parts").EnumerateArray().ToDictionary(p => p.GetProperty("name").GetString()!);
        var placed = new Dictionary<string, (Vector2 Position, float Rotation)>();
        foreach (var name in parts.Keys) Place(name);
        foreach (var name in parts.Keys)
            DrawPart(renderer, canvas, renderer.Library.Get("hero/parts/" + name), feetOnScreen, placed[name].Position, placed[name].Rotation, pixelsPerUnit);

        (Vector2 Position, float Rotation) Place(string name)
        {
            // Each part is worked out once, even when several children ask for it. Parent links
            // must end at a part without a parent, or the recursion would not stop.
            if (placed.TryGetValue(name, out var done)) return done;
            var part = parts[name];
            var joint = part.GetProperty("joint");
            var local = new Vector2(joint[0].GetSingle(), joint[1].GetSingle());
            var rotation = part.GetProperty("rotation").GetSingle();
            var position = local;
            // A JSON null gives a null string, which marks a root part: its joint and rotation are
            // used as they are.
            if (part.GetProperty("parent").GetString() is { } parent)
            {
                var (parentPosition, parentRotation) = Place(parent);
                // The joint is given in the parent's own axes, so it turns with the parent. With a
                // parent at (0, 1) turned by 90 degrees, a joint of (1, 0) lands at (0, 2).
                position = parentPosition + Rotate(local, parentRotation);
                rotation += parentRotation;
            }
            return placed[name] = (position, rotation);
        }
    }

    private static void DrawPart(SheetRenderer renderer, SKCanvas canvas, ArtSprite sprite, Vector2 feet, Vector2 position, float rotation, float ppu)
    {
        var w = sprite.Size.X * ppu;
        var h = sprite.Size.Y * ppu;
        // Paired with Restore below, so one part's shift and turn don't carry over to the next.
        canvas.Save();
        canvas.Translate(feet.X + position.X * ppu, feet.Y - position.Y * ppu);
        canvas.RotateDegrees(-rotation);
        // Puts the pivot at the origin, which makes the part turn about its joint. For a pivot of
        // (0.5, 0.25) and a size of 100 by 80 the box runs from (-50, -60) to (50, 20); the pivot
        // is measured from the bottom, hence 1 - Y at the top.
        renderer.Draw(canvas, sprite, new SKRect(-sprite.Pivot.X * w, -(1 - sprite.Pivot.Y) * h, (1 - sprite.Pivot.X) * w, sprite.Pivot.Y * h));
        canvas.Restore();
    }

    /// <summary>
    /// Positive degrees turn counter-clockwise while y points up, so this must stay in rig space,
    /// before the flip to the canvas.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        var a = degrees * MathF.PI / 180;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }
}
