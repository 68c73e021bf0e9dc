using Engine.Audio;
using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Sound;

/// <summary>The sounds manager and its pooled sound object, by resource path.</summary>
public static class SoundTemplates
{
    public const string SoundsManagerPath = "Prefabs/Sounds/SoundsManager";
    public const string SoundObjectPath = "Prefabs/Sounds/SoundObject";

    /// <summary>The pool's template; the manager uses it even when nothing registered the path.</summary>
    public static readonly Template SoundObject = new(SoundObjectPath, BuildSoundObject);

    public static void Register(TemplateRegistry templates)
    {
        templates.Register(SoundObjectPath, BuildSoundObject);
        templates.Register(SoundsManagerPath, BuildSoundsManager);
    }

    public static Entity BuildSoundObject(World world)
    {
        var entity = world.CreateEntity("SoundObject");
        entity.AddBehaviour<AudioSource>();
        entity.AddBehaviour<SoundObject>();
        return entity;
    }

    /// <summary>The manager with its pool; the pooled entities hang under it, where stopping by name looks for them.</summary>
    public static Entity BuildSoundsManager(World world)
    {
        var entity = world.CreateEntity("SoundsManager");
        entity.AddBehaviour<ObjectPool>(p =>
        {
            p.instanceTemplate = SoundObject;
            p.parent = entity;
            p.initialSize = SoundsManager.DefaultPoolSize;
        });
        entity.AddBehaviour<SoundsManager>();
        return entity;
    }
}
