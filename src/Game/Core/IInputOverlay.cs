using Engine.Runtime;

namespace Game.Core;

/// <summary>
/// A panel over the whole game (an ad, the store) that may have the keys, as the world's service:
/// the scenes' back key asks it, so the Escape that closes an ad does not also close the dialog beneath.
/// </summary>
public interface IInputOverlay
{
    /// <summary>Whether the overlay has the keys this tick: something shows, or it closed this tick.</summary>
    bool HoldsInput { get; }

    /// <summary>Whether <paramref name="world"/>'s overlay, if it has one, has the keys this tick.</summary>
    static bool HoldsInputIn(World world) => world.Services.TryGet<IInputOverlay>(out var overlay) && overlay.HoldsInput;
}
