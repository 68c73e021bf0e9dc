using Engine.Desktop.Input;

namespace Engine.Desktop.Tests.Input;

/// <summary>A mouse button whose poll is done by hand: what it reads is its state at the end of the poll, and whether it went down during it.</summary>
internal sealed class FakeMouseButton : IMouseButton
{
    private bool down;
    private bool wentDown;

    public void Press()
    {
        down = true;
        wentDown = true;
    }

    public void Release() => down = false;

    /// <summary>Down and up again between two polls.</summary>
    public void Click()
    {
        Press();
        Release();
    }

    public void NextPoll() => wentDown = false;

    public bool IsDown() => down;

    public bool WentDown() => wentDown;
}
