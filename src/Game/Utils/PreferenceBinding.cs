using Engine.Persistence;
using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>
/// Which store a world's <see cref="GamePlayerPrefs"/> reads and writes (the world's own, or one
/// the app attached), and the enciphering mode fixed on its first use.
/// </summary>
public sealed class PreferenceBinding
{
    public bool AttachedToWorld { get; set; }
    public IPreferenceStore? AttachedStore { get; set; }

    /// <summary>The store of a world used before anything was attached, in memory only.</summary>
    public IPreferenceStore? UnattachedStore { get; set; }

    public bool ModeChosen { get; set; }
    public bool Crypto { get; set; }

    public bool IsAttached => AttachedToWorld || AttachedStore is not null;

    public static PreferenceBinding Of(World world) => world.Services.GetOrAdd(static () => new PreferenceBinding());
}
