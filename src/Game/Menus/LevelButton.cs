using System.Globalization;
using Engine.Mathematics;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Economy;
using Game.Flow;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Menus;

/// <summary>
/// One level on the map: locked, the one to play next (with its shine), or done with its stars.
/// Pressing an open one starts that level when a life is left, or opens the lives shop.
/// </summary>
public sealed class LevelButton : Behaviour
{
    public const string LevelScenePath = "LevelScene";
    public const string BuyLivesDialogPath = "Prefabs/Dialogs/BuyLivesDialog";
    public const string MissingLevelText = "This level does not exist:";

    public int levelNumber;
    public LevelType levelType;

    /// <summary>The main level whose opening opens this button: its own number, or for a branch level the one it stands beside.</summary>
    public int opensWith;
    public UiText? levelNumberText;
    public UiImage? levelButtonImage;
    public Entity? currentShineAnimation;
    public string? openButtonSprite;
    public string? lockedButtonSprite;
    public string? openBossButtonSprite;
    public string? lockedBossButtonSprite;
    public Entity? starsPanel;
    public UiImage? star1;
    public UiImage? star2;
    public UiImage? star3;

    /// <summary>The button that takes the presses; a locked level neither reacts nor can be selected with keys.</summary>
    public UiButton? button;
    public Color openNumberColor = Color.White;
    public Color lockedNumberColor = new(0.82f, 0.82f, 0.86f);

    private bool BossStyle => levelType is LevelType.Boss or LevelType.Branch;

    /// <summary>Locked levels show a locked sprite, and that is what a press looks at.</summary>
    public bool IsLocked =>
        levelButtonImage?.SpriteName is { } shown && (shown == lockedButtonSprite || shown == lockedBossButtonSprite);

    /// <summary>The level's template: "Levels/7", or "Levels/Branch_3" for a branch level (boss levels use the plain form).</summary>
    public string ResourcePath =>
        (levelType == LevelType.Branch ? "Levels/Branch_" : "Levels/") + levelNumber.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart() => UpdateLevelButton();

    public void UpdateLevelButton()
    {
        var next = GamePlayerPrefs.GetInt(NextLevel, 1);
        if (next < 2) next = 1;
        if (levelNumberText is not null) levelNumberText.Text = levelNumber.ToString(CultureInfo.InvariantCulture);

        if (opensWith == next)
        {
            ShowOpen();
            starsPanel?.SetActive(false);
            if (levelType != LevelType.Branch)
            {
                currentShineAnimation?.SetActive(true);
                return;
            }
            var branchStars = GamePlayerPrefs.GetInt(LevelStarsKey(LevelType.Branch, levelNumber), 0);
            if (branchStars <= 0) return;
            SetSprite(openBossButtonSprite);
            currentShineAnimation?.SetActive(false);
            starsPanel?.SetActive(true);
            UpdateStarNumber(branchStars);
            return;
        }

        currentShineAnimation?.SetActive(false);
        if (opensWith > next)
        {
            SetSprite(BossStyle ? lockedBossButtonSprite : lockedButtonSprite);
            starsPanel?.SetActive(false);
            SetReacts(false);
            return;
        }

        ShowOpen();
        starsPanel?.SetActive(true);
        UpdateStarNumber(GamePlayerPrefs.GetInt(LevelStarsKey(levelType, levelNumber), 0));
    }

    /// <summary>Each star picture shows the whole row for its count, so only the one for <paramref name="starNumber"/> shows.</summary>
    public void UpdateStarNumber(int starNumber)
    {
        star1?.Entity.SetActive(starNumber == 1);
        star2?.Entity.SetActive(starNumber == 2);
        star3?.Entity.SetActive(starNumber == 3);
    }

    public void OnButtonPressed()
    {
        if (IsLocked) return;
        if (World.FindEntity(LevelScenePath)?.GetBehaviour<LevelScene>() is not { } scene) return;
        // Once a level is on its way, another press (a second button during the fade) must not change which one loads.
        if (scene.IsLeaving) return;

        if (LivesSystem.Lives <= 0)
        {
            scene.OpenDialog<Behaviour>(BuyLivesDialogPath, null, true, 220f);
            return;
        }

        var path = ResourcePath;
        if (!FileUtils.FileExists(path))
        {
            ToastMessageUtils.ShowMessage(MissingLevelText + path, ToastMessageUtils.Position.bottom, 2f);
            return;
        }
        if (GameManager.Instance is { } manager)
        {
            manager.selectedLevel = levelNumber;
            manager.selectedLevelType = levelType;
            manager.rewardBooster = false;
        }
        if (GetBehaviour<SceneTransition>()?.PerformTransition() == true) scene.LeaveForLevel();
    }

    private void ShowOpen()
    {
        SetSprite(BossStyle ? openBossButtonSprite : openButtonSprite);
        SetReacts(true);
    }

    private void SetSprite(string? sprite)
    {
        if (levelButtonImage is not null) levelButtonImage.SpriteName = sprite;
    }

    private void SetReacts(bool reacts)
    {
        if (button is not null) button.Interactable = reacts;
        if (levelNumberText is not null) levelNumberText.Color = reacts ? openNumberColor : lockedNumberColor;
    }
}
