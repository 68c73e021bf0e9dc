/*
 * Tells a request's reader which of its payload fields were filled.
 */
namespace Game.Services.Overlay;

public enum OverlayRequestKind
{
    Video = 0,
    Purchase = 1,
    Message = 2,
}
