using System.Numerics;

namespace Game.Core;

/// <summary>
/// A screen whose own counters fill the top-left corner, where the dialogs' coin counter stands on
/// the level map (a level's HUD): it names another place for that counter, clear of its counters
/// and of the dialogs' titles.
/// </summary>
public interface IWalletPlace
{
    /// <summary>The centre of the dialogs' coin counter, in canvas units from the canvas's top-left corner.</summary>
    Vector2 WalletPosition { get; }

    /// <summary>A wallet has come to stand there (true) or has gone (false); the screen hides what it would half show through.</summary>
    void Cover(bool covered);
}
