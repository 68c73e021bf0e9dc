/*
 * Runs the dialog gallery scene in a headless world and checks its show: which dialogs come up,
 * how F2 skips, and at which tick a dialog stands open. Each test registers the gallery, loads its
 * scene at once and then drives it by ticks, reading the top dialog or the caption. The pace is
 * 240 ticks a dialog over 22 entries, and several numbers here depend on it.
 */
using Engine.Diagnostics;
using Engine.Input;
using Game.Tests.Levels;
using Game.Tools.Gallery;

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
        // 22 entries of 240 ticks take 5280 ticks; these 5340 run a second past the last one.
        for (var i = 0; i < 60 * 89; i++)
        {
            world.Tick();
            if (scene.TopDialog is { } top) seen.Add(top.Entity.Name);
        }
        // Twelve names for 22 entries: some entries open the same dialog again, and the set keeps
        // one of each. The list must stay in ordinal order, as the seen names are sorted that way.
        string[] all =
        [
            "BuyBoostersDialog(Clone)", "BuyCoinsDialog(Clone)", "BuyLivesDialog(Clone)", "ControlsDialog(Clone)", "DailyCheckInDialog(Clone)", "EarnItemDialog(Clone)",
            "EarnItemsDialog(Clone)", "LuckyWheelDialog(Clone)",
            "QuitLevelDialog(Clone)", "RateDialog(Clone)", "SettingsDialog(Clone)", "StartGameDialog(Clone)",
        ];
        Assert.Equal(all, seen.Order(StringComparer.Ordinal));
        // A test world has no sound bank, so the sounds manager names each sound it was asked for.
        var complaints = log.Lines.Where(l => l.Level != LogLevel.Info && !l.Message.StartsWith("could not found sound:", StringComparison.Ordinal));
        Assert.Equal([], complaints.Select(l => l.Message).Distinct());
    }

    [Fact]
    public void F2SkipsToTheNextDialogOncePerPressAndTheTimerGoesOnFromThere()
    {
        // A loop that skips without end inside one tick would never return; this turns it into a failure.
        using var capture = Log.Capture(log, new ThrowAfterManyDialogs());
        DialogGallery.Register(world);
        world.Scenes.LoadNow(DialogGallery.SceneName);
        var scene = world.FindBehaviour<DialogGalleryScene>()!;
        Tick(60);
        Assert.StartsWith("1/22", scene.caption!.Text, StringComparison.Ordinal);

        world.Input.SetKey(Key.F2, true);
        Tick();
        Assert.StartsWith("2/22", scene.caption.Text, StringComparison.Ordinal);
        // Held down, it is one press.
        Tick(60);
        world.Input.SetKey(Key.F2, false);
        Tick();
        Assert.StartsWith("2/22", scene.caption.Text, StringComparison.Ordinal);

        world.Input.SetKey(Key.F2, true);
        Tick();
        world.Input.SetKey(Key.F2, false);
        Assert.StartsWith("3/22", scene.caption.Text, StringComparison.Ordinal);
        // A skip has to restart the timer. If the old one ran on, the caption would move to 4/22
        // well within this wait; instead it changes between 0.1 seconds before and 0.1 seconds
        // after a full turn.
        RunSeconds(scene.secondsPerDialog - 0.1);
        Assert.StartsWith("3/22", scene.caption.Text, StringComparison.Ordinal);
        RunSeconds(0.2);
        Assert.StartsWith("4/22", scene.caption.Text, StringComparison.Ordinal);
    }

    // The README's screenshot of the coin shop is taken at tick 790: dialog k is fully open at 240k + 70.
    [Theory]
    [InlineData(0, "SettingsDialog(Clone)")]
    [InlineData(2, "ControlsDialog(Clone)")]
    [InlineData(3, "BuyCoinsDialog(Clone)")]
    public void DialogKIsOpenAtTick240KPlus70(int k, string dialog)
    {
        DialogGallery.Register(world);
        world.Scenes.LoadNow(DialogGallery.SceneName);
        var scene = world.FindBehaviour<DialogGalleryScene>()!;
        // For k = 3 this is 3 * 240 + 70 = 790, the frame number in the README command checked
        // below. A change of pace or of dialog order therefore fails here before the screenshot
        // goes stale.
        Tick(240 * k + 70);
        Assert.Equal(dialog, scene.TopDialog?.Entity.Name);
        Assert.Contains("--frames 790 --screenshot coins.png", File.ReadAllText(Path.Combine(Repository.Root, "README.md")));
    }

    private sealed class ThrowAfterManyDialogs : ILogSink
    {
        private int opened;

        public void Write(LogLevel level, string message)
        {
            // The count goes up just for lines with the gallery's prefix, since the right side of
            // the && is skipped otherwise. The 51st opening throws, far above the few this test
            // needs.
            if (message.StartsWith("gallery: dialog", StringComparison.Ordinal) && ++opened > 50)
                throw new InvalidOperationException("the gallery opened more than 50 dialogs");
        }
    }
}
