using Engine.Runtime;
using Engine.UI;
using Game.Flow.Seams;
using Marrowby.Utils;

namespace Game.Menus.Settings;

/// <summary>
/// A title, a message and two answers. Accepting runs the opener's action, which decides whether
/// the dialog closes; declining runs the opener's cancel action, or just closes without one.
/// Dismissing it any other way (the back key) counts as declining, so an opener waiting for an
/// answer always gets one.
/// </summary>
public sealed class ConfirmDialog : BaseDialog, IConfirmDialog
{
    public UiText? tileText;
    public UiText? messageText;
    public Action? onAcceptAction;
    public Action? onCancelAction;

    private bool answering;

    public void SetInfo(string title, string message, Action onAccept, Action? onCancel)
    {
        if (tileText.Exists()) tileText!.Text = title;
        if (messageText.Exists()) messageText!.Text = message;
        onAcceptAction = onAccept;
        onCancelAction = onCancel;
    }

    public void OnAcceptButtonPressed() => Answer(onAcceptAction);

    public void OnCancelButtonPressed()
    {
        if (onCancelAction is not null) Answer(onCancelAction);
        else Close();
    }

    public override void Close()
    {
        if (!answering && !IsClosing && onCancelAction is not null)
        {
            Answer(onCancelAction);
            return;
        }
        base.Close();
    }

    // While an answer runs, a Close from it is the plain close it asks for.
    private void Answer(Action? action)
    {
        if (action is null || IsClosing) return;
        answering = true;
        try { action(); }
        finally { answering = false; }
    }
}
