using Engine.Runtime;
using Engine.UI;
using Game.Levels;

namespace Game.Tools.Bot;

// The menu layer: the start panel and the hints, tapped with a pointer.
public sealed partial class LevelBot
{
    // The start panel and the hints wait for a tap, as they do for a player.
    private bool UseMenu(double now)
    {
        var menu = run.Menu;
        if (pointerDown)
        {
            World.Input.SetPointerUp(PointerId);
            pointerDown = false;
            return true;
        }
        if (menu is null || !menu.Entity.IsAlive) return false;
        Entity? button = null;
        if (!menu.isStartGame && menu.startGamePanel is { ActiveInHierarchy: true } panel) button = FindNamed(panel, "Button") ?? panel;
        else if (menu.userGuidePanel is { ActiveInHierarchy: true } hints)
        {
            // The double jump's first step jumps and then freezes the hero at the top: tap again only then.
            if (now - menu.showGuideTime < menu.minShowGuideTime + HintTapAfter || menu.inDoubleJumpGuide) return true;
            button = ShownHintButton(hints) ?? hints;
        }
        if (button?.GetBehaviour<RectTransform>() is not { Canvas: { } canvas } rect) return button is not null;
        Trace?.Invoke($"{Elapsed:0.00} s: tapped {button.Name} of {button.Parent?.Name}");
        World.Input.SetPointerDown(PointerId, canvas.CanvasToWindow(rect.CanvasCenter));
        pointerDown = true;
        return true;
    }

    private static Entity? ShownHintButton(Entity hints)
    {
        for (var i = 0; i < hints.Transform.ChildCount; i++)
        {
            var picture = hints.Transform.GetChild(i).Entity;
            if (picture.ActiveSelf && FindNamed(picture, "Button") is { ActiveInHierarchy: true } button) return button;
        }
        return null;
    }

    private static Entity? FindNamed(Entity root, string name)
    {
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            var child = root.Transform.GetChild(i).Entity;
            if (child.Name == name && child.ActiveSelf) return child;
            if (FindNamed(child, name) is { } found) return found;
        }
        return null;
    }
}
