using System.Numerics;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.DailyRewards;

/// <summary>The level map's daily bonus button: a calendar on a round button with its label and attention dot, on the left under the top bar.</summary>
public static class DailyCheckInWidgetTemplate
{
    public static readonly Vector2 Position = new(86f, -196f);
    public static readonly Vector2 Size = new(150f, 150f);
    public const float ButtonSize = 104f;

    public static DailyCheckInWidget Build(Entity parent)
    {
        var root = DialogKit.Element(parent, "DailyCheckInWidget", DialogKit.TopLeft, Position, Size);
        var halo = DialogKit.Image(root, "Halo", CheckInArt.Halo, new Vector2(0f, 14f), new Vector2(148f, 148f));
        DialogKit.Animate(halo.Entity, DialogAnimations.Pulse);
        var widget = root.AddBehaviour<DailyCheckInWidget>();
        var button = DialogKit.Button(root, "Button", CheckInArt.WidgetIcon, new Vector2(0f, 14f), new Vector2(ButtonSize),
            widget.OnButtonPressed);
        button.PressedScale = 0.9f;
        widget.labelText = DialogKit.Label(root, "Label", "Daily Bonus", 24f, new Vector2(0f, -52f), new Vector2(170f, 36f));
        widget.redDot = DialogKit.Image(root, "RedDot", CheckInArt.RedDot, new Vector2(40f, 54f), new Vector2(32f, 32f)).Entity;
        return widget;
    }
}
