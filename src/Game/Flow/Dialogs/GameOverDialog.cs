/*
 * Shows the loss of a world heart as a short timed sequence. OnEnable reads the stored count,
 * writes one more than it and starts Drop, which waits, writes the true count and then reveals
 * either the buttons or the game-over picture. The stored hearts are only read here, never
 * changed.
 */
using System.Collections;
using System.Globalization;
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Economy;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Flow.Dialogs;

/// <summary>
/// The older world-hearts panel: the count of world hearts shows one more, then drops to what
/// is left with a jolt; with none left the game-over picture replaces the buttons.
/// </summary>
public sealed class GameOverDialog : Behaviour
{
    public const string ActiveTrigger = "active";

    public UiText? livesText;
    public Entity? nextBtn;
    public Entity? buttonsPanel;
    public Entity? gameOverPanel;
    public int lives;

    public float dropDelay = 1f;

    private SequenceHandle? showing;

    protected override void OnCreate()
    {
        if (GameManager.Instance is not { selectedLevel: GameScene.LastLevelOfFirstPart }) nextBtn?.SetActive(false);
    }

    protected override void OnEnable()
    {
        buttonsPanel?.SetActive(false);
        var manager = GameManager.Instance;
        // The manager's isNoLives flag overrides the stored hearts and forces zero, which leads
        // Drop to the game-over picture.
        lives = manager is { isNoLives: true } ? 0 : GamePlayerPrefs.GetInt(WorldHeartsNumber, GameConfig.defaultWorldHearts);
        var selected = manager?.selectedLevel ?? 0;
        nextBtn?.SetActive(selected < GamePlayerPrefs.GetInt(NextLevel, 1));
        // With 2 hearts stored the text reads "03" first and "02" after dropDelay.
        SetLives(lives + 1);
        // Enabling again during the wait would otherwise leave two sequences running, each firing
        // the jolt.
        StopSequence(showing);
        showing = StartSequence(Drop());
    }

    private IEnumerator Drop()
    {
        yield return Wait.RealSeconds(dropDelay);
        SetLives(lives);
        if (livesText.Exists() && livesText!.GetBehaviour<Animator>() is { } animator) animator.SetTrigger(ActiveTrigger);
        var none = lives <= 0;
        // Exactly one of the two is switched on: at 0 the picture, from 1 up the buttons that
        // OnEnable hid.
        gameOverPanel?.SetActive(none);
        buttonsPanel?.SetActive(!none);
    }

    private void SetLives(int count)
    {
        if (livesText.Exists()) livesText!.Text = count.ToString("00", CultureInfo.InvariantCulture);
    }
}
