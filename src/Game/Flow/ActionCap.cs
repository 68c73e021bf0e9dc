using Engine.Runtime;
using Engine.UI;
using Game.Core.Controls;
using Game.Player;

namespace Game.Flow;

/// <summary>
/// The cap on an on-screen button naming what else works it: the action's pad button while a pad
/// is in use, its first key otherwise, as the player has bound them. Hidden while nothing is bound
/// for that device. The text changes only when the device or the binding does.
/// </summary>
public sealed class ActionCap : Behaviour
{
    private const float Height = 34f;

    public ControlAction action;
    public Entity? cap;
    public UiText? label;
    public InputInUse? inputInUse;

    private ActionBinding? shownBinding;
    private bool shownForPad;

    public static float WidthFor(string text) => MathF.Max(Height, 14f + 14f * text.Length);

    /// <summary>The cap's text for the device: a pad glyph or a key cap; empty when the action has none there.</summary>
    public static string Caption(ActionBinding binding, bool pad) =>
        pad ? binding.Pad is null ? "" : ControlNames.Of(binding.Pad) : ControlNames.FirstKey(binding);

    // The shoot button is away while there are no bullets: its cap is brought up to date as it comes back.
    protected override void OnEnable()
    {
        inputInUse ??= World.FindBehaviour<InputInUse>();
        Show();
    }

    protected override void OnTick()
    {
        if (HeroBindings.Current[action] != shownBinding || PadInUse != shownForPad) Show();
    }

    private bool PadInUse => inputInUse?.Device == InputDevice.Gamepad;

    private void Show()
    {
        shownBinding = HeroBindings.Current[action];
        shownForPad = PadInUse;
        var text = Caption(shownBinding.Value, shownForPad);
        cap?.SetActive(text.Length > 0);
        if (text.Length == 0 || label is null) return;
        label.Text = text;
        var size = new System.Numerics.Vector2(WidthFor(text), Height);
        if (cap?.GetBehaviour<RectTransform>() is { } rect) rect.SizeDelta = size;
        if (label.Entity.GetBehaviour<RectTransform>() is { } inner) inner.SizeDelta = size with { Y = Height - 2f };
    }
}
