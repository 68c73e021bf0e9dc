using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.UI;

namespace Marrowby.Utils;

/// <summary>
/// The building blocks every dialog template is made of, so they share one look: a cream window
/// in a blue frame under a red title ribbon, a round red close button on its corner, big
/// cartoon buttons with white outlined labels, dark ink for body text. Sizes are reference
/// pixels of the 1280×720 canvas; positions are offsets from the anchor, y up.
/// </summary>
public static class DialogKit
{
    public static readonly Color Ink = Color.FromHex("#2d2436");
    public static readonly Color SoftInk = Color.FromHex("#6a5a78");
    public static readonly Color Gold = Color.FromHex("#ffc93a");
    public static readonly Color Clear = Color.Clear;

    public const float TitleSize = 52f;
    public const float HeadingSize = 32f;
    public const float ButtonTextSize = 32f;
    public const float CounterSize = 30f;
    public const float BodySize = 26f;
    public const float SmallSize = 22f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>The root of a dialog: it covers the canvas, fades and scales as a whole, and carries the dialog.</summary>
    public static T Root<T>(World world, string name, out Entity root) where T : BaseDialog, new()
    {
        root = world.CreateEntity(name);
        root.AddBehaviour<RectTransform>(r =>
        {
            r.Stretch();
            r.Pivot = Centre;
        });
        root.AddBehaviour<UiGroup>();
        root.AddBehaviour<GroupTint>();
        root.AddBehaviour<Animator>(a =>
        {
            a.Controller = DialogAnimations.Dialog;
            a.UseUnscaledTime = true;
        });
        return root.AddBehaviour<T>();
    }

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

    public static Entity Element(Entity parent, string name, Vector2 position, Vector2 size) =>
        Element(parent, name, Centre, position, size);

    public static UiImage Image(Entity parent, string name, string? sprite, Vector2 position, Vector2 size, UiInsets? border = null,
        Vector2? anchor = null)
    {
        var e = Element(parent, name, anchor ?? Centre, position, size);
        return e.AddBehaviour<UiImage>(i =>
        {
            i.SpriteName = sprite;
            i.RaycastTarget = false;
            if (border is { } b)
            {
                i.Sliced = true;
                i.Border = b;
            }
            else i.PreserveAspect = true;
        });
    }

    /// <summary>A label of white letters with an ink outline, the style of titles, buttons and counters.</summary>
    public static UiText Label(Entity parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleCenter, Vector2? anchor = null)
    {
        var e = Element(parent, name, anchor ?? Centre, position, size);
        return e.AddBehaviour<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Color = Color.White;
            t.Bold = true;
            t.Font = FontRole.Display;
            t.OutlineColor = Ink;
            t.OutlineWidth = MathF.Max(2f, fontSize / 12f);
            t.ShadowColor = Ink.WithAlpha(0.35f);
            t.ShadowOffset = new Vector2(0f, -fontSize / 14f);
        });
    }

    /// <summary>Ink letters on the cream window, for messages and notes.</summary>
    public static UiText Body(Entity parent, string name, string text, float fontSize, Vector2 position, Vector2 size,
        TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var e = Element(parent, name, Centre, position, size);
        return e.AddBehaviour<UiText>(t =>
        {
            t.Text = text;
            t.FontSize = fontSize;
            t.Alignment = alignment;
            t.Color = Ink;
            t.Bold = true;
            t.Wrap = true;
        });
    }

    /// <summary>
    /// A pressable picture: the press-animated button, which is heard ("Button") at once and acts
    /// a tenth of a second later, and takes one press per half second. Labels, icons and other
    /// decoration go on children, which never catch the pointer themselves.
    /// </summary>
    public static AnimatedButton Button(Entity parent, string name, string sprite, Vector2 position, Vector2 size, Action onClick,
        UiInsets? border = null, Vector2? anchor = null)
    {
        var e = Element(parent, name, anchor ?? Centre, position, size);
        e.AddBehaviour<UiImage>(i =>
        {
            i.SpriteName = sprite;
            if (border is { } b)
            {
                i.Sliced = true;
                i.Border = b;
            }
            else i.PreserveAspect = true;
        });
        return e.AddBehaviour<AnimatedButton>(b => b.OnClick.Add(onClick));
    }

    /// <summary>One of the big stretched buttons with a label across it.</summary>
    public static AnimatedButton TextButton(Entity parent, string name, string sprite, string text, Vector2 position, Vector2 size,
        Action onClick, Vector2? anchor = null, float fontSize = ButtonTextSize)
    {
        var button = Button(parent, name, sprite, position, size, onClick, UiArt.ButtonBorder, anchor);
        Label(button.Entity, "Label", text, fontSize, new Vector2(0f, 3f), size - new Vector2(24f, 8f));
        return button;
    }

    /// <summary>A button that catches presses and shows nothing.</summary>
    public static UiButton HiddenButton(Entity parent, string name, Vector2 position, Vector2 size, Action onClick)
    {
        var e = Element(parent, name, Centre, position, size);
        e.AddBehaviour<UiImage>(i => i.Color = Clear);
        return e.AddBehaviour<UiButton>(b =>
        {
            b.Navigable = false;
            b.PressedScale = 1f;
            b.Clicked += onClick;
        });
    }

    /// <summary>The framed cream window at the centre of the dialog.</summary>
    public static Entity Window(Entity root, Vector2 size, Vector2 position = default)
    {
        var window = Image(root, "Window", UiArt.Panel, position, size, UiArt.PanelBorder);
        // The window takes the presses that miss its buttons, so they never reach the dimmed scene.
        window.RaycastTarget = true;
        return window.Entity;
    }

    /// <summary>The red ribbon across the window's top edge with the title on it.</summary>
    public static UiText Title(Entity window, string text, float width = 460f)
    {
        var ribbon = Image(window, "TitleRibbon", UiArt.Ribbon, new Vector2(0f, 6f), new Vector2(width, 112f), UiArt.RibbonBorder, Top);
        return Label(ribbon.Entity, "Title", text, TitleSize, new Vector2(0f, 10f), new Vector2(width - 150f, 70f));
    }

    /// <summary>The round close button sitting on the window's top-right corner.</summary>
    public static AnimatedButton CloseButton(Entity window, Action onClick) =>
        Button(window, "CloseButton", UiArt.ButtonClose, new Vector2(-18f, -18f), new Vector2(76f, 76f), onClick, anchor: TopRight);

    /// <summary>A picture of a sprite in a box, keeping its shape.</summary>
    public static UiImage Icon(Entity parent, string name, string sprite, Vector2 position, Vector2 size) =>
        Image(parent, name, sprite, position, size);

    public static Animator Animate(Entity entity, AnimatorController controller) =>
        entity.AddBehaviour<Animator>(a =>
        {
            a.Controller = controller;
            a.UseUnscaledTime = true;
        });
}
