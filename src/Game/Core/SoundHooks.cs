using Engine.Runtime;

namespace Game.Core;

/// <summary>
/// The one way the level, its things, the HUD and the dialogs play an effect by name: through the
/// world's sounds service, unless a test puts in its own call to hear what was played.
/// </summary>
public sealed class SoundHooks
{
    /// <summary>The world's table, holding the real call until a test puts in another.</summary>
    public static SoundHooks Of(World world) => world.Services.GetOrAdd(static () => new SoundHooks());

    /// <summary>The sounds service's <c>PlaySoundFx(name, volume)</c>; nothing while there is no sounds manager.</summary>
    public Action<string, float> PlaySoundFx { get; set; } = PlayOnService;

    private static void PlayOnService(string soundName, float volume) => World.CurrentService<ISoundEffects>()?.PlaySoundFx(soundName, volume);
}
