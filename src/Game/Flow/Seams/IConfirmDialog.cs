/*
 * Seam for a dialog whose cancel callback, unlike accept, may be null.
 */
namespace Game.Flow.Seams;

/// <summary>The title-message-accept dialog, <c>ConfirmDialog</c>.</summary>
public interface IConfirmDialog
{
    void SetInfo(string title, string message, Action onAccept, Action? onCancel);
    void Close();
}
