using System.Collections;
using Engine.Runtime;
using Game.Flow.Seams;

namespace Game.Menus;

/// <summary>
/// A short stop between two plays of a level (restart, next level): it loads the game scene in
/// the background, without a bar, and switches to it as soon as it is ready.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    /// <summary>The build index of the scene to load; the game scene is the third of the build.</summary>
    public int sceneIndex = (int)SceneName.Game;

    protected override void OnStart()
    {
        StartSequence(LoadingAsynchronously(sceneIndex));
        MenuHooks.Of(World).StopMusic();
    }

    public IEnumerator LoadingAsynchronously(int sceneIndex)
    {
        var displayProgress = 0;
        var load = NameOf(World, sceneIndex) is { } name ? World.Scenes.LoadAsync(name, allowActivation: false) : null;
        if (load is null) yield break;
        while (true)
        {
            var progress = Math.Clamp(load.Progress / HomeScene.HeldLoadProgress, 0f, 1f);
            var target = (int)(progress * 100f);
            while (displayProgress < target)
            {
                displayProgress++;
                yield return null;
            }
            yield return null;
            if (progress >= 1f) break;
        }
        // The scene prepared in the background is the one shown; asking for it again would start over.
        load.AllowActivation = true;
    }

    /// <summary>Loads the scene at once, without the background step.</summary>
    public void ChangeScene(int sceneIndex)
    {
        if (NameOf(World, sceneIndex) is { } name) World.Scenes.Load(name);
    }

    /// <summary>
    /// The scene a build index stands for: the first three are the scenes <see cref="SceneName"/>
    /// names, whatever order they were registered in; later ones follow the registration order.
    /// </summary>
    public static string? NameOf(World world, int sceneIndex) =>
        sceneIndex >= 0 && sceneIndex < (int)SceneName.None ? ((SceneName)sceneIndex).ToString() : world.Scenes.NameOfIndex(sceneIndex);
}
