using System.Collections;
using System.Numerics;
using Engine.Input;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Game.Flow.Seams;
using Game.Sound;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Menus;

/// <summary>
/// The level map: a sideways-scrolling picture of the level buttons with the player's avatar on
/// the level to play next. After a won level the avatar walks from the level just played to the
/// new one. It starts without taking input, checks whether a dialog should open by itself (the
/// rate prompt), and then accepts the settings button.
/// </summary>
public sealed class LevelScene : BaseScene, ILevelMap
{
    public const string SettingsDialogPath = "Prefabs/Dialogs/SettingsDialog";
    public const string DailyChallengeDialogPath = "Prefabs/Dialogs/DailyChallengeDialog";
    public const float DialogAlpha = 220f;

    public ScrollArea? scrollRect;
    public RectTransform? scrollView;
    public string avatarTemplate = "Prefabs/Map/LevelPlayerAvatar";
    public List<LevelButton> levelButtons = [];
    public bool clickable = true;
    public bool haveCollectChestStar;
    public int numWaitingCollectStars;

    /// <summary>The avatar stands this far above its button: 1.2 world units at 72 canvas units a unit.</summary>
    public Vector2 avatarLift = new(0f, 86.4f);

    /// <summary>And this much higher over a level that still has stars to collect.</summary>
    public float chestStarLift = 14.4f;

    public float walkDelay = 0.5f;
    public float walkSeconds = 1f;
    public float delayAfterWalk = 1.7f;
    public float delayWithoutWalk = 0.5f;
    public float clickableDelay = 0.3f;

    /// <summary>Levels up to this one show on the first screen, so coming back from them needs no scrolling.</summary>
    public int centreAboveLevel = 8;

    public float selectionScrollSeconds = 0.25f;

    public LevelPlayerAvatar? avatar;
    public LevelButton? currentButton;

    private bool leaving;
    private UiButton? lastSelected;
    private readonly List<LevelButton> trail = [];

    public bool IsClickable => clickable;

    /// <summary>True once a level or the home screen has been chosen and the fade is on.</summary>
    public bool IsLeaving => leaving;

    protected override void OnCreate()
    {
        base.OnCreate();
        AdapterNotchScreen();
    }

    protected override void OnStart()
    {
        clickable = false;
        haveCollectChestStar = false;
        if (scrollRect is not null) scrollRect.Horizontal = false;

        avatar = CreateAvatar();
        currentButton = FindCurrentButton();
        if (currentButton is not null)
        {
            var target = CentringX(currentButton);
            // The map only moves forward here, to bring the next level to the middle.
            if (target < ContentX) ContentX = target;
        }

        numWaitingCollectStars = GamePlayerPrefs.GetInt(WaitingCollectStarsNumber, 0);
        var destination = currentButton is null ? Vector2.Zero : PositionOf(currentButton) + avatarLift;
        var manager = GameManager.Instance;
        var delay = delayWithoutWalk;
        var walkFrom = manager is { unlockedNextLevel: true } ? FindPlayedButton(manager.selectedLevel) : null;
        if (walkFrom is not null && avatar is not null)
        {
            // Shown once: coming back to the map later must not walk the same way again.
            manager!.unlockedNextLevel = false;
            var start = PositionOf(walkFrom) + avatarLift;
            if (numWaitingCollectStars > 0)
            {
                start.Y += chestStarLift;
                haveCollectChestStar = true;
            }
            avatar.Place(start);
            StartSequence(WalkAvatar(destination));
            delay = delayAfterWalk;
        }
        else
        {
            avatar?.Place(destination);
            avatar?.StartFloatingAnimation();
            if (scrollRect is not null) scrollRect.Horizontal = true;
            if (manager is not null && manager.selectedLevel > centreAboveLevel && FindAnyButton(manager.selectedLevel) is { } played)
                ContentX = CentringX(played);
        }
        Invoke(AutoShowDialog, delay);

        World.Input.MultiTouchEnabled = false;
        manager?.ShowFps();
        MenuHooks.Of(World).PlayMusic(SoundKeys.MenuMain, 1f);
        OpenDailyChallengeRewards();
        MenuHooks.Of(World).LoadAllAds();
    }

    protected override void OnTick()
    {
        base.OnTick();
        var navigation = UiSystem.For(World).Navigation;
        if (IsBackPressed(World))
        {
            if (HasOpenDialog) CloseCurrentDialog();
            else OnBackButtonPress();
        }
        var keysAreTheMaps = navigation.Enabled && !HasOpenDialog && !IInputOverlay.HoldsInputIn(World);
        if (keysAreTheMaps)
        {
            PlayTheLevelToPlayOnSubmit(navigation);
            StepAlongTheTrail(navigation);
        }
        FollowSelection(navigation);
    }

    // ----- operations -----

    public void OpenDailyChallengeRewards()
    {
        if (GameManager.dailyChallengeStage < 0) return;
        if (clickable && World.Scenes.ActiveScene == nameof(SceneName.Level))
            OpenDialog<Behaviour>(DailyChallengeDialogPath, null, true, DialogAlpha);
        GameManager.dailyChallengeStage = -1;
    }

    public void OnBackButtonPress()
    {
        // A press while the fade into the map still runs starts nothing: the map must go on taking presses.
        if (leaving) return;
        leaving = Transition.LoadLevel(nameof(SceneName.Home), 1f, Color.Black);
    }

    public void OnSettingsButtonPressed()
    {
        if (clickable) OpenDialog<Behaviour>(SettingsDialogPath, null, true, DialogAlpha);
    }

    public void AutoShowDialog()
    {
        // A delayed call outlives the map; once the map is gone there is nothing left to check.
        if (IsActiveAndEnabled) StartSequence(AutoShowDialogAsync());
    }

    /// <summary>At most one dialog opens by itself, then the map takes input.</summary>
    public IEnumerator AutoShowDialogAsync()
    {
        var manager = GameManager.Instance;
        if (GameManager.dailyChallengeStage > 0) OpenDailyChallengeRewards();
        else if (manager is not null
                 && manager.finishedGameCount >= GameConfig.finishedGameCountToShowRateDialog
                 && MenuHooks.Of(World).CanShowRateDialog()
                 && GamePlayerPrefs.GetInt(NextLevel, 1) >= GameConfig.openShowReteDialogLevel)
            manager.ShowRateDialog();
        yield return Wait.Seconds(clickableDelay);
        clickable = true;
    }

    /// <summary>A level button has sent the player to a level; nothing else on the map may start another.</summary>
    public void LeaveForLevel() => leaving = true;

    // ----- the map -----

    /// <summary>The content's left edge relative to the view's, in canvas units: 0 at the start of the map, negative further on.</summary>
    public float ContentX
    {
        get => scrollView?.AnchoredPosition.X ?? 0f;
        set
        {
            if (scrollView is not null) scrollView.AnchoredPosition = scrollView.AnchoredPosition with { X = value };
        }
    }

    /// <summary>The content position that puts the button in the middle of the view, as far as the map's ends allow.</summary>
    public float CentringX(LevelButton button)
    {
        var viewWidth = (scrollRect?.Viewport ?? scrollRect?.Rect)?.Size.X ?? Screen.ReferenceSize.X;
        var contentWidth = scrollView?.Size.X ?? viewWidth;
        var target = MathF.Floor(viewWidth * 0.5f) - PositionOf(button).X;
        return Math.Clamp(target, MathF.Min(0f, viewWidth - contentWidth), 0f);
    }

    /// <summary>A button's middle in the content's own space (from its bottom-left corner), where the avatar lives too.</summary>
    public Vector2 PositionOf(LevelButton button)
    {
        if (scrollView is null || button.GetBehaviour<RectTransform>() is not { } rect) return button.Transform.Position;
        return scrollView.CanvasToLocal(rect.CanvasCenter) + scrollView.Size * scrollView.Pivot;
    }

    /// <summary>The level to play: the first numbered button of "next_level", or the highest numbered one when the map ends before it.</summary>
    public LevelButton? FindCurrentButton()
    {
        var next = Math.Max(1, GamePlayerPrefs.GetInt(NextLevel, 0));
        LevelButton? highest = null;
        foreach (var button in levelButtons)
        {
            if (button.levelType == LevelType.Branch) continue;
            if (button.levelNumber == next) return button;
            if (highest is null || button.levelNumber > highest.levelNumber) highest = button;
        }
        return highest;
    }

    private LevelButton? FindPlayedButton(int level)
    {
        LevelButton? found = null;
        foreach (var button in levelButtons)
            if (button.levelType != LevelType.Branch && button.levelNumber == level) found = button;
        return found;
    }

    private LevelButton? FindAnyButton(int level)
    {
        foreach (var button in levelButtons)
            if (button.levelNumber == level) return button;
        return null;
    }

    private LevelPlayerAvatar? CreateAvatar()
    {
        if (scrollView is null) return null;
        var entity = World.Templates.Instantiate(avatarTemplate, parent: scrollView.Transform);
        return entity?.GetBehaviour<LevelPlayerAvatar>();
    }

    private IEnumerator WalkAvatar(Vector2 destination)
    {
        yield return Wait.Seconds(walkDelay);
        if (avatar.Exists()) avatar!.WalkTo(destination, walkSeconds);
        yield return Wait.Seconds(walkSeconds);
        if (avatar.Exists()) avatar!.StartFloatingAnimation();
        if (scrollRect is not null) scrollRect.Horizontal = true;
    }

    // Before any key has chosen a level, the one to play is the chosen one.
    private void PlayTheLevelToPlayOnSubmit(UiNavigation navigation)
    {
        if (navigation.Selected is not null) return;
        var input = World.Input;
        if (input.WasPressed(Key.Enter) || input.WasPressed(Key.Space) || input.WasPressed(GamepadButton.A))
            currentButton?.button?.Click();
    }

    // Left and right go to the open level before or after along the trail, whatever lies nearer on
    // the screen (a branch level straight above, a widget at the edge); at either end the selection stays.
    private void StepAlongTheTrail(UiNavigation navigation)
    {
        var input = World.Input;
        var step = input.WasPressed(Key.Left) || input.WasPressed(GamepadButton.DPadLeft) ? -1
            : input.WasPressed(Key.Right) || input.WasPressed(GamepadButton.DPadRight) ? 1 : 0;
        if (step == 0 || lastSelected is null) return;
        var levels = Trail();
        var at = levels.FindIndex(b => b.button == lastSelected);
        if (at < 0) return;
        var next = at;
        do next += step;
        while (next >= 0 && next < levels.Count && levels[next].button is not { IsInteractable: true });
        navigation.Select(next >= 0 && next < levels.Count ? levels[next].button : lastSelected);
    }

    // The levels in the order the trail visits them: each numbered level, then the branch beside it.
    private List<LevelButton> Trail()
    {
        if (trail.Count == levelButtons.Count) return trail;
        trail.Clear();
        trail.AddRange(levelButtons.OrderBy(b => b.opensWith).ThenBy(b => b.levelType == LevelType.Branch));
        return trail;
    }

    // Keys and pad move a selection over the buttons and the map follows it. The first key press
    // picks the first button there is; on the map it starts on the level to play instead.
    private void FollowSelection(UiNavigation navigation)
    {
        var selected = navigation.Selected;
        if (selected == lastSelected) return;
        if (lastSelected is null && selected is not null && currentButton?.button is { IsInteractable: true } current
            && selected != current && IsOnMap(selected) && navigation.CollectCandidates() is [var first, ..] && first == selected)
        {
            navigation.Select(current);
            selected = current;
        }
        lastSelected = selected;
        if (selected is not null && IsOnMap(selected) && scrollRect is { Horizontal: true } area)
            area.ScrollTo(selected.Rect, selectionScrollSeconds);
    }

    private bool IsOnMap(UiButton button) => scrollView is not null && button.Transform.IsChildOf(scrollView.Transform);
}
