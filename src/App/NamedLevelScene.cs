using Engine.Audio;
using Engine.Diagnostics;
using Engine.Runtime;
using Game.Flow.Seams;
using Game.Player.Templates;

namespace App;

/// <summary>
/// Starts straight in a level reached by name (the hero's test arena), without the menus: the
/// level brings its own hero, game manager and camera. Until the sounds manager exists, the
/// game's named effects play on one source here.
/// </summary>
public static class NamedLevelScene
{
    public static bool Build(World world, string name)
    {
        PlayerTemplates.Register(world.Templates);
        var path = "Levels/" + name;
        if (!world.Templates.Exists(path))
        {
            Log.Error($"there is no level called {name}");
            return false;
        }

        var speaker = world.CreateEntity("Effects Speaker").AddBehaviour<AudioSource>();
        var clips = AudioSystem.For(world).Clips;
        GameManagerHooks.PlaySoundFx = (sound, volume) => speaker.PlayOneShot(clips.Get(sound), volume);

        return world.Templates.Instantiate(path) is not null;
    }
}
