using Engine.Input;
using Engine.UI;

namespace Game.Services.Overlay;

/// <summary>
/// The keys a panel listens to this tick. Back is the scenes' back key (Escape, Backspace, a
/// platform back request, pad B). Submit is Enter or pad A while no button is selected: with a
/// selection, the UI's navigation has already clicked it.
/// </summary>
public readonly record struct OverlayKeys(bool Back, bool Submit)
{
    public static OverlayKeys Read(InputState input, UiNavigation navigation) =>
        new(navigation.BackPressed || input.WasPressed(Key.Backspace),
            navigation.Selected is null && (input.WasPressed(Key.Enter) || input.WasPressed(GamepadButton.A)));
}
