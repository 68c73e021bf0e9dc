using Engine.Runtime;

namespace Marrowby.Utils;

/// <summary>
/// The world the static utilities (toasts, transitions, the resource test) work in. They are
/// called from anywhere in the game without a world at hand, so the app names it once, when it
/// registers the utility templates.
/// </summary>
public static class UtilsWorld
{
    public static World? Current { get; set; }

    internal static void ResetForTests() => Current = null;
}
