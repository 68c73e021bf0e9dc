using System.Globalization;
using Marrowby.Utils;

namespace Game.Flow.Dialogs;

/// <summary>The words and analytics labels the result dialogs share.</summary>
public static class ResultTexts
{
    // The name the daily challenge has always gone by on screen and in the reports.
    public const string ChallengeTitle = "Chanllenge";

    public static bool InChallenge => GameManager.dailyChallengeStage > 0;

    /// <summary>"Level 07" for a normal level, the challenge's name during a daily challenge.</summary>
    public static string LevelTitle(int level) => InChallenge ? ChallengeTitle : "Level " + LevelLabel(level);

    /// <summary>The level as analytics know it: at least two digits.</summary>
    public static string LevelLabel(int level) => level.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The level for the funnel calls: plain decimal.</summary>
    public static string LevelNumber(int level) => level.ToString(CultureInfo.InvariantCulture);

    /// <summary>A daily challenge as analytics know it: day of the week (1 = Monday) and stage.</summary>
    public static string ChallengeLabel() =>
        GameClock.LocalDayOfWeek.ToString(CultureInfo.InvariantCulture) + "_" + GameManager.dailyChallengeStage.ToString(CultureInfo.InvariantCulture);
}
