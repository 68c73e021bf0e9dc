using Engine.Runtime;
using Engine.UI;
using Game.Core.Controls;
using Game.Player;

namespace Game.Flow;

/// <summary>
/// The caption of a hint that asks for an action: each time the hint shows, it names the action's
/// key, pad button or on-screen button after the device the player is using, as he has bound them.
/// </summary>
public sealed class HintCaption : Behaviour
{
    public UiText? label;
    public InputInUse? inputInUse;

    public ControlAction action;

    /// <summary>The action's on-screen button ("JUMP").</summary>
    public string screenButton = "";

    /// <summary>What the action does, after its name: " to leap over the gap!".</summary>
    public string rest = "";

    protected override void OnEnable()
    {
        if (label is not null) label.Text = Wording(inputInUse?.Device ?? InputDevice.Keyboard);
    }

    public string Wording(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "Press " + ControlNames.FirstKey(HeroBindings.Current[action]) + rest,
        InputDevice.Gamepad => "Press the " + ControlNames.Of(HeroBindings.Current[action].Pad) + " button" + rest,
        InputDevice.Mouse => "Click " + screenButton + rest,
        _ => "Tap " + screenButton + rest,
    };
}
