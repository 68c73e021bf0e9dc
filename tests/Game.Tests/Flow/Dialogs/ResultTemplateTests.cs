/*
 * Checks the result dialog templates as built content rather than their game logic: names,
 * components, sizes, positions and art. One table of template paths and dialog classes feeds both
 * theories, so a dialog added there gets the structural check and the layout check together. The
 * layout check needs a running game scene to open the dialog in, while the structural one only
 * makes a copy from the template.
 */
using Engine.Rendering.Animation;
using Engine.Runtime;
using Engine.UI;
using Game.Flow.Dialogs;
using Game.Flow.Dialogs.Templates;
using Marrowby.Utils;

namespace Game.Tests.Flow.Dialogs;

public sealed class ResultTemplateTests : ResultTest
{
    public static TheoryData<string, Type> Templates => new()
    {
        { ResultDialogPaths.WinDialog, typeof(WinDialog) },
        { ResultDialogPaths.LoseDialog, typeof(LoseDialog) },
        { ResultDialogPaths.ReviveDialog, typeof(ReviveDialog) },
        { ResultDialogPaths.PauseDialog, typeof(PauseDialog) },
        { ResultDialogPaths.GameFinishDialog, typeof(GameFinishDialog) },
        { ResultDialogPaths.GameOverDialog, typeof(GameOverDialog) },
    };

    [Theory, MemberData(nameof(Templates))]
    public void Each_template_carries_its_class_under_its_own_name(string path, Type type)
    {
        var copy = world.Templates.Instantiate(path)!;
        // The expected name is what follows the last slash, so a path "A/B" must give "B(Clone)".
        // A path without a slash is taken whole, since LastIndexOf then gives -1.
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..] + "(Clone)", copy.Name);
        Assert.Contains(copy.Behaviours, b => b.GetType() == type);
        // The close state is required only of dialogs built on BaseDialog; a template with another
        // class passes without it.
        if (copy.GetBehaviour<BaseDialog>() is not null) Assert.True(copy.GetBehaviour<Animator>()!.HasState(BaseDialog.CloseStateName));
    }

    [Theory, MemberData(nameof(Templates))]
    public void Every_button_is_big_enough_to_touch_and_on_screen_and_every_text_big_enough_to_read(string path, Type _)
    {
        Play(1);
        var dialog = Open<Behaviour>(path);
        // Wait until panels that appear late are up, because the button search, unlike the label
        // search below, does not ask for inactive ones.
        RunSeconds(2.5);
        var buttons = new List<UiButton>();
        dialog.Entity.GetBehavioursInChildren(buttons);
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var bounds = button.Rect.CanvasRect;
            Assert.True(bounds.Width >= 64f && bounds.Height >= 64f, $"{button.Entity.Name} is {bounds.Width}×{bounds.Height}");
            Assert.True(bounds.X >= 0f && bounds.Y >= 0f && bounds.XMax <= 1280f && bounds.YMax <= 720f,
                $"{button.Entity.Name} is off screen at {bounds}");
        }
        var labels = new List<UiText>();
        dialog.Entity.GetBehavioursInChildren(labels, includeInactive: true);
        foreach (var label in labels) Assert.True(label.FontSize >= 20f, $"{label.Entity.Name} is {label.FontSize} px");
    }

    [Fact]
    public void Every_picture_the_result_dialogs_name_has_its_art()
    {
        var art = ArtFolder();
        // Collecting the missing names, instead of stopping at the first, lets one failure list
        // them all.
        var missing = ResultArt.All.Where(n => !File.Exists(Path.Combine(art, n + ".svg"))).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_game_scene_is_registered() => Assert.True(world.Scenes.Exists("Game"));

    private static string ArtFolder()
    {
        // Climbs from the test binaries towards the drive root. A content/Art folder without a ui
        // folder inside is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Art");
            if (Directory.Exists(Path.Combine(candidate, "ui"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/Art not found above " + AppContext.BaseDirectory);
    }
}
