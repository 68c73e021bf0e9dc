using Engine.Input;
using Engine.Runtime;
using Game.Core.Attempt;
using Game.Core.Controls;
using Game.Player;

namespace Game.Flow;

/// <summary>
/// The booster row from the keyboard and the pad: each booster's bound key (1 to 6) works its
/// button; on a pad the shoulder buttons move a marker along the row and Y uses the marked one.
/// The marker, with its Y cap, shows while the pad is in use. Only in play with no hint up, as a
/// click on the row could only be then.
/// </summary>
public sealed class BoosterShortcuts : Behaviour
{
    public const GamepadButton Previous = GamepadButton.LeftShoulder;
    public const GamepadButton Next = GamepadButton.RightShoulder;
    public const GamepadButton Use = GamepadButton.Y;

    public List<InGameBoosterButton> buttons = [];
    public List<Entity> markers = [];
    public InputInUse? inputInUse;

    private bool markerShown = true;

    public int Selected { get; private set; }

    protected override void OnStart()
    {
        inputInUse ??= World.FindBehaviour<InputInUse>();
        ShowMarker();
    }

    protected override void OnTick()
    {
        if (markerShown != PadInUse) ShowMarker();
        if (GameManager.Instance is not { gameState: GameState.Playing, isPauseGame: false, showUserGuide: false }) return;
        var input = World.Input;
        var keys = HeroBindings.Current;
        for (var i = 0; i < buttons.Count && i < ControlBindings.BoosterCount; i++)
        {
            if (!keys.Pressed(ControlBindings.Booster(i), input)) continue;
            buttons[i].OnButtonPressed();
            return;
        }
        if (buttons.Count == 0) return;
        if (input.WasPressed(Next)) Select((Selected + 1) % buttons.Count);
        else if (input.WasPressed(Previous)) Select((Selected + buttons.Count - 1) % buttons.Count);
        else if (input.WasPressed(Use)) buttons[Selected].OnButtonPressed();
    }

    private bool PadInUse => inputInUse?.Device == InputDevice.Gamepad;

    private void Select(int index)
    {
        Selected = index;
        ShowMarker();
    }

    private void ShowMarker()
    {
        markerShown = PadInUse;
        for (var i = 0; i < markers.Count; i++) markers[i].SetActive(markerShown && i == Selected);
    }
}
