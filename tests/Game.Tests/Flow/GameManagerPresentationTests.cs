/*
 * Checks what GameManager puts on screen for the player: the rate prompt, rising floating text and
 * the screen fade. The constructor points two hooks at one shared list before it creates the
 * manager, so the tests read the order of calls from that list. DialogScene and Confirm record
 * what the manager asks for, and a test then invokes the stored Accept itself. Floating text moves
 * with simulated time through RunSeconds, and its copies are found in the world by the template's
 * name with "(Clone)" added.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Runtime;
using Game.Core;
using Game.Flow;
using Game.Flow.Seams;

namespace Game.Tests.Flow;

public class GameManagerPresentationTests : GameTest
{
    private sealed class Confirm : IConfirmDialog
    {
        public string Title = "", Message = "";
        public Action? Accept;
        public Action? Cancel;
        public bool Closed;
        public void SetInfo(string title, string message, Action onAccept, Action? onCancel)
        {
            (Title, Message, Accept, Cancel) = (title, message, onAccept, onCancel);
        }
        public void Close() => Closed = true;
    }

    private sealed class DialogScene : Behaviour, IDialogScene
    {
        public readonly Confirm Dialog = new();
        public string? Opened;
        public float Alpha;
        /// <summary>
        /// Calls back before it returns, so the dialog's title, message and actions are already set
        /// when ShowRateDialog comes back. The cast only succeeds for a T that Confirm implements;
        /// for another T the callback would receive null.
        /// </summary>
        public void OpenDialog<T>(string dialogName, Action<T>? onOpened, bool darkenBackground, float maxAlaph) where T : class
        {
            (Opened, Alpha) = (dialogName, maxAlaph);
            onOpened?.Invoke((Dialog as T)!);
        }
    }

    private readonly GameManager manager;
    private readonly List<string> hooks = [];

    public GameManagerPresentationTests()
    {
        GameManagerHooks.Of(world).RateUs = () => hooks.Add("rate");
        GameManagerHooks.Of(world).UpdateShowRateDialogTime = () => hooks.Add("rate time");
        manager = CreateManager();
    }

    [Fact]
    public void TheRatePromptCountsItselfAndRatesOnAccept()
    {
        var scene = world.CreateEntity("LevelScene").AddBehaviour<DialogScene>();
        manager.ShowRateDialog();

        Assert.Equal(("Prefabs/Dialogs/RateDialog", 220f), (scene.Opened, scene.Alpha));
        Assert.Equal(1, world.Prefs.GetInt("show_rate_dialog_number"));
        Assert.Equal("Rate Us", scene.Dialog.Title);
        Assert.Equal("Would you please give us five stars to show your love", scene.Dialog.Message);
        Assert.Null(scene.Dialog.Cancel);
        Assert.Equal(["rate time"], hooks);

        scene.Dialog.Accept!();
        Assert.Equal(["rate time", "rate"], hooks);
        Assert.True(scene.Dialog.Closed);
    }

    [Fact]
    public void WithoutASceneOnlyTheTimeIsRecorded()
    {
        // No entity here carries an IDialogScene, so no prompt opens and the counter key stays
        // unwritten, while the time hook still runs.
        manager.ShowRateDialog();
        Assert.Equal(["rate time"], hooks);
        Assert.False(world.Prefs.HasKey("show_rate_dialog_number"));
    }

    [Fact]
    public void FloatingTextRisesFiveUnitsInOneSecond()
    {
        world.Templates.Register(GameManager.FloatingTextPath, w =>
        {
            var e = w.CreateEntity("FloatingText");
            e.AddBehaviour<FloatingText>();
            return e;
        });
        manager.ShowFloatingText("100", new Vector2(2, 1), Color.Yellow);
        var text = world.FindEntity("FloatingText(Clone)")!;
        var label = text.GetBehaviour<FloatingText>()!.floatingText!;
        Assert.Equal(("100", Color.Yellow), (label.Text, label.Color));
        // An even rise from 1 to 6 would be at 3.5 after half a second. The range leaves room for
        // tick rounding, and the further 0.6 seconds pass the end of the rise, so the last
        // position can be compared exactly.
        RunSeconds(0.5);
        Assert.InRange(text.Transform.Position.Y, 3.2f, 3.8f);
        RunSeconds(0.6);
        Assert.Equal(new Vector2(2, 6), text.Transform.Position);
    }

    [Fact]
    public void MissingEffectTemplatesAreSkippedQuietly()
    {
        // This test registers no templates, so neither effect has anything to create. Both calls
        // must return without throwing and log nothing above or below Info.
        manager.ShowFloatingText("100", Vector2.Zero, Color.White);
        manager.ScreenFadeIn();
        Assert.DoesNotContain(log.Lines, l => l.Level != Engine.Diagnostics.LogLevel.Info);
    }

    [Fact]
    public void PointsComeFromAPoolAndEachShowRisesAfreshWithoutGarbage()
    {
        Game.Flow.Templates.LevelPrefabs.Register(world);
        // Two copies match the two texts each round shows, so no round needs a third one.
        Marrowby.Utils.SpawnPools.Prepare(world, GameManager.FloatingTextPath, 2);
        void TwoKills(int round)
        {
            manager.ShowFloatingText(100 * round, new Vector2(round, 0), Color.Yellow);
            manager.ShowFloatingText(50, new Vector2(-round, 2), Color.White);
            RunSeconds(1.5); // past the text's lifetime: back to the pool
        }
        // Runs one round outside the measured span, because first-use costs and the ToList below
        // would otherwise be counted as garbage.
        TwoKills(1);
        var copies = world.Roots.Where(e => e.Name == "FloatingText(Clone)").ToList();

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Rounds 2 to 5 show 200, 300, 400 and 500, so building a new string for each number would
        // appear in the byte count.
        for (var round = 2; round < 6; round++) TwoKills(round);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        manager.ShowFloatingText(700, new Vector2(3, 1), Color.Yellow);
        var shown = world.FindEntity("FloatingText(Clone)")!;
        var label = shown.GetBehaviour<FloatingText>()!.floatingText!;
        Assert.Equal(0, allocated);
        Assert.Contains(shown, copies);
        Assert.Equal(2, world.Roots.Count(e => e.Name == "FloatingText(Clone)"));
        Assert.Equal(("700", Color.Yellow), (label.Text, label.Color));
        Assert.Equal(new Vector2(3, 1), shown.Transform.Position);
        // The reused copy must rise five units from its new start, 1 to 6, which fails if it keeps
        // the timer or start position of its last use.
        RunSeconds(1.05);
        Assert.Equal(new Vector2(3, 6), shown.Transform.Position);
    }
}
