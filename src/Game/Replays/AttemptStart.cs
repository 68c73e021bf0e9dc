using Game.Economy;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Replays;

/// <summary>
/// The saved values a level reads as it starts and while it is played: the bullets and gold it
/// starts with, the coins a revive is paid with, the boosters owned, the big mode, the joystick setting. A replay plays on a store
/// of its own, so it starts from these rather than from whatever its player has saved.
/// </summary>
public static class AttemptStart
{
    private static readonly string[] Keys = [CoinsNumber, GoldsNumber, BulletsNumber, BigModeEnabled, JoystickMode, .. BoosterKeys()];

    /// <summary>The values saved now; a key never saved is left out, so the replay reads its default too.</summary>
    public static KeyValuePair<string, int>[] Capture()
    {
        var values = new List<KeyValuePair<string, int>>(Keys.Length);
        foreach (var key in Keys)
            if (GamePlayerPrefs.HasKey(key)) values.Add(new(key, GamePlayerPrefs.GetInt(key, 0)));
        return [.. values];
    }

    /// <summary>Saves the values into the attached store; keys this game does not read at a start are left alone.</summary>
    public static void Apply(IEnumerable<KeyValuePair<string, int>> values)
    {
        foreach (var (key, value) in values)
            if (Array.IndexOf(Keys, key) >= 0) GamePlayerPrefs.SetInt(key, value);
    }

    private static IEnumerable<string> BoosterKeys()
    {
        foreach (var type in Enum.GetValues<BoosterType>()) yield return BoosterNumberKey(type);
    }
}
