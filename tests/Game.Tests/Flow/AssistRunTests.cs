using Game.Core;
using Game.Flow;
using Game.Player;
using Game.Tests.Flow.Dialogs;

namespace Game.Tests.Flow;

/// <summary>A level played with assists: the slower game speed and the level's clock, the HUD's mark, and the note beside the record.</summary>
public sealed class AssistRunTests : ResultTest
{
    private static AssistSet Slowed(int steps)
    {
        var set = AssistSet.None;
        for (var i = 0; i < steps; i++) set = set.WithNextSpeed();
        return set;
    }

    // Ten seconds of ticks: the level's clock counts game time, so at a slower speed it loses fewer seconds.
    [Theory]
    [InlineData(0, 1f, 10)]
    [InlineData(1, 0.9f, 9)]
    [InlineData(2, 0.8f, 8)]
    [InlineData(3, 0.7f, 7)]
    public void The_game_speed_slows_the_world_and_the_levels_clock_with_it(int steps, float timeScale, int secondsCounted)
    {
        AssistSettings.Save(Slowed(steps));
        Play(7);
        var level = LevelManager.Instance!;

        Assert.Equal(timeScale, world.Time.TimeScale);
        var timer = level.currentTimer;
        Tick(600);
        Assert.InRange(timer - level.currentTimer, secondsCounted - 1, secondsCounted);
    }

    [Fact]
    public void The_slower_speed_holds_through_the_level_and_normal_speed_returns_when_it_is_left()
    {
        AssistSettings.Save(Slowed(2));
        Play(7);

        world.Time.TimeScale = 1f; // as the menus do when they open a dialog over the level
        Tick(2);
        Assert.Equal(0.8f, world.Time.TimeScale);

        Win(scored: 500, total: 1000);
        Scene.NextLevel();
        TickUntil(() => world.FindBehaviour<GamePlayer>() is null, 5);
        Tick();
        Assert.Equal(1f, world.Time.TimeScale);
    }

    [Theory]
    [InlineData(AssistFlags.None, 0, false)]
    [InlineData(AssistFlags.JumpBuffer, 0, true)]
    [InlineData(AssistFlags.None, 3, true)]
    public void The_HUD_marks_a_level_played_with_any_assist(AssistFlags flags, int slowdown, bool marked)
    {
        AssistSettings.Save(Slowed(slowdown).With(flags, flags != AssistFlags.None));
        var scene = Play(7);

        Assert.Equal(marked, Shown(Find(scene.gameUi!, "AssistBadge")!.FindChild("Plate")));
    }

    [Fact]
    public void A_win_notes_the_assists_it_was_played_with_beside_the_levels_record()
    {
        var assists = AssistSet.None.With(AssistFlags.CoyoteTime, true).WithNextSpeed();
        AssistSettings.Save(assists);
        Play(7);
        Win(scored: 500, total: 1000);

        Assert.Equal(assists, LevelResults.StoredAssists(new LevelResultKeys(LevelType.Main, 7)));
        Assert.True(LevelResults.StoredStars(new LevelResultKeys(LevelType.Main, 7)) > 0); // the stars still count
    }
}
