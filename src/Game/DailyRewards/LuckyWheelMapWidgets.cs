/*
 * Builds the two daily-offer widgets at the map's top right corner. Wheel and Video follow the
 * same steps: a root with its behaviour, a button bound to that behaviour, a text plate from
 * Plate, and a hidden red dot. The behaviours keep the label and the dot, and change them as the
 * offers come and go.
 */
using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>The map's column of daily offers on its right side, under the top bar: the lucky wheel, and below it the video coins.</summary>
public static class LuckyWheelMapWidgets
{
    public static readonly Vector2 WidgetSize = new(124f, 150f);
    public static readonly Vector2 WheelPosition = new(-84f, -182f);
    /// <summary>
    /// 152 units below the wheel; with widgets 150 high that leaves a gap of 2. A taller WidgetSize
    /// needs a larger step.
    /// </summary>
    public static readonly Vector2 VideoPosition = new(-84f, -334f);

    public static void Build(Entity content)
    {
        Wheel(content);
        Video(content);
    }

    public static LuckyWheelWidget Wheel(Entity parent)
    {
        var root = DialogKit.Element(parent, "LuckyWheelWidget", DialogKit.TopRight, WheelPosition, WidgetSize);
        var widget = root.AddBehaviour<LuckyWheelWidget>();
        var button = DialogKit.Button(root, "Button", LuckyWheelArt.WidgetWheel, new Vector2(0f, 16f), new Vector2(112f, 112f), widget.OnButtonPressed);
        button.PressedScale = 0.9f;
        // LuckyWheelWidget.OnTick looks for FreeLabel in this text before it lights the dot, so
        // the starting text must contain it.
        widget.labelText = Plate(root, LuckyWheelWidget.FreeLabel, 26f);
        widget.redDot = DialogKit.Image(root, "RedDot", LuckyWheelArt.RedDot, new Vector2(42f, 60f), new Vector2(30f, 30f)).Entity;
        // OnTick returns early while the dot is active, so starting hidden leaves it to the widget
        // to check the level and the video first.
        widget.redDot.SetActive(false);
        return widget;
    }

    public static DailyAwardVideoWidget Video(Entity parent)
    {
        var root = DialogKit.Element(parent, "DailyAwardVideoWidget", DialogKit.TopRight, VideoPosition, WidgetSize);
        var widget = root.AddBehaviour<DailyAwardVideoWidget>();
        var button = DialogKit.Button(root, "Button", LuckyWheelArt.WidgetVideo, new Vector2(0f, 16f), new Vector2(104f, 104f), widget.OnButtonPressed);
        button.PressedScale = 0.9f;
        widget.labelText = Plate(root, DailyAwardVideoWidget.ClaimLabel, DailyAwardVideoWidget.ClaimFontSize);
        widget.redDot = DialogKit.Image(root, "RedDot", LuckyWheelArt.RedDot, new Vector2(40f, 58f), new Vector2(30f, 30f)).Entity;
        widget.redDot.SetActive(false);
        return widget;
    }

    /// <summary>
    /// The label hangs from the plate, not the root, and is returned so the widget can rewrite it.
    /// </summary>
    private static UiText Plate(Entity root, string text, float fontSize)
    {
        var plate = DialogKit.Image(root, "Plate", UiArt.Counter, new Vector2(0f, -50f), new Vector2(124f, 44f), UiArt.CounterBorder);
        return DialogKit.Label(plate.Entity, "Label", text, fontSize, new Vector2(0f, 1f), new Vector2(116f, 38f));
    }
}
