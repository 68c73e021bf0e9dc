/*
 * Runs the dialog gallery scene from start to end and checks that it brought up the whole expected
 * set of dialogs without logging anything above info level, missing sounds excepted.
 */
using Engine.Diagnostics;
using Game.Menus.Gallery;

namespace Game.Tests.Menus;

public class DialogGalleryTests : GameTest
{
    [Fact]
    public void TheGalleryShowsEveryDialogInTurnWithoutAComplaint()
    {
        DialogGallery.Register(world);
        world.Scenes.LoadNow(DialogGallery.SceneName);
        var scene = world.FindBehaviour<DialogGalleryScene>()!;
        var seen = new HashSet<string>();
        // 5100 ticks, which is 85 seconds at 60 ticks a second; a longer gallery needs a larger
        // bound or its last dialogs go unseen.
        for (var i = 0; i < 60 * 85; i++)
        {
            world.Tick();
            if (scene.TopDialog is { } top) seen.Add(top.Entity.Name);
        }
        // Kept in ordinal order, because the names seen are sorted that way before the comparison;
        // a new entry must go in its sorted place.
        string[] all =
        [
            "BuyBoostersDialog(Clone)", "BuyCoinsDialog(Clone)", "BuyLivesDialog(Clone)", "DailyCheckInDialog(Clone)", "EarnItemDialog(Clone)",
            "EarnItemsDialog(Clone)", "LuckyWheelDialog(Clone)",
            "QuitLevelDialog(Clone)", "RateDialog(Clone)", "SettingsDialog(Clone)", "StartGameDialog(Clone)",
        ];
        Assert.Equal(all, seen.Order(StringComparer.Ordinal));
        // A test world has no sound bank, so the sounds manager names each sound it was asked for.
        var complaints = log.Lines.Where(l => l.Level != LogLevel.Info && !l.Message.StartsWith("could not found sound:", StringComparison.Ordinal));
        // Comparing the messages themselves, without repeats, makes a failure print what was
        // logged.
        Assert.Equal([], complaints.Select(l => l.Message).Distinct());
    }
}
