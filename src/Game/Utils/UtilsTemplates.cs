using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;

namespace Marrowby.Utils;

/// <summary>
/// The templates of the utilities and the one call that sets them up: the app calls
/// <see cref="Register"/> on its world before the first scene loads, and the sounds' templates beside it.
/// </summary>
public static class UtilsTemplates
{
    public const string ScreenFadeInEffectPath = "Prefabs/Effects/ScreenFadeInEffect";

    // Toasts sit above dialogs; overlay canvases (fades) still come after them.
    public const int ToastSortOrder = 20000;
    public const int FadeInSortOrder = 25000;

    public const float ToastFontSize = 24f;
    public const float ToastHeight = 96f;
    public const float ToastMinWidth = 320f;
    public const float ToastMaxWidth = 1120f;
    public const float ToastPadding = 48f;
    public const float ToastPopFrom = 0.85f;
    public const float ToastPopSeconds = 0.15f;

    public static readonly Color Ink = new(0.18f, 0.14f, 0.21f);

    public static void Register(World world)
    {
        UtilsWorld.SetUp(world);
        world.Templates.Register(ToastMessageUtils.TemplatePath, BuildToast);
        world.Templates.Register(ScreenFadeInEffectPath, BuildScreenFadeIn);
    }

    /// <summary>A canvas, a panel as its first child, a padded box in the panel, and the label in the box.</summary>
    public static Entity BuildToast(World world)
    {
        var root = world.CreateEntity("ToastMessage");
        root.AddBehaviour<RectTransform>();
        root.AddBehaviour<Canvas>(c =>
        {
            c.SortOrder = ToastSortOrder;
            c.Navigable = false;
        });
        // A toast is something to read, never something in the way of a tap.
        root.AddBehaviour<UiGroup>(g =>
        {
            g.BlocksRaycasts = false;
            g.Interactable = false;
        });

        var panel = world.CreateEntity("Panel", root.Transform);
        panel.AddBehaviour<RectTransform>(r =>
        {
            r.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.SizeDelta = new Vector2(ToastMinWidth, ToastHeight);
            r.AnchoredPosition = new Vector2(0.5f, 100f);
        });
        panel.AddBehaviour<UiImage>(i =>
        {
            i.SpriteName = "ui/panel";
            i.Sliced = true;
            i.Border = UiInsets.Uniform(44f);
            i.RaycastTarget = false;
        });

        var content = world.CreateEntity("Content", panel.Transform);
        content.AddBehaviour<RectTransform>(r =>
        {
            r.Stretch();
            r.OffsetMin = new Vector2(ToastPadding * 0.5f, 16f);
            r.OffsetMax = new Vector2(-ToastPadding * 0.5f, -16f);
        });

        var label = world.CreateEntity("Text", content.Transform);
        label.AddBehaviour<RectTransform>(r => r.Stretch());
        label.AddBehaviour<UiText>(t =>
        {
            t.FontSize = ToastFontSize;
            t.Bold = true;
            t.Color = Ink;
            t.Alignment = TextAlignment.MiddleCenter;
            t.Wrap = true;
        });
        return root;
    }

    /// <summary>Widens the panel to its text, up to nearly the screen's width, and lets a longer text wrap onto more lines.</summary>
    public static void FitToastPanel(RectTransform panel, UiText text)
    {
        var width = Math.Clamp(text.PreferredWidth + ToastPadding * 2f, ToastMinWidth, ToastMaxWidth);
        var lines = MathF.Max(1f, MathF.Ceiling(text.PreferredWidth / (width - ToastPadding * 2f)));
        var height = ToastHeight + (lines - 1f) * text.FontSize * text.LineSpacing;
        panel.SizeDelta = new Vector2(width, height);
    }

    /// <summary>An overlay canvas with one full-screen cover that the effect fades out.</summary>
    public static Entity BuildScreenFadeIn(World world)
    {
        var root = world.CreateEntity("ScreenFadeInEffect");
        root.AddBehaviour<RectTransform>();
        root.AddBehaviour<Canvas>(c =>
        {
            c.Overlay = true;
            c.SortOrder = FadeInSortOrder;
            c.Navigable = false;
        });
        // The screen is already playable while it clears; the cover lets taps through.
        root.AddBehaviour<UiGroup>(g => g.BlocksRaycasts = false);
        var cover = world.CreateEntity("Cover", root.Transform);
        cover.AddBehaviour<RectTransform>(r => r.Stretch());
        var image = cover.AddBehaviour<UiImage>(i =>
        {
            i.Color = Color.Black;
            i.RaycastTarget = false;
        });
        root.AddBehaviour<ScreenFadeInEffect>(e =>
        {
            e.color = Color.Black;
            e.time = 1f;
            e.cover = image;
        });
        return root;
    }
}
