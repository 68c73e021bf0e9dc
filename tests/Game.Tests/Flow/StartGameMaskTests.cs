using System.Numerics;
using Engine.Runtime;
using Engine.UI;
using Game.Flow;
using Game.Flow.Templates;
using Game.Menus.Dialogs.Templates;
using Game.Tests.Flow.Hud;
using Marrowby.Utils;
using static Marrowby.Utils.GamePlayerPrefsKeys;

namespace Game.Tests.Flow;

/// <summary>The start panel's title and lives.</summary>
public sealed class StartGameMaskTests : HudTest
{
    /// <summary>
    /// A stage of -1 or 0 keeps the level title, padded to two digits, so 7 reads 07 and 123 stays
    /// whole. Stage 2 puts the challenge title in its place.
    /// </summary>
    [Theory]
    [InlineData(7, -1, "Level 07")]
    [InlineData(12, 0, "Level 12")]
    [InlineData(123, -1, "Level 123")]
    [InlineData(7, 2, "Chanllenge")]
    public void The_panel_names_the_level_or_the_challenge(int level, int challengeStage, string title)
    {
        manager.selectedLevel = level;
        GameManager.dailyChallengeStage = challengeStage;
        _ = MenuRoot;
        Tick();

        Assert.Equal(title, Widget<UiText>("StartGamePanel/Board/LevelName").Text);
    }

    [Theory]
    [InlineData(15, "x 15")]
    [InlineData(0, "x 0")]
    public void The_panel_shows_the_lives_left(int lives, string text)
    {
        Tick(); // the lives system settles the stored lives as it starts
        GamePlayerPrefs.DeleteKey(InfiniteLifeEnabled); // no new player's infinite lives, which show as the time they have left
        GamePlayerPrefs.SetInt(LivesNumber, lives);
        _ = MenuRoot;
        Tick();

        Assert.Equal(text, Widget<UiText>("StartGamePanel/Board/Lives/Text").Text);
    }

    // What a lives counter says: the infinity mark with the time it has left, or the count.
    private static (bool Infinite, string Says) Reads(BuyLivesWigdet map) =>
        map.infiniteIcon!.ActiveSelf ? (true, map.timeToNextLifeText!.Text) : (false, map.numLivesText!.Text);

    private static (bool Infinite, string Says) Reads(StartGameMask panel) =>
        panel.livesInfinite!.ActiveSelf ? (true, panel.lives!.Text) : (false, panel.lives!.Text["x ".Length..]);

    public static TheoryData<string, bool, string> LivesStates => new()
    {
        { "the new player's infinite lives", true, "14:59" },
        { "a life lost and coming back", false, "14" },
        { "infinite lives running out while the panel is up", false, "16" },
    };

    [Theory]
    [MemberData(nameof(LivesStates))]
    public void The_panel_reads_the_lives_as_the_level_map_does(string state, bool infinite, string says)
    {
        Tick();
        var lives = manager.livesSystem;
        if (state.StartsWith("a life lost"))
        {
            GamePlayerPrefs.DeleteKey(InfiniteLifeEnabled);
            lives.RemoveLife();
        }
        var map = TopBarWidgets.Lives(scene.canvas!.Entity, DialogKit.TopLeft, Vector2.Zero);
        _ = MenuRoot;
        Tick();
        if (state.StartsWith("infinite lives running out"))
        {
            lives.StartCountdown(2);
            RunSeconds(3);
        }

        var panel = MenuRoot.FindChild("StartGamePanel")!.GetBehaviour<StartGameMask>()!;
        Assert.Equal((infinite, says), Reads(map));
        Assert.Equal(Reads(map), Reads(panel));
    }

    // Gold left over from the last level is kept as gold and the attempt starts from it: the HUD
    // counts it from the first frame of play, and the panel says where it came from, since the
    // map's wallet counts only coins.
    [Theory]
    [InlineData(17, "017", "17 gold kept from before: every 20 make a coin")]
    [InlineData(0, "000", null)]
    public void The_gold_an_attempt_starts_with_is_on_the_HUD_and_explained_on_the_panel(int kept, string counter, string? note)
    {
        GamePlayerPrefs.SetInt(GoldsNumber, kept);
        manager.Attempt.Begin(manager.SavedGolds, manager.totalBullets); // as loading the level starts the tally
        _ = MenuRoot;
        Tick();

        var panel = MenuRoot.FindChild("StartGamePanel")!.GetBehaviour<StartGameMask>()!;
        Assert.Equal(note is not null, panel.keptGoldNote!.Entity.ActiveSelf);
        if (note is not null) Assert.Equal(note, panel.keptGoldNote.Text);

        PlayNow();
        Assert.Equal(counter, Widget<UiText>("GameUi/Gold/Text").Text);
        Assert.Equal(kept, manager.totalGolds);
    }
}
