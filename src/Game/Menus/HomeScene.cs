using System.Collections;
using Engine.Input;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Flow;
using Game.Flow.Seams;
using Game.Sound;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Menus;

/// <summary>
/// The title screen. It loads the level map in the background behind a loading bar, then offers
/// the play button: a returning player goes to the map, a new one straight into level 1. The
/// back key pressed a second time leaves the app; the first says so.
/// </summary>
public sealed class HomeScene : BaseScene
{
    /// <summary>A load held back from activating stops here, which counts as ready.</summary>
    public const float HeldLoadProgress = 0.9f;

    public const string PressBackAgainText = "Press back again to quit";
    public const float BackToastSeconds = 2f;

    public Entity? loadingBar;
    public UiImage? loadingProgress;
    public Entity? playBtn;
    public SequenceHandle? loadingSequence;
    public int backTimes;

    /// <summary>A back press counts only this long after the one before it, counted or not.</summary>
    public float backQuietSeconds = 0.5f;

    private bool leaving;
    private double lastBackKey = double.NegativeInfinity;

    /// <summary>True once the play button has sent the player on.</summary>
    public bool IsLeaving => leaving;

    protected override void OnStart()
    {
        if (GameManager.Instance is { } manager)
        {
            manager.Attempt.GoHome();
            manager.finishedGameCount = 0;
        }
        LogManager.LogToConsole = false;
        backTimes = 0;
        // The scene held ready is the one the play button will go to, so leaving never abandons a load.
        LoadingScene(PlayLeadsTo);
    }

    /// <summary>"next_level" of 0 means level 1 as well: that player has never won a level either.</summary>
    private static bool IsNewPlayer => GamePlayerPrefs.GetInt(NextLevel, 1) <= 1;

    private static string PlayLeadsTo => IsNewPlayer ? nameof(SceneName.Game) : nameof(SceneName.Level);

    protected override void OnTick()
    {
        base.OnTick();
        PressPlayFromTheKeyboard();
        if (!IsDeliberateBackPress()) return;
        backTimes++;
        if (backTimes > 1) MenuHooks.Of(World).QuitApp();
        else ToastMessageUtils.ShowMessage(PressBackAgainText, ToastMessageUtils.Position.middle, BackToastSeconds);
    }

    // Only presses made at the title itself count, and only one after a moment without any: Escape
    // mashed through an ad, the fade onto the title and its loading bar, and on for as long as it
    // takes to see the title, must not add up to a quit the player never saw coming.
    private bool IsDeliberateBackPress()
    {
        var input = World.Input;
        if (!input.BackPressed && !input.WasPressed(Key.Backspace) && !input.WasPressed(GamepadButton.B)) return false;
        var afterAQuietMoment = Time.UnscaledTime - lastBackKey >= backQuietSeconds;
        lastBackKey = Time.UnscaledTime;
        return afterAQuietMoment && IsInteractive && IsBackPressed(World);
    }

    /// <summary>Shown and taking input: the play button is up, no fade is running and nobody has left.</summary>
    public bool IsInteractive => playBtn is { ActiveInHierarchy: true } && !leaving && !Transition.IsRunning(World);

    // The title screen has one thing to do: Enter, Space or pad A play even before a key has chosen the button.
    private void PressPlayFromTheKeyboard()
    {
        if (playBtn is not { ActiveInHierarchy: true } || UiSystem.For(World).Navigation.Selected is not null) return;
        var input = World.Input;
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(GamepadButton.A))
            playBtn.GetBehaviour<UiButton>()?.Click();
    }

    public void LoadingScene(string name)
    {
        playBtn?.SetActive(false);
        loadingBar?.SetActive(true);
        loadingSequence = StartSequence(LoadingAsynchronously(name));
    }

    /// <summary>The bar follows the load one percent a frame and reaches 100 % only once the load is ready.</summary>
    public IEnumerator LoadingAsynchronously(string name)
    {
        var displayProgress = 0;
        var load = World.Scenes.LoadAsync(name, allowActivation: false);
        while (true)
        {
            // An unknown scene never loads; the player still gets the button, whose transition will say so.
            var progress = load is null ? 1f : Math.Clamp(load.Progress / HeldLoadProgress, 0f, 1f);
            var target = (int)(progress * 100f);
            while (displayProgress < target)
            {
                displayProgress++;
                if (loadingProgress is not null) loadingProgress.FillAmount = displayProgress / 100f;
                yield return null;
            }
            yield return null;
            if (progress >= 1f) break;
        }
        loadingBar?.SetActive(false);
        playBtn?.SetActive(true);
        MenuHooks.Of(World).PlayMusic(SoundKeys.MenuMain, 1f);
    }

    public void OnPlayButtonPressed()
    {
        if (leaving) return;
        if (!IsNewPlayer)
        {
            // A press while the fade onto the title still runs starts nothing, and the button must stay live.
            leaving = GetBehaviour<SceneTransition>()?.PerformTransition() == true;
            return;
        }
        if (GameManager.Instance is { } manager)
        {
            manager.selectedLevel = 1;
            manager.selectedLevelType = LevelType.Main;
        }
        leaving = Transition.LoadLevel(nameof(SceneName.Game), 1f, Color.Black);
    }
}
