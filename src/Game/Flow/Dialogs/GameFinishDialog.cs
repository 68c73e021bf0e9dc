using System.Collections;
using System.Globalization;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;

namespace Game.Flow.Dialogs;

/// <summary>
/// The older finish panel: the time left runs down into the score, one second a point, with a
/// tick of sound each. The count is a show only; nothing stored changes. Its buttons appear
/// when the count is done, the next one only after the last level of the first part.
/// </summary>
public sealed class GameFinishDialog : Behaviour
{
    public UiText? scoreText;
    public UiText? timerText;
    public Entity? nextBtn;
    public Entity? buttonsPanel;
    public string countingSound = "CountingPoint";
    public float countingSoundVolume = 0.5f;
    public float countingSpeed = 0.5f;
    public int score;
    public int timer;

    private SequenceHandle? counting;

    protected override void OnEnable()
    {
        buttonsPanel?.SetActive(false);
        nextBtn?.SetActive(GameManager.Instance is { selectedLevel: GameScene.LastLevelOfFirstPart });
        score = GameManager.Instance?.totalScores ?? 0;
        timer = LevelManager.Instance?.currentTimer ?? 0;
        Write();
        StopSequence(counting);
        counting = StartSequence(Count());
    }

    // Each step waits a share of the frame it runs in, so the count goes about a point a frame.
    private IEnumerator Count()
    {
        while (true)
        {
            yield return Wait.RealSeconds(countingSpeed * Time.UnscaledDeltaTime);
            if (timer <= 0) break;
            score += 1;
            timer -= 1;
            Write();
            SoundHooks.Of(World).PlaySoundFx(countingSound, countingSoundVolume);
        }
        buttonsPanel?.SetActive(true);
    }

    private void Write()
    {
        if (timerText.Exists()) timerText!.Text = Math.Max(0, timer).ToString("000", CultureInfo.InvariantCulture);
        if (scoreText.Exists()) scoreText!.Text = score.ToString("0000000", CultureInfo.InvariantCulture);
    }
}
