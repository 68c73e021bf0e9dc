using Engine.UI;
using Game.Core;
using Game.Player;
using Marrowby.Utils;

namespace Game.Menus.Settings;

/// <summary>
/// The assist options, reached from the settings: coyote time, jump buffer, corner correction,
/// the game speed and infinite air jumps. Every press is saved at once and counts from the next
/// level started; all of them are off until the player turns one on.
/// </summary>
public sealed class AssistDialog : BaseDialog
{
    public const string OnText = "On";
    public const string OffText = "Off";

    /// <summary>Each switch: the option it turns, its button's picture and its word.</summary>
    public readonly List<(AssistFlags Flag, UiImage Plate, UiText Text)> switches = [];
    public UiImage? speedPlate;
    public UiText? speedText;

    /// <summary>The button picture while an option helps, and while the game is as made.</summary>
    public string? helpingSprite;
    public string? normalSprite;

    protected override void OnStart()
    {
        base.OnStart();
        UpdateButtons();
    }

    public void Toggle(AssistFlags flag)
    {
        var set = AssistSettings.Load();
        AssistSettings.Save(set.With(flag, !set.Has(flag)));
        UpdateButtons();
    }

    public void OnSpeedButtonPressed()
    {
        AssistSettings.Save(AssistSettings.Load().WithNextSpeed());
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        var set = AssistSettings.Load();
        foreach (var (flag, plate, text) in switches) Show(plate, text, set.Has(flag), set.Has(flag) ? OnText : OffText);
        if (speedPlate is not null && speedText is not null)
            Show(speedPlate, speedText, set.SpeedPercent != AssistSet.NormalSpeed, set.SpeedPercent + " %");
    }

    // Green while the option helps, blue while the game is as made.
    private void Show(UiImage plate, UiText text, bool helping, string word)
    {
        plate.SpriteName = helping ? helpingSprite : normalSprite;
        text.Text = word;
    }
}
