using Engine.Runtime;
using Game.Core;
using Game.Core.Attempt;
using Game.Economy;
using Game.Flow;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Replays;

/// <summary>
/// What a level starts from besides its file: the saved values it reads as it starts and while it
/// is played (the bullets and gold it starts with, the coins a revive is paid with, the boosters
/// owned, the big mode, the joystick setting), and whether play was already on when it was placed,
/// as it is after a retry, which lets the hero run before the start panel has gone. A replay plays
/// on a store and a game manager of its own, so it starts from these rather than from whatever its
/// player has saved.
/// </summary>
public static class AttemptStart
{
    /// <summary>Not a saved value: 1 when the attempt began with play on.</summary>
    public const string BeganPlayingKey = "attempt.began_playing";

    private static readonly string[] Keys = [CoinsNumber, GoldsNumber, BulletsNumber, BigModeEnabled, JoystickMode, .. BoosterKeys()];

    /// <summary>The values saved now and the state of play; a key never saved is left out, so the replay reads its default too.</summary>
    public static KeyValuePair<string, int>[] Capture(GameManager manager)
    {
        var values = new List<KeyValuePair<string, int>>(Keys.Length + 1);
        foreach (var key in Keys)
            if (GamePlayerPrefs.HasKey(key)) values.Add(new(key, GamePlayerPrefs.GetInt(key, 0)));
        if (manager.gameState == GameState.Playing) values.Add(new(BeganPlayingKey, 1));
        return [.. values];
    }

    /// <summary>
    /// Saves the values into the attached store and puts the world's game manager in the state of
    /// play recorded, before the level starts; keys this game does not know are left alone.
    /// </summary>
    public static void Apply(World world, IEnumerable<KeyValuePair<string, int>> values)
    {
        foreach (var (key, value) in values)
        {
            if (Array.IndexOf(Keys, key) >= 0) GamePlayerPrefs.SetInt(key, value);
            else if (key == BeganPlayingKey && value == 1) GameSceneBuilder.EnsureServices(world).Attempt.EnterPlaying();
        }
    }

    private static IEnumerable<string> BoosterKeys()
    {
        foreach (var type in Enum.GetValues<BoosterType>()) yield return BoosterNumberKey(type);
    }
}
