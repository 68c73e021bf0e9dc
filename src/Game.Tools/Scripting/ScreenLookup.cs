using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Menus;
using Marrowby.Utils;

namespace Game.Tools.Scripting;

/// <summary>
/// What a player can see on the screen, found the way a script names it: a button by its name and
/// the names of what holds it ("WinDialog/NextButton"), an open dialog by name. Names are compared
/// without spaces and without the "(Clone)" a copied template carries, so "Level2" names "Level 2".
/// </summary>
public static class ScreenLookup
{
    private const string CloneSuffix = "(Clone)";

    /// <summary>A button that a press can reach now: shown, interactable, inside the window's picture and on top there.</summary>
    public static UiButton? Button(World world, string path)
    {
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        var screen = UiSystem.For(world).Screen;
        foreach (var button in world.FindBehaviours<UiButton>())
        {
            if (!button.IsInteractable || !button.Entity.ActiveInHierarchy || !Matches(button.Entity, parts)) continue;
            if (WindowCenter(button) is { } center && screen.IsInViewport(center) && OnTop(world, button, center)) return button;
        }
        return null;
    }

    // Nothing drawn over it catches the press first (a dialog's shade, another dialog on its way out).
    private static bool OnTop(World world, UiButton button, Vector2 center)
    {
        for (var hit = UiEventSystem.For(world).Raycast(center)?.Entity; hit is not null; hit = hit.Parent)
            if (hit == button.Entity) return true;
        return false;
    }

    public static Vector2? WindowCenter(UiButton button) =>
        button.Rect.Canvas is { } canvas ? canvas.CanvasToWindow(button.Rect.CanvasCenter) : null;

    /// <summary>A dialog that is open and not on its way out.</summary>
    public static BaseDialog? OpenDialog(World world, string name)
    {
        foreach (var dialog in world.FindBehaviours<BaseDialog>())
            if (dialog.Entity.IsAlive && dialog.Entity.ActiveInHierarchy && !dialog.IsClosing && SameName(dialog.Entity.Name, name))
                return dialog;
        return null;
    }

    /// <summary>The names of the dialogs open now, for saying what was on the screen instead.</summary>
    public static string OpenDialogs(World world)
    {
        var names = new List<string>();
        foreach (var dialog in world.FindBehaviours<BaseDialog>())
            if (dialog.Entity.IsAlive) names.Add(dialog.Entity.Name + (dialog.IsClosing ? " (closing)" : ""));
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    public static LevelButton? LevelButton(World world, int number)
    {
        foreach (var button in world.FindBehaviours<LevelButton>())
            if (button.levelNumber == number && button.levelType != Core.LevelType.Branch) return button;
        return null;
    }

    public static bool SameName(string entityName, string name)
    {
        var own = entityName.EndsWith(CloneSuffix, StringComparison.Ordinal) ? entityName[..^CloneSuffix.Length] : entityName;
        return string.Equals(own.Replace(" ", "", StringComparison.Ordinal), name.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    // The last part names the button itself; the others, in order, name entities above it.
    private static bool Matches(Entity entity, string[] parts)
    {
        if (!SameName(entity.Name, parts[^1])) return false;
        var part = parts.Length - 2;
        for (var above = entity.Parent; above is not null && part >= 0; above = above.Parent)
            if (SameName(above.Name, parts[part])) part--;
        return part < 0;
    }
}
