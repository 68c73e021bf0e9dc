using App.CommandLine;
using Engine.Audio.Synthesis;
using Engine.Input.Recording;
using Engine.Persistence;
using Engine.Runtime;
using Game.Replays;
using Game.Services.Overlay;
using Game.Tools.Scripting;
using Marrowby.Utils;

namespace App;

/// <summary>What every runner needs: the options, the content and data folders and the player's saved data.</summary>
public sealed record AppSession(AppOptions Options, string ContentFolder, string DataFolder, DurablePreferenceStore Prefs)
{
    /// <summary>Where in the data folder the last attempt at each level is kept.</summary>
    public const string ReplaysFolder = "replays";

    /// <summary>The <c>--play</c> script, read and checked; null without the option.</summary>
    public PlayScript? Play { get; init; }

    /// <summary>The cipher of the saved data's enciphered form, from the environment or the data folder.</summary>
    public CryptoSettings Cipher { get; init; } = CryptoSettings.Default;

    /// <summary>The <c>--replay</c> file, read and judged; null without the option.</summary>
    public ReplayRead? Replay { get; init; }

    /// <summary>Hooks the saved data (with its cipher), the recording of the player's attempts and the sound into a new world.</summary>
    /// <param name="musicAfter">What the music waits for before it is read or rendered (see <see cref="AppAudio.Install(World, SoundBank, bool, Task?)"/>).</param>
    public SoundBank Attach(World world, bool withSoundDevice, SoundBank? rendered = null, Task? musicAfter = null)
    {
        PreferencesOnSuspend.Install(world, Prefs);
        CryptoCipher.Of(world).Settings = Cipher;
        AttemptRecorder.Install(world, new ReplayShelf(Path.Combine(DataFolder, ReplaysFolder)));
        var withDevice = withSoundDevice && !Options.Mute;
        return rendered is null ? AppAudio.Install(world, ContentFolder, withDevice) : AppAudio.Install(world, rendered, withDevice, musicAfter);
    }

    /// <summary>
    /// The services and the game's lasting entities, before the first scene; the overlay when there
    /// is a screen. Problems with the saved progress are told on the overlay, or as long toasts without it.
    /// </summary>
    public DesktopServicesOverlay? StartServices(World world, bool withScreen)
    {
        var overlay = GameServicesSetup.Install(world, Options, DataFolder, withScreen);
        SaveProblemNotice.Install(world, overlay is null ? null : overlay.ShowMessage);
        return overlay;
    }
}
