using System.Numerics;
using Engine.Input.Recording;
using Engine.Runtime;
using Engine.Timing;
using Game.Core;
using Game.Flow;
using Game.Levels;
using Game.Player;
using Game.Replays;
using Game.Tests.Levels;
using Game.Tools;
using Game.Tools.Bot;
using Game.Tools.Replays;

namespace Game.Tests.Replays;

/// <summary>
/// The bot's win of a shipped level, recorded as a player's attempt is, then played again from its
/// file in a new world: the same tick, score and hero position, and the same summary line; also
/// when the attempt was a retry, which starts with play already on.
/// </summary>
public sealed class ReplayTests : GameTest
{
    private const string Level = "3";

    // A retry leaves play on while the level is placed again, so the hero may run before the start panel has gone.
    // An assisted run is replayed with its assists, whatever the player has switched on since.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ABotsWinPlayedAgainEndsOnTheSameTickWithTheSameScoreAndPlace(bool retried, bool assisted)
    {
        var assists = assisted ? AssistSet.None.With(AssistFlags.CoyoteTime, true).WithNextSpeed().WithNextSpeed() : AssistSet.None;
        AssistSettings.Save(assists);
        var recorded = RecordBotWin(retried, out var bot, out var heroAtEnd, out var scoreAtEnd, out var endTick);
        Assert.Equal(AttemptOutcome.Won, recorded.Outcome);
        Assert.Equal(assisted ? ["CoyoteTime", "Speed80"] : [], recorded.Header.Assists);
        Assert.True(bot.Won, bot.Line());

        var replayWorld = new World(new FakeClock());
        var read = ReplayLoad.FromBytes(recorded.File, Level);
        Assert.True(read.Ok, read.Problem);
        var replay = LevelReplay.Start(replayWorld, Repository.Content, read, out var problem);
        Assert.True(replay is not null, problem);
        var replayEndTick = -1L;
        replay.Ended += _ => replayEndTick = replayWorld.Time.FrameCount;
        var result = replay.RunToEnd();

        Assert.Equal(AttemptOutcome.Won, replay.Outcome);
        Assert.Equal(recorded.Header.TickCount, replay.Ticks);
        // Both worlds began with the level's start: the end falls on the same tick of each.
        Assert.Equal(endTick, replayEndTick);
        Assert.False(replay.WentItsOwnWay);
        Assert.Equal(scoreAtEnd, replay.Run.Manager.currentGameScores);
        Assert.Equal(heroAtEnd, replay.HeroPosition);
        Assert.Equal(recorded.Seconds, result.Seconds);
        Assert.Equal((bot.Points, bot.TotalPoints, bot.Stars), (result.Points, result.TotalPoints, result.Stars));
        Assert.Equal(bot.Line(), result.Line());
    }

    // The recorder on the world as the app puts it on a player's, the bot at the keys.
    private RecordedAttempt RecordBotWin(bool retried, out BotResult botResult, out Vector2 heroAtEnd, out int scoreAtEnd, out long endTick)
    {
        world.Random.Reseed(BotPlay.Seed);
        ToolTemplates.Register(world);
        LevelRunSetup.Install(world, Repository.Content);
        var recorder = AttemptRecorder.Install(world, shelf: null);
        if (retried) GameSceneBuilder.EnsureServices(world).Attempt.EnterPlaying();
        var run = LevelRun.Start(world, Level) ?? throw new InvalidOperationException("level 3 did not start");
        var bot = LevelBot.Attach(run);
        RecordedAttempt? recorded = null;
        var (hero, score, tick) = (Vector2.Zero, 0, -1L);
        recorder.Recorded += attempt =>
        {
            recorded = attempt;
            (hero, score, tick) = (run.Hero.Transform.Position, run.Manager.currentGameScores, world.Time.FrameCount);
        };
        botResult = BotPlay.RunToEnd(run, bot);
        // The attempt is over when the bot says so; the recorder sees it in the same tick.
        Assert.NotNull(recorded);
        (heroAtEnd, scoreAtEnd, endTick) = (hero, score, tick);
        bot.Entity.DestroyImmediate();
        run.End();
        // The manager a retry leaves behind is the game's, kept across scenes; the replay needs its own.
        GameManager.Instance?.Entity.DestroyImmediate();
        return recorded;
    }
}
