namespace Game.Flow.Dialogs;

/// <summary>Where the result dialogs' templates are registered, and the scenes they lead to.</summary>
public static class ResultDialogPaths
{
    public const string Prefix = "Prefabs/Dialogs/";

    public const string WinDialog = Prefix + "WinDialog";
    public const string LoseDialog = Prefix + "LoseDialog";
    public const string ReviveDialog = Prefix + "ReviveDialog";
    public const string PauseDialog = Prefix + "PauseDialog";
    public const string GameFinishDialog = Prefix + "GameFinishDialog";
    public const string GameOverDialog = Prefix + "GameOverDialog";

    /// <summary>Leaving a level goes to the level map.</summary>
    public const string LevelMapScene = "Level";
    public const string GameScene = "Game";

    /// <summary>The stop between the map and a level, which the menus build; a restart goes through it too.</summary>
    public const string LoadingScene = "Loading";

    public const float DialogAlpha = 220f;
    public const float RewardAlpha = 100f;
}
