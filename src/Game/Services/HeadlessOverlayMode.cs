namespace Game.Services;

/// <summary>How the headless overlay answers in tests and scripted runs.</summary>
public enum HeadlessOverlayMode
{
    /// <summary>Every ad runs to its end and every purchase is confirmed.</summary>
    AutoComplete = 0,

    /// <summary>Every ad is closed before its end; purchases are cancelled.</summary>
    AutoCloseEarly = 1,

    /// <summary>Every ad is closed at once and every purchase is cancelled.</summary>
    AutoCancel = 2,
}
