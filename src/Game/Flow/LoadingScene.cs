using System.Collections;
using Engine.Runtime;
using Game.Flow.Seams;
using Game.Menus;

namespace Game.Flow;

/// <summary>
/// The short scene between two attempts at a level: it prepares the game scene in the
/// background, lets its counter follow the preparation a percent a frame, and switches once
/// both are done. Restart and next level come through here, so the game scene is always new.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    public string sceneToLoad = nameof(SceneName.Game);

    /// <summary>The percent shown, which follows the load one step a frame.</summary>
    public int displayProgress;

    protected override void OnStart()
    {
        GameManagerHooks.StopMusic();
        StartSequence(LoadingAsynchronously(sceneToLoad));
    }

    private IEnumerator LoadingAsynchronously(string scene)
    {
        displayProgress = 0;
        var load = World.Scenes.LoadAsync(scene, allowActivation: false);
        if (load is null) yield break;
        while (true)
        {
            // A held-back load stops at 0.9, which counts as ready.
            var progress = Math.Clamp(load.Progress / 0.9f, 0f, 1f);
            var target = (int)(progress * 100f);
            while (displayProgress < target)
            {
                displayProgress += 1;
                yield return null;
            }
            yield return null;
            if (progress >= 1f)
            {
                load.AllowActivation = true;
                yield break;
            }
        }
    }
}
