using System.Numerics;
using Engine.Diagnostics;
using Engine.Runtime;
using Engine.Tweening;
using Engine.UI;
using Game.Core;

namespace Marrowby.Utils;

/// <summary>
/// Short messages over everything else ("Ad not ready yet"). Each toast is its own copy of the
/// template with its own timer, so several can be up at once.
/// </summary>
public static class ToastMessageUtils
{
    public enum Position
    {
        top = 0,
        bottom = 1,
        // For a screen whose top and bottom hold what the player came for: the title's logo and Play button.
        middle = 2,
    }

    public const string TemplatePath = "Utils/ToastMessage";

    public static void ShowMessage(string msg, Position position, float duration)
    {
        if (UtilsWorld.Current is not { } world)
        {
            Log.Warning("toast before the utilities were set up: " + msg);
            return;
        }
        var template = world.Templates.Load(TemplatePath);
        if (template is null) return;
        var copy = world.Templates.Instantiate(template, configure: toast => Fill(toast, msg, position));
        if (copy is null) return;
        Pop(copy);
        RemoveClone(copy, duration);
    }

    /// <summary>A toast for testers only: shown in debug mode, ignored otherwise.</summary>
    public static void ShowMessageLog(string msg, Position position, float duration)
    {
        if (GameRunFlags.Current.isDebugMode) ShowMessage(msg, position, duration);
    }

    public static void SetPosition(RectTransform rect, Position position)
    {
        if (position == Position.top)
        {
            rect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            rect.AnchoredPosition = new Vector2(0.5f, -100f);
        }
        else if (position == Position.middle)
        {
            // A little under the centre, in the band a title screen leaves open between its logo and its buttons.
            rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
            rect.AnchoredPosition = new Vector2(0f, -60f);
        }
        else
        {
            rect.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
            rect.AnchoredPosition = new Vector2(0.5f, 100f);
        }
    }

    /// <summary>Removes the copy after <paramref name="duration"/> real seconds, so a toast over a paused game still goes.</summary>
    public static void RemoveClone(Entity clone, float duration) =>
        clone.World.Scheduler.DelayReal(null, duration, () => clone.Destroy());

    /// <summary>The panel of a toast copy: the first child of its root.</summary>
    public static Entity? PanelOf(Entity toast) =>
        toast.Transform.ChildCount > 0 ? toast.Transform.GetChild(0).Entity : null;

    /// <summary>The label of a toast copy: the first child of the panel's first child.</summary>
    public static UiText? TextOf(Entity toast)
    {
        var panel = PanelOf(toast);
        if (panel is null || panel.Transform.ChildCount == 0) return null;
        var content = panel.Transform.GetChild(0);
        return content.ChildCount == 0 ? null : content.GetChild(0).Entity.GetBehaviour<UiText>();
    }

    private static void Fill(Entity toast, string msg, Position position)
    {
        var panel = PanelOf(toast)?.GetBehaviour<RectTransform>();
        if (TextOf(toast) is { } text)
        {
            text.Text = msg;
            if (panel is not null) UtilsTemplates.FitToastPanel(panel, text);
        }
        if (panel is not null) SetPosition(panel, position);
    }

    private static void Pop(Entity toast)
    {
        if (PanelOf(toast) is not { } panel) return;
        panel.Transform.LocalScale = new Vector2(UtilsTemplates.ToastPopFrom);
        panel.World.Tweens.Scale(panel, 1f, UtilsTemplates.ToastPopSeconds).SetEase(Ease.OutBack);
    }
}
