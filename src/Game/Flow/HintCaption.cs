using Engine.Runtime;
using Engine.UI;

namespace Game.Flow;

/// <summary>
/// The caption of a hint that asks for an action: each time the hint shows, it names the action's
/// key, pad button or on-screen button after the device the player is using.
/// </summary>
public sealed class HintCaption : Behaviour
{
    public UiText? label;
    public InputInUse? inputInUse;

    /// <summary>The action's key ("Space"), pad button ("A") and on-screen button ("JUMP").</summary>
    public string key = "";
    public string padButton = "";
    public string screenButton = "";

    /// <summary>What the action does, after its name: " to leap over the gap!".</summary>
    public string rest = "";

    protected override void OnEnable()
    {
        if (label is not null) label.Text = Wording(inputInUse?.Device ?? InputDevice.Keyboard);
    }

    public string Wording(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "Press " + key + rest,
        InputDevice.Gamepad => "Press the " + padButton + " button" + rest,
        InputDevice.Mouse => "Click " + screenButton + rest,
        _ => "Tap " + screenButton + rest,
    };
}
