/*
 * Builds the entities that overlay panels are composed of, each made as a child of the given
 * parent with its own RectTransform. Element and Stretched do the placing, one at a fixed size
 * around an anchor point and the other over the whole parent. Image and Label add what is drawn,
 * while Blocker and Button combine these steps. No state is kept between calls, so a panel clears
 * its widgets by destroying its root entity.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;

namespace Game.Services.Overlay;

/// <summary>The few building blocks the overlay's panels are made of, in reference pixels.</summary>
public static class OverlayWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// With both anchors on one point, the size is the widget's real size and the position is the
    /// offset of its centre from that point: anchor (0.5, 0) with position (0, 72) puts the centre
    /// 72 above the parent's bottom edge.
    /// </summary>
    public static Entity Element(Entity parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var e = parent.World.CreateEntity(name, parent.Transform);
        e.AddBehaviour<RectTransform>(r =>
        {
            r.SetAnchors(anchor, anchor);
            r.Pivot = Centre;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return e;
    }

    public static Entity Stretched(Entity parent, string name)
    {
        var e = parent.World.CreateEntity(name, parent.Transform);
        e.AddBehaviour<RectTransform>(r => r.Stretch());
        return e;
    }

    public static UiImage Image(Entity e, string? sprite, float slice = 0f, bool catchesPointers = false) =>
        e.AddBehaviour<UiImage>(i =>
        {
            i.SpriteName = sprite;
            i.RaycastTarget = catchesPointers;
            // A slice of 0 leaves the sprite unsliced, which is what Blocker relies on for its
            // flat colour.
            if (slice > 0f)
            {
                i.Sliced = true;
                i.Border = UiInsets.Uniform(slice);
            }
        });

    /// <summary>A flat colour over the whole parent that catches every pointer, so nothing beneath can be touched.</summary>
    public static UiImage Blocker(Entity parent, string name, Color color)
    {
        var image = Image(Stretched(parent, name), null, catchesPointers: true);
        image.Color = color;
        return image;
    }

    public static UiText Label(Entity parent, string name, string text, float size, Color color, Vector2 anchor,
        Vector2 position, Vector2 box, bool outlined = true)
    {
        var e = Element(parent, name, anchor, position, box);
        return e.AddBehaviour<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.Bold = true;
            t.Alignment = TextAlignment.MiddleCenter;
            t.Font = outlined ? FontRole.Display : FontRole.Body;
            if (outlined)
            {
                t.OutlineColor = OverlayArt.Ink;
                // One fourteenth of the font size but at least 2, so sizes below 28 share the
                // minimum: 30 gives about 2.14, 26 gives 2.
                t.OutlineWidth = MathF.Max(2f, size / 14f);
            }
        });
    }

    /// <summary>A 9-slice button with a white outlined label; clicks play the button sound.</summary>
    public static UiButton Button(Entity parent, string name, string sprite, string text, Vector2 anchor, Vector2 position,
        Vector2 size, Action clicked)
    {
        var e = Element(parent, name, anchor, position, size);
        Image(e, sprite, OverlayArt.ButtonSlice, catchesPointers: true);
        Label(e, "Label", text, 30f, Color.White, Centre, new Vector2(0f, 3f), size);
        // The sound comes first and is skipped when no sound service is registered; the caller's
        // action runs either way.
        return e.AddBehaviour<UiButton>(b => b.Clicked += () =>
        {
            World.CurrentService<ISoundEffects>()?.PlaySoundFx(SoundKeys.Button, 1f);
            clicked();
        });
    }
}
