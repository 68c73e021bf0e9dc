using System.Numerics;
using Engine.Runtime;
using Engine.UI;

namespace Game.Menus.Map;

/// <summary>
/// Shows which button of the map the keys or the pad have chosen: a button's own selected look is
/// too faint to find on a busy map. The ring sits on the chosen button, so it moves and scales
/// with it, and breathes a little to catch the eye. Buttons outside the map's own panel (the
/// dialogs') keep their own look.
/// </summary>
public sealed class MapSelectionRing : Behaviour
{
    public RectTransform? ring;
    public RectTransform? area;

    /// <summary>How far the ring reaches past the button on every side, in canvas units.</summary>
    public float margin = 16f;
    public float pulse = 0.05f;
    public float pulsePeriod = 0.9f;

    private float clock;

    /// <summary>The button the ring is on; null while it is hidden.</summary>
    public UiButton? Marked { get; private set; }

    // After the ticks, so it shows where the map's own keys have put the selection.
    protected override void OnLateTick()
    {
        if (ring is null || !ring.Entity.IsAlive) return;
        var selected = UiSystem.For(World).Navigation.Selected;
        if (selected is null || area is null || !selected.IsInteractable || !selected.Transform.IsChildOf(area.Transform)) selected = null;
        if (selected != Marked) Mark(selected);
        if (Marked is null) return;
        clock += Time.UnscaledDeltaTime;
        ring.Transform.LocalScale = new Vector2(1f + pulse * MathF.Sin(clock * MathF.Tau / pulsePeriod));
    }

    private void Mark(UiButton? button)
    {
        Marked = button;
        if (button is null)
        {
            ring!.Entity.SetActive(false);
            return;
        }
        ring!.Transform.SetParent(button.Transform, keepWorld: false);
        ring.Transform.SetAsLastSibling();
        ring.Stretch();
        ring.OffsetMin = new Vector2(-margin);
        ring.OffsetMax = new Vector2(margin);
        ring.Entity.SetActive(true);
        clock = 0f;
    }
}
