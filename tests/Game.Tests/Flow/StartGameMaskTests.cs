/*
 * Sets the level, the challenge stage or the lives, opens the menu through MenuRoot, which is read
 * for its effect alone, then ticks once and checks the texts on the start panel.
 */
using Engine.UI;
using Game.Flow;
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
        GamePlayerPrefs.SetInt(LivesNumber, lives);
        _ = MenuRoot;
        Tick();

        Assert.Equal(text, Widget<UiText>("StartGamePanel/Board/Lives/Text").Text);
    }
}
