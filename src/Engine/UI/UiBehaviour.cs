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
            var found = Entity.GetBehaviour<RectTransform>();
            if (found is not null) return rect = found;
            // A rectangle that went away means the entity is being torn down: never add one to it then.
            if (rect is not null) return rect;
            return rect = Entity.AddBehaviour<RectTransform>();
        }
    }

    /// <summary>The rectangle if there is one, for disable hooks that run while the entity is torn down.</summary>
    internal RectTransform? ExistingRect => rect ?? Entity.GetBehaviour<RectTransform>();

    public UiSystem Ui => ui ??= UiSystem.For(World);
}
