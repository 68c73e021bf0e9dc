using Engine.Runtime;
using Game.Flow.Seams;

namespace Game.Tests.Flow.Hud;

/// <summary>
/// A dialog scene that opens at once: it records each path and darkness, and hands the opener
/// the dialog registered for that path, when there is one of the asked type.
/// </summary>
internal sealed class HudFakeScene : Behaviour, IDialogScene
{
    public readonly List<(string Path, float Alpha)> Opened = [];
    public readonly Dictionary<string, object> Dialogs = [];

    public IEnumerable<string> Paths => Opened.Select(o => o.Path);

    public T Register<T>(string path, T dialog) where T : class
    {
        Dialogs[path] = dialog;
        return dialog;
    }

    public void OpenDialog<T>(string dialogName, Action<T>? onOpened, bool darkenBackground, float maxAlaph) where T : class
    {
        Opened.Add((dialogName, maxAlaph));
        if (Dialogs.TryGetValue(dialogName, out var dialog) && dialog is T typed) onOpened?.Invoke(typed);
    }
}
