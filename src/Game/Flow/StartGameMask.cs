using System.Globalization;
using Engine.Runtime;
using Engine.UI;
using Marrowby.Utils;

namespace Game.Flow;

/// <summary>The start panel's labels: the level's title and the player's lives.</summary>
public sealed class StartGameMask : Behaviour
{
    public const string ChallengeTitle = "Chanllenge";

    public UiText? levelName;
    public UiText? lives;

    protected override void OnStart()
    {
        GamePlayerPrefs.EnsureAttached(World);
        if (levelName is not null) levelName.Text = LevelTitle();
        if (lives is not null)
            lives.Text = "x " + GamePlayerPrefs.GetInt(GamePlayerPrefsKeys.LivesNumber, 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>"Level 07" for level 7, or the challenge's title during a daily challenge.</summary>
    public static string LevelTitle()
    {
        if (GameManager.dailyChallengeStage > 0) return ChallengeTitle;
        var level = GameManager.Instance?.selectedLevel ?? 1;
        return "Level " + level.ToString("00", CultureInfo.InvariantCulture);
    }
}
