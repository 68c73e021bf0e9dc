/*
 * Gives the registry a Build method for each result dialog path. The methods are passed uncalled,
 * so registering builds nothing; each one takes the world to build in and returns the root entity
 * of a new dialog.
 */
using Engine.Runtime;

namespace Game.Flow.Dialogs.Templates;

/// <summary>Registers the result dialogs' templates under their resource paths.</summary>
public static class ResultDialogTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        templates.Register(ResultDialogPaths.WinDialog, WinDialogTemplate.Build);
        templates.Register(ResultDialogPaths.LoseDialog, LoseDialogTemplate.Build);
        templates.Register(ResultDialogPaths.ReviveDialog, ReviveDialogTemplate.Build);
        templates.Register(ResultDialogPaths.PauseDialog, PauseDialogTemplate.Build);
        templates.Register(ResultDialogPaths.GameFinishDialog, GameFinishDialogTemplate.Build);
        templates.Register(ResultDialogPaths.GameOverDialog, GameOverDialogTemplate.Build);
    }
}
