using Engine.Runtime;
using Game.Flow.Seams;

namespace Game.Tests.Menus;

/// <summary>A dialog that keeps what it was told to show, standing in for the confirm dialog.</summary>
internal sealed class RecordingConfirmDialog : Behaviour, IConfirmDialog
{
    public string? Title { get; private set; }
    public string? Message { get; private set; }

    public void SetInfo(string title, string message, Action onAccept, Action? onCancel)
    {
        Title = title;
        Message = message;
    }

    public void Close() => Entity.Destroy();
}
