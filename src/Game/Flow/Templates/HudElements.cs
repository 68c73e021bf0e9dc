using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;

namespace Game.Flow.Templates;

/// <summary>Small builders for the HUD and menu templates: placed rectangles, pictures, labels and buttons.</summary>
public static class HudElements
{
    public static readonly Color Ink = new(0.176f, 0.141f, 0.212f);
    public static readonly Color Cream = new(1f, 0.965f, 0.878f);

    /// <summary>A rectangle anchored at one point of its parent, its centre <paramref name="position"/> away from it.</summary>
    public static Entity Element(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size, bool active = true)
    {
        var e = parent.World.CreateEntity(name, parent.Transform);
        if (!active) e.SetActive(false);
        e.AddBehaviour<RectTransform>(r =>
        {
            r.SetAnchors(anchor, anchor);
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return e;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static Entity Stretched(Entity parent, string name, bool active = true)
    {
        var e = parent.World.CreateEntity(name, parent.Transform);
        if (!active) e.SetActive(false);
        e.AddBehaviour<RectTransform>(r => r.Stretch());
        return e;
    }

    public static UiImage Picture(Entity e, string? sprite, Color? color = null, bool catchesPointers = false)
    {
        return e.AddBehaviour<UiImage>(i =>
        {
            i.SpriteName = sprite;
            i.Color = color ?? Color.White;
            i.RaycastTarget = catchesPointers;
            i.PreserveAspect = sprite is not null;
        });
    }

    /// <summary>A 9-slice picture stretched over the element, corners kept at <paramref name="border"/> units.</summary>
    public static UiImage Sliced(Entity e, string sprite, float border, bool catchesPointers = false)
    {
        return e.AddBehaviour<UiImage>(i =>
        {
            i.SpriteName = sprite;
            i.Sliced = true;
            i.Border = new UiInsets(border, border, border, border);
            i.RaycastTarget = catchesPointers;
        });
    }

    public static UiText Label(Entity e, string text, float size, TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, bool outline = true)
    {
        return e.AddBehaviour<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Alignment = alignment;
            t.Color = color ?? Color.White;
            t.Bold = true;
            t.Font = FontRole.Display;
            if (!outline) return;
            t.OutlineColor = Ink;
            t.OutlineWidth = MathF.Max(2f, size / 14f);
        });
    }

    /// <summary>A button of the play HUD: never chosen by the arrow keys, which steer the hero.</summary>
    public static UiButton Button(Entity e, float pressedScale = 0.92f)
    {
        return e.AddBehaviour<UiButton>(b =>
        {
            b.Navigable = false;
            b.PressedScale = pressedScale;
        });
    }
}
