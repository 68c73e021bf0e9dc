using Engine.Runtime;
using Engine.UI;

namespace App.Demo;

/// <summary>Counts coins up, as the HUD does when one is picked up; the text is only rebuilt when the number changes.</summary>
public sealed class DemoCoinCounter : Behaviour
{
    private UiText? label;
    private int shown = -1;

    protected override void OnStart() => label = GetBehaviour<UiText>();

    protected override void OnTick()
    {
        if (label is null) return;
        var coins = 1250 + (int)(Time.TimeSinceStart * 4);
        if (coins == shown) return;
        shown = coins;
        label.Text = coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
