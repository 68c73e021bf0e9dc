/*
 * Holds the title as a compile-time constant, copied into code that uses it.
 */
namespace Game;

public static class GameInfo
{
    public const string Title = "Marrowby Dash";
}
