namespace Game.Core;

/// <summary>The entity tags the hero's template and the level's ground set, and the monsters test for.</summary>
public static class GameTags
{
    public const string Player = "Player";
    public const string Ground = "Ground";
}
