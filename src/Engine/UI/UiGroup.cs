namespace Engine.UI;

/// <summary>
/// Settings for a whole subtree: an alpha that multiplies every picture under it (for fades),
/// whether its buttons react, and whether it catches pointers at all. A faded-out dialog that
/// should let touches through turns <see cref="BlocksRaycasts"/> off.
/// </summary>
public sealed class UiGroup : UiBehaviour
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
