using Engine.Diagnostics;
using Game.Core.Controls;
using Marrowby.Utils;

namespace Game.Player;

/// <summary>
/// The player's bindings as kept in his data. A read parses the stored text only when it has
/// changed, so the hero may ask every tick; a text that is no binding table gives the defaults
/// and says so in the log, once per text.
/// </summary>
public static class HeroBindings
{
    public const string PrefsKey = "control_bindings";

    private static readonly ControlBindings defaults = ControlBindings.Defaults();
    private static string? parsedText;
    private static ControlBindings parsed = defaults;

    /// <summary>The bindings in force; treat them as read-only and <see cref="Save"/> a changed copy.</summary>
    public static ControlBindings Current
    {
        get
        {
            var text = GamePlayerPrefs.GetString(PrefsKey, "");
            if (text.Length == 0) return defaults;
            if (ReferenceEquals(text, parsedText) || text == parsedText) return parsed;
            parsedText = text;
            if (ControlBindings.TryParse(text, out var read, out var reason)) parsed = read;
            else
            {
                Log.Warning($"preference '{PrefsKey}' is no binding table ({reason}); playing with the default keys");
                parsed = defaults;
            }
            return parsed;
        }
    }

    public static void Save(ControlBindings bindings)
    {
        GamePlayerPrefs.SetString(PrefsKey, bindings.Format());
        GamePlayerPrefs.Save();
    }

    public static void ResetToDefaults()
    {
        GamePlayerPrefs.DeleteKey(PrefsKey);
        GamePlayerPrefs.Save();
    }
}
