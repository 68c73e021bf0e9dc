using Engine.Diagnostics;
using Game.Core;
using Marrowby.Utils;

namespace Game.Player;

/// <summary>
/// The assist options the player chose, kept as one number in the player's data. A number no
/// set packs to (a damaged or hand-edited file) reads as every assist off, with a line in the log.
/// </summary>
public static class AssistSettings
{
    public const string Key = "assist_options";

    public static AssistSet Load()
    {
        var code = GamePlayerPrefs.GetInt(Key, 0);
        if (AssistSet.TryFromCode(code, out var set)) return set;
        Log.Warning($"preference '{Key}' holds {code}, which is no set of assists; playing with every assist off");
        return AssistSet.None;
    }

    public static void Save(AssistSet set) => GamePlayerPrefs.SetInt(Key, set.Code);
}
