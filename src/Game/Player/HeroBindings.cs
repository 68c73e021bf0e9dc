using Engine.Diagnostics;
using Engine.Runtime;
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

    // The last text read and what it gave, kept by each world, whose store it was read from.
    private sealed class Parsed
    {
        public string? Text;
        public ControlBindings Bindings = defaults;
    }

    /// <summary>The bindings in force; treat them as read-only and <see cref="Save"/> a changed copy.</summary>
    public static ControlBindings Current
    {
        get
        {
            var text = GamePlayerPrefs.GetString(PrefsKey, "");
            if (text.Length == 0) return defaults;
            var parsed = World.Current?.Services.GetOrAdd(static () => new Parsed()) ?? new Parsed();
            if (ReferenceEquals(text, parsed.Text) || text == parsed.Text) return parsed.Bindings;
            parsed.Text = text;
            if (ControlBindings.TryParse(text, out var read, out var reason)) parsed.Bindings = read;
            else
            {
                Log.Warning($"preference '{PrefsKey}' is no binding table ({reason}); playing with the default keys");
                parsed.Bindings = defaults;
            }
            return parsed.Bindings;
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
