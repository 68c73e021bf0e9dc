using Engine.Runtime;

namespace Engine.UI;

/// <summary>
/// Base of the widgets. Every widget lives on an entity with a <see cref="RectTransform"/>; the
/// first widget that asks for one adds it, so a template can attach them in any order.
/// </summary>
public abstract class UiBehaviour : Behaviour
{
    private RectTransform? rect;
    private UiSystem? ui;

    public RectTransform Rect
    {
        get
        {
            if (rect is { IsDestroyed: false }) return rect;
            rect = Entity.GetBehaviour<RectTransform>() ?? Entity.AddBehaviour<RectTransform>();
            return rect;
        }
    }

    public UiSystem Ui => ui ??= UiSystem.For(World);
}
