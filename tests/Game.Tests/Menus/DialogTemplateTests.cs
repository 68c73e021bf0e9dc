/*
 * Checks the dialog templates as built, without playing through them: the class each path carries,
 * the sizes of buttons and labels, and the art files behind the sprite names. Two of the tests
 * take their cases from the shared Templates table, so a dialog added there is covered by both.
 * OpenFilled gives a dialog the data it needs and lets it settle before anything is measured.
 */
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.UI;
using Game.Core;
using Game.Flow;
using Game.Menus.Dialogs.Templates;
using Game.Menus.Rewards;
using Game.Menus.Settings;
using Game.Menus.Shop;
using Marrowby.Utils;

namespace Game.Tests.Menus;

public class DialogTemplateTests : MenuTest
{
    /// <summary>
    /// Pairs a template path with the exact dialog class expected on its copy. Several paths share
    /// ConfirmDialog, so the path and not the class identifies a case.
    /// </summary>
    public static TheoryData<string, Type> Templates => new()
    {
        { DialogPaths.SettingsDialog, typeof(SettingsDialog) },
        { DialogPaths.AssistDialog, typeof(AssistDialog) },
        { Game.Menus.Dialogs.Templates.ControlsDialogTemplate.Path, typeof(ControlsDialog) },
        { Game.Menus.Dialogs.Templates.ControlsDialogTemplate.ConflictPath, typeof(ConfirmDialog) },
        { DialogPaths.RateDialog, typeof(ConfirmDialog) },
        { DialogPaths.QuitLevelDialog, typeof(ConfirmDialog) },
        { DialogPaths.StartGameDialog, typeof(ConfirmDialog) },
        { DialogPaths.BuyCoinsDialog, typeof(BuyCoinsDialog) },
        { DialogPaths.BuyLivesDialog, typeof(BuyLivesDialog) },
        { DialogPaths.BuyBoostersDialog, typeof(BuyBoostersDialog) },
        { DialogPaths.EarnItemDialog, typeof(EarnItemDialog) },
        { DialogPaths.EarnItemsDialog, typeof(EarnItemsDialog) },
    };

    /// <summary>
    /// Opens the dialog at the path in a state fit for measuring. The booster shop and the two
    /// reward dialogs are given their contents through the setup callback; the others open as they
    /// are. The debug flag and the loaded video are set first, because they must be in place when
    /// the dialog opens.
    /// </summary>
    private BaseDialog OpenFilled(string path)
    {
        GameManager_DebugPanelVisible();
        services.RewardedLoaded = true;
        BaseDialog dialog = path switch
        {
            DialogPaths.BuyBoostersDialog => Open<BuyBoostersDialog>(path, d => d.SetBooster(BoosterType.Shield)),
            DialogPaths.EarnItemDialog => Open<EarnItemDialog>(path, d => d.LoadEarnItem(BoosterType.Coin, 300, null), 100f),
            DialogPaths.EarnItemsDialog => Open<EarnItemsDialog>(path, d => d.LoadEarnItems(manager.gameConfig.StartGameRewards, false), 100f),
            _ => Open<BaseDialog>(path),
        };
        // Past the pop-in and the delayed counters, before any reward starts to fly.
        RunSeconds(0.6);
        return dialog;
    }

    private static void GameManager_DebugPanelVisible() => Game.Flow.GameManager.isDebugMode = true;

    [Theory, MemberData(nameof(Templates))]
    public void EachTemplateCarriesItsDialogAndAClosingAnimation(string path, Type dialogClass)
    {
        var copy = world.Templates.Instantiate(path, parent: canvas.Transform)!;
        var dialog = copy.GetBehaviour<BaseDialog>();
        Assert.IsType(dialogClass, dialog);
        // Takes what follows the last slash, so "a/b/SomeDialog" gives "SomeDialog(Clone)". A path
        // without a slash is used whole, since LastIndexOf returns -1 and the slice then starts at
        // 0.
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..] + "(Clone)", copy.Name);
        Assert.True(copy.GetBehaviour<Animator>()!.HasState(BaseDialog.CloseStateName));
    }

    [Theory, MemberData(nameof(Templates))]
    public void EveryButtonIsBigEnoughToTouchAndEveryTextBigEnoughToRead(string path, Type _)
    {
        var dialog = OpenFilled(path);
        var buttons = new List<UiButton>();
        dialog.Entity.GetBehavioursInChildren(buttons);
        // Without this, a dialog whose buttons were not found would pass the loop below unchecked.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // Measured in canvas units, where the screen is 1280 by 720, so the limits do not
            // depend on the window's size.
            var bounds = button.Rect.CanvasRect;
            Assert.True(bounds.Width >= 64f && bounds.Height >= 64f, $"{button.Entity.Name} is {bounds.Width}×{bounds.Height}");
            Assert.True(bounds.X >= 0f && bounds.Y >= 0f && bounds.XMax <= 1280f && bounds.YMax <= 720f, $"{button.Entity.Name} is off screen at {bounds}");
        }
        var labels = new List<UiText>();
        dialog.Entity.GetBehavioursInChildren(labels);
        foreach (var label in labels)
        {
            Assert.True(label.FontSize >= 20f, $"{label.Entity.Name} is {label.FontSize} px");
            if (label.Entity.Name == "Title") Assert.True(label.FontSize >= 48f, $"the title is {label.FontSize} px");
        }
    }

    [Fact]
    public void EveryPictureTheDialogsAndTheImageLibraryNameHasItsArt()
    {
        var art = ContentArtFolder();
        var images = manager.sharedImageLibrary;
        var names = new List<string>(UiArt.All) { new BuyLivesWigdet().enabledLifeSprite, new BuyLivesWigdet().disabledLifeSprite };
        // A booster type may have no icon and is then passed over, while each of the six coin
        // packs must have one.
        foreach (var type in Enum.GetValues<BoosterType>())
            if (images.GetBoosterIcon(type) is { } icon) names.Add(icon);
        for (var pack = 1; pack <= 6; pack++) names.Add(images.GetDiamondPackageIcon(pack)!);
        // Sprite names such as "ui/booster_shield" double as paths below the art folder. Gathering
        // the missing ones first lets a failure list them together.
        var missing = names.FindAll(n => !File.Exists(Path.Combine(art, n + ".svg")));
        Assert.Empty(missing);
    }

    private static string ContentArtFolder()
    {
        // Climbs from the folder the tests run in until an ancestor holds content/Art with a ui
        // folder inside, so it works at whatever depth the build output lies. Reaching the root
        // without a match throws.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Art");
            if (Directory.Exists(Path.Combine(candidate, "ui"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/Art not found above " + AppContext.BaseDirectory);
    }
}
