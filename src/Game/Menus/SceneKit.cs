using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;
using Marrowby.Utils;

namespace Game.Menus;

/// <summary>The few ways the screens' templates put UI elements together.</summary>
public static class SceneKit
{
    public static readonly Color Ink = new(0.18f, 0.14f, 0.21f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 Middle = new(0.5f);
    public static readonly Vector2 BottomMiddle = new(0.5f, 0f);

    /// <summary>A canvas root named for its scene controller, with the content panel that holds its own controls.</summary>
    public static Entity CanvasRoot(World world, string name, out Canvas canvas, out RectTransform content)
    {
        var root = world.CreateEntity(name);
        root.AddBehaviour<RectTransform>();
        canvas = root.AddBehaviour<Canvas>();
        var panel = world.CreateEntity("Content", root.Transform);
        content = panel.AddBehaviour<RectTransform>(r => r.Stretch());
        return root;
    }

    /// <summary>An element anchored at one point of its parent, its pivot placed <paramref name="position"/> away from it.</summary>
    public static RectTransform Element(Entity parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var entity = parent.World.CreateEntity(name, parent.Transform);
        return entity.AddBehaviour<RectTransform>(r =>
        {
            r.SetAnchors(anchor, anchor);
            r.Pivot = pivot;
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
    }

    /// <summary>An element filling its parent.</summary>
    public static RectTransform Stretched(Entity parent, string name)
    {
        var entity = parent.World.CreateEntity(name, parent.Transform);
        return entity.AddBehaviour<RectTransform>(r => r.Stretch());
    }

    public static UiImage Image(RectTransform rect, string? sprite, Color? color = null, bool catchesPointers = false, bool preserveAspect = false) =>
        rect.Entity.AddBehaviour<UiImage>(i =>
        {
            i.SpriteName = sprite;
            i.Color = color ?? Color.White;
            i.RaycastTarget = catchesPointers;
            i.PreserveAspect = preserveAspect;
        });

    public static UiText Label(RectTransform rect, string text, float fontSize, Color color, Color? outline = null, float outlineWidth = 3f) =>
        rect.Entity.AddBehaviour<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Bold = true;
            t.Font = FontRole.Display;
            t.Color = color;
            t.Alignment = TextAlignment.MiddleCenter;
            if (outline is { } o)
            {
                t.OutlineColor = o;
                t.OutlineWidth = outlineWidth;
            }
        });

    /// <summary>A press-animated button on an element whose picture takes the presses; <paramref name="onClick"/> runs after its press animation.</summary>
    public static AnimatedButton Button(RectTransform rect, UiGraphic picture, Action onClick)
    {
        var button = rect.Entity.AddBehaviour<AnimatedButton>(b =>
        {
            b.TargetGraphic = picture;
            b.PressedScale = 0.9f;
        });
        button.OnClick.Add(onClick);
        return button;
    }
}
