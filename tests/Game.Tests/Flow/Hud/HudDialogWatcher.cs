using Engine.Runtime;
using Marrowby.Utils;

namespace Game.Tests.Flow.Hud;

/// <summary>Notes every dialog that was ever on the scene's stack, so a test can ask after one that has closed again.</summary>
internal sealed class HudDialogWatcher : Behaviour
{
    public BaseScene? scene;
    public readonly List<string> Seen = [];

    protected override void OnLateTick()
    {
        if (scene is null) return;
        foreach (var dialog in scene.currentDialogs)
            if (!Seen.Contains(dialog.Name)) Seen.Add(dialog.Name);
    }
}
