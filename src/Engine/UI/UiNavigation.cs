using System.Numerics;
using Engine.Input;

namespace Engine.UI;

/// <summary>
/// Keyboard and gamepad control of the buttons. Arrows (or the d-pad) move a selection to the
/// nearest button in that direction, Tab and Shift+Tab step through them in drawing order, and
/// Enter, Space or pad A click the selected one. Only the top-most open panel counts: the
/// last-drawn child of a canvas that holds a navigable button, so an open dialog keeps the
/// selection inside it. Nothing is selected until a navigation key is pressed, and a pointer
/// press clears the selection. A selected widget may keep an arrow for itself (a slider's left and right). A play HUD opts out (<see cref="Canvas.Navigable"/> or
/// <see cref="UiButton.Navigable"/>), or the arrows that steer the hero would also move it.
/// Switched off, it neither moves nor clicks, and the back key reads as not pressed: a cover
/// over the whole screen turns the keys away just as it stops pointers.
/// </summary>
public sealed class UiNavigation
{
    private readonly UiSystem ui;
    private readonly List<UiButton> candidates = [];
    private InputState? input;

    internal UiNavigation(UiSystem ui) => this.ui = ui;

    public bool Enabled { get; set; } = true;

    public UiButton? Selected { get; private set; }

    /// <summary>The back key this tick: Escape, a backend's back request, or pad B.</summary>
    public bool BackPressed => Enabled && input is not null && (input.BackPressed || input.WasPressed(GamepadButton.B));

    public void Select(UiButton? button)
    {
        if (Selected == button) return;
        Selected?.SetSelected(false);
        Selected = button;
        button?.SetSelected(true);
    }

    /// <summary>The buttons navigation would choose from right now, in drawing order.</summary>
    public IReadOnlyList<UiButton> CollectCandidates()
    {
        candidates.Clear();
        var order = ui.DrawOrder;
        RectTransform? scope = null;
        for (var i = order.Count - 1; i >= 0 && scope is null; i--)
            if (IsCandidate(order[i])) scope = PanelOf(order[i]);
        if (scope is null) return candidates;
        for (var i = 0; i < order.Count; i++)
            if (IsCandidate(order[i]) && PanelOf(order[i]) == scope) candidates.Add((UiButton)order[i].Target!);
        return candidates;
    }

    internal void Process(InputState state)
    {
        input = state;
        if (Selected is { } current && !current.IsInteractable) Select(null);
        if (!Enabled) return;

        var shift = state.IsHeld(Key.LeftShift) || state.IsHeld(Key.RightShift);
        var tab = state.WasPressed(Key.Tab);
        var submit = state.WasPressed(Key.Enter) || state.WasPressed(Key.Space) || state.WasPressed(GamepadButton.A);
        var direction = Vector2.Zero;
        if (state.WasPressed(Key.Left) || state.WasPressed(GamepadButton.DPadLeft)) direction = -Vector2.UnitX;
        else if (state.WasPressed(Key.Right) || state.WasPressed(GamepadButton.DPadRight)) direction = Vector2.UnitX;
        else if (state.WasPressed(Key.Up) || state.WasPressed(GamepadButton.DPadUp)) direction = Vector2.UnitY;
        else if (state.WasPressed(Key.Down) || state.WasPressed(GamepadButton.DPadDown)) direction = -Vector2.UnitY;
        if (!tab && !submit && direction == Vector2.Zero) return;

        CollectCandidates();
        if (Selected is not null && !candidates.Contains(Selected)) Select(null);

        if (submit)
        {
            Selected?.Click();
            return;
        }
        if (candidates.Count == 0) return;
        if (Selected is null)
        {
            Select(candidates[0]);
            return;
        }
        if (direction != Vector2.Zero && Selected.OnNavigate(direction)) return;
        if (tab)
        {
            var index = candidates.IndexOf(Selected);
            var step = shift ? candidates.Count - 1 : 1;
            Select(candidates[(index + step) % candidates.Count]);
            return;
        }
        if (Nearest(Selected, direction) is { } next) Select(next);
    }

    private static bool IsCandidate(RectTransform rt) =>
        rt.Target is UiButton { Navigable: true } button && button.IsInteractable && rt.LaidOutCanvas is { Navigable: true };

    /// <summary>The child of the canvas root that holds the element.</summary>
    private static RectTransform PanelOf(RectTransform rt)
    {
        var r = rt;
        while (r.LaidOutParent is { } parent && !parent.IsCanvasRoot) r = parent;
        return r;
    }

    /// <summary>The closest button ahead, favouring ones straight ahead over ones off to the side.</summary>
    private UiButton? Nearest(UiButton from, Vector2 direction)
    {
        var origin = Centre(from);
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (candidate == from) continue;
            var d = Centre(candidate) - origin;
            var ahead = Vector2.Dot(d, direction);
            if (ahead <= 0.5f) continue;
            var aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = ahead + aside * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        return best;
    }

    private static Vector2 Centre(UiButton button)
    {
        var rt = button.Rect;
        return Vector2.Transform(rt.LaidOutRect.Center, rt.HitMatrix);
    }
}
