namespace Game.Core;

/// <summary>A scene controller that opens dialogs by resource path, <c>BaseScene</c>.</summary>
public interface IDialogScene
{
    /// <summary>Opens the dialog and hands its component of type <typeparamref name="T"/> to <paramref name="onOpened"/> before it starts.</summary>
    void OpenDialog<T>(string dialogName, Action<T>? onOpened, bool darkenBackground, float maxAlaph) where T : class;
}
