using System.Globalization;
using Engine.Runtime;
using Engine.UI;
using Game.Economy;
using Marrowby.Utils;

namespace Game.Flow;

/// <summary>
/// The start panel's labels: the level's title, the player's lives and the hearts the hero starts
/// with. The lives read as the level map's lives widget reads them (the same count; during an
/// infinite-lives period an infinity mark and the time it has left) and follow the lives countdown
/// while the panel is up. When the level starts the hero below full health, the panel says so and why;
/// when gold is left over from the last level (less than a coin's worth, kept as gold), it says so,
/// since the HUD's gold counter starts from it while the map's wallet counts only coins.
/// </summary>
public sealed class StartGameMask : Behaviour
{
    public const string ChallengeTitle = "Chanllenge";

    /// <summary>The hero's hearts in the hit-counting health the levels play with, as the HUD shows them.</summary>
    public const int HeartsInAll = 3;

    public UiText? levelName;
    public UiText? lives;
    public Entity? livesInfinite;
    public List<SpriteSwapper> startHearts = [];
    public UiText? startHealthNote;
    public UiText? keptGoldNote;

    private LivesSystem? livesSystem;
    private Action<TimeSpan, int>? livesUpdated;
    private Action<int>? livesFinished;
    private int shownLives = int.MinValue;
    private int shownStartHealth = int.MinValue;
    private TimeSpan? heardLeft;

    protected override void OnStart()
    {
        GamePlayerPrefs.EnsureAttached(World);
        if (levelName is not null) levelName.Text = LevelTitle();
        ShowLives(null);
        livesSystem = GameManager.Instance?.livesSystem ?? World.FindBehaviour<LivesSystem>();
        livesUpdated = (left, _) => ShowLives(left);
        livesFinished = _ => ShowLives(null);
        livesSystem?.Subscribe(livesUpdated, livesFinished);
        ShowStartHealth();
        ShowKeptGold();
    }

    protected override void OnEnable()
    {
        if (livesSystem is not null) ShowLives(heardLeft);
    }

    // The level is placed after the panel wakes, so its start health is looked at while the panel is up.
    protected override void OnTick() => ShowStartHealth();

    protected override void OnDestroy()
    {
        if (livesUpdated is not null && livesFinished is not null) livesSystem?.Unsubscribe(livesUpdated, livesFinished);
    }

    /// <summary>"Level 07" for level 7, or the challenge's title during a daily challenge.</summary>
    public static string LevelTitle()
    {
        if (GameManager.dailyChallengeStage > 0) return ChallengeTitle;
        var level = GameManager.Instance?.selectedLevel ?? 1;
        return "Level " + level.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Why the hero starts below full hearts, or null when he starts with all of them.</summary>
    public static string? StartHealthNote(int selectedLevel, int startHealth)
    {
        if (startHealth >= HeartsInAll) return null;
        var hearts = startHealth.ToString(CultureInfo.InvariantCulture) + " of " + HeartsInAll.ToString(CultureInfo.InvariantCulture) + " hearts";
        return selectedLevel >= 1 && LevelManager.StartsOnTwoHearts(selectedLevel)
            ? "Levels 1 to " + LevelManager.LastLevelOnTwoHearts.ToString(CultureInfo.InvariantCulture) + " start you on " + hearts
            : "This level starts you on " + hearts;
    }

    /// <summary>What the panel says of gold kept from before, or null when there is none.</summary>
    public static string? KeptGoldNote(int keptGold) => keptGold <= 0
        ? null
        : keptGold.ToString(CultureInfo.InvariantCulture) + " gold kept from before: every "
          + GameConfig.goldToCoinNumber.ToString(CultureInfo.InvariantCulture) + " make a coin";

    private void ShowKeptGold()
    {
        if (keptGoldNote is null) return;
        var note = KeptGoldNote(GameManager.Instance?.SavedGolds ?? 0);
        keptGoldNote.Entity.SetActive(note is not null);
        keptGoldNote.Text = note ?? "";
    }

    private void ShowLives(TimeSpan? left)
    {
        heardLeft = left;
        // Put away during play, the panel makes no text a second; it catches up when it shows again.
        if (!Entity.ActiveInHierarchy) return;
        var infinite = LivesSystem.IsInfinite;
        livesInfinite?.SetActive(infinite);
        if (lives is null) return;
        if (infinite)
        {
            if (left is { } time) lives.Text = CountdownText.Format(time);
            shownLives = int.MinValue;
            return;
        }
        var count = LivesSystem.Lives;
        if (count == shownLives) return;
        shownLives = count;
        lives.Text = "x " + count.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowStartHealth()
    {
        var manager = GameManager.Instance;
        if (manager is null || LevelManager.Instance is not { } level) return;
        var start = Math.Clamp(LevelManager.StartHealthIn(manager.selectedLevel, level.startPlayerHealth), 0, HeartsInAll);
        if (start == shownStartHealth) return;
        shownStartHealth = start;
        for (var i = 0; i < startHearts.Count; i++) startHearts[i].SetEnabled(i < start, false);
        var note = StartHealthNote(manager.selectedLevel, start);
        if (startHealthNote is null) return;
        startHealthNote.Entity.SetActive(note is not null);
        startHealthNote.Text = note ?? "";
    }
}
