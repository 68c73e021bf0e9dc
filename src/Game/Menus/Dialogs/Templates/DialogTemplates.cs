/*
 * Ties the dialog paths to the methods that build them, so that a dialog can be made from its
 * path. The methods themselves are passed, not called, so no entity is created while registering.
 */
using Engine.Runtime;
using Game.Core;
using Game.DailyRewards;

namespace Game.Menus.Dialogs.Templates;

/// <summary>Registers every dialog template under its resource path.</summary>
public static class DialogTemplates
{
    /// <summary>
    /// A new dialog needs a line here, unless its template registers itself as the controls page
    /// does.
    /// </summary>
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(DialogPaths.SettingsDialog, SettingsDialogTemplate.Build);
        templates.Register(DialogPaths.AssistDialog, AssistDialogTemplate.Build);
        templates.Register(DialogPaths.RateDialog, ConfirmDialogTemplate.Rate);
        templates.Register(DialogPaths.QuitLevelDialog, ConfirmDialogTemplate.QuitLevel);
        templates.Register(DialogPaths.StartGameDialog, ConfirmDialogTemplate.StartGame);
        templates.Register(DialogPaths.BuyCoinsDialog, BuyCoinsDialogTemplate.Build);
        templates.Register(DialogPaths.BuyLivesDialog, BuyLivesDialogTemplate.Build);
        templates.Register(DialogPaths.BuyBoostersDialog, BuyBoostersDialogTemplate.Build);
        templates.Register(DialogPaths.EarnItemDialog, EarnItemDialogTemplate.Build);
        templates.Register(DialogPaths.EarnItemsDialog, EarnItemsDialogTemplate.Build);
        templates.Register(DialogPaths.LuckyWheelDialog, LuckyWheelDialogTemplate.Build);
        templates.Register(DialogPaths.DailyCheckInDialog, DailyBonusDialogTemplate.Build);
        // The controls page adds two paths: its own and that of the key conflict dialog, which is
        // therefore absent from the list above.
        ControlsDialogTemplate.Register(templates);
    }
}
