using System.Numerics;
using Engine.Runtime;
using Engine.UI;

namespace Game.Menus.Widgets;

/// <summary>
/// Lines its shown children up side by side, centred, in sibling order, so entries added or
/// hidden at run time keep the row tidy. Widths are the children's own sizes: a child popping in
/// by its scale does not push its neighbours about.
/// </summary>
public sealed class HorizontalRow : UiBehaviour
{
    public float spacing = 24f;

    protected override void OnLateTick() => Arrange();

    public void Arrange()
    {
        var children = Transform;
        var total = 0f;
        var shown = 0;
        for (var i = 0; i < children.ChildCount; i++)
        {
            if (Shown(children.GetChild(i).Entity) is not { } rect) continue;
            total += rect.SizeDelta.X;
            shown++;
        }
        if (shown == 0) return;
        total += spacing * (shown - 1);
        var x = -total * 0.5f;
        for (var i = 0; i < children.ChildCount; i++)
        {
            if (Shown(children.GetChild(i).Entity) is not { } rect) continue;
            var width = rect.SizeDelta.X;
            var place = new Vector2(x + width * 0.5f, 0f);
            if (rect.AnchoredPosition != place) rect.AnchoredPosition = place;
            x += width + spacing;
        }
    }

    private static RectTransform? Shown(Entity child) => child.ActiveSelf && child.IsAlive ? child.GetBehaviour<RectTransform>() : null;
}
