/*
 * Lets the bot play small levels and checks the result it reports, the lines it traces and at
 * times the hero himself. A map is made from rows of text and a route in world units, and marks
 * are hung on route points by their coordinates. Play runs a level to its end; tests that step in
 * halfway call Begin, tick, change something and go on with BotPlay.RunToEnd. Several compare the
 * time with a plain run in the same test, so that only the difference counts. Starting another
 * level ends the one before, but trace keeps the old lines until it is cleared.
 */
using System.Numerics;
using Engine.Input;
using Engine.Physics;
using Game.Core.Attempt;
using Game.Flow;
using Game.LevelObjects;
using Game.Levels;
using Game.Tools.Bot;

namespace Game.Tests.Levels.Bot;

/// <summary>
/// xUnit runs the tests of one collection one after another, never side by side.
/// </summary>
[Collection(AllocationCollection.Name)]
public class LevelBotTests : BotTest
{
    // 40 wide, ground top at y = 2.
    private static readonly string[] Flat =
    [
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "########################################",
        "########################################",
    ];

    // A pit from x = 15 to 18 (three wide).
    private static readonly string[] Pit =
    [
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "........................................",
        "###############...######################",
        "###############...######################",
    ];

    /// <summary>
    /// Level sets the flag five units from the right end, at x = 35 here, so the last point lies
    /// one unit past it and the bot runs into the flag on its way.
    /// </summary>
    private static readonly Vector2[] Across = [new(2, 2), new(36, 2)];

    [Fact]
    public void OnFlatGroundTheBotRunsToTheFlagAndTheCastleTakesTheHeroIn()
    {
        var result = Play(Level(Flat, 2, Across));

        Assert.True(result.Won, Story);
        // 33.5 units to the flag at 4 a second, then 3 units of the flag's slow walk.
        Assert.InRange(result.Seconds, 8.5, 10.5);
        Assert.Equal("", result.Reason);
        Assert.Equal(0, result.Falls);
        Assert.Equal(3, result.Stars);
        Assert.Equal(GameState.Finish, Run.Manager.gameState);
    }

    [Fact]
    public void TheBotOnlyPressesKeys()
    {
        var map = Level(Flat, 2, Across);
        var bot = Begin(map);
        RunSeconds(1);
        Assert.True(world.Input.IsHeld(Key.Right));
        var x = Run.Hero.Transform.Position.X;
        // A full second at 4 units a second would bring him from 1.5 to 5.5; the low bar only asks
        // that he has set off.
        Assert.True(x > 2f, $"the hero is at {x}");

        // While a hint holds the hero's input, the keys do nothing: the bot has no other way to move him.
        Run.Manager.showUserGuide = true;
        // Half a second lets him come to a halt before his place is noted.
        RunSeconds(0.5);
        x = Run.Hero.Transform.Position.X;
        RunSeconds(1);
        // Key still down, hero still in place: the hint stops the hero, not the bot.
        Assert.True(world.Input.IsHeld(Key.Right));
        Assert.Equal(x, Run.Hero.Transform.Position.X, 2);
        Assert.Equal(BotOutcome.Playing, bot.Outcome);
    }

    [Fact]
    public void TheBotTapsTheStartPanelToBeginPlay()
    {
        var result = Play(Level(Flat, 2, Across));

        // The level waits behind its start panel, so without this tap the play could not have
        // reached the finish.
        Assert.Contains(trace, line => line.Contains("tapped StartGamePanel"));
        Assert.Equal(GameState.Finish, Run.Manager.gameState);
        Assert.True(result.Won, Story);
    }

    [Theory]
    [InlineData("Monster", "Board")]
    [InlineData("Jump", "JumpGuide")]
    public void AHintOnTheWayIsTappedAwayAsAPlayerTapsIt(string hint, string tappedIn)
    {
        // The same level without the hint gives the time to compare with, so that the difference
        // is what the hint costs.
        var plain = Play(Level(Flat, 2, Across)).Seconds;
        var map = Level(Flat, 2, Across);
        map.Point("GameUserGuide", 10, 2, "", MapText.Property("guideType", "string", hint));

        var result = Play(map);

        Assert.True(result.Won, Story);
        Assert.Contains(trace, line => line.Contains("tapped Button of " + tappedIn));
        // The hint holds the hero until it may be closed, a second and a half.
        Assert.InRange(result.Seconds - plain, 1.4, 2.6);
    }

    [Fact]
    public void WhereTheRouteRunsLevelAcrossAGapTheBotJumpsItByItself()
    {
        // Both route points are at the height of the ground and no mark is placed, so the jump
        // over the pit can only be the bot's own decision.
        var result = Play(Level(Pit, 2, Across));

        Assert.True(result.Won, Story);
        Assert.Equal(0, result.Falls);
        Assert.Contains(trace, line => line.Contains("jump"));
    }

    [Fact]
    public void AFallCostsAPointAndTheBotStartsAgainFromTheCheckpointUntilTheLastPointGoes()
    {
        // The route leads into the pit: the hero falls, comes back at the start with one point less, falls again and dies.
        Begin(Level(Pit, 2, new(2, 2), new(16.5f, 0), new(36, 2)));
        RunSeconds(0.5);
        // With two points, the first fall leaves one and the second takes the last.
        Run.Hero.health = 2;
        var result = BotPlay.RunToEnd(Run, Bot);

        Assert.False(result.Won, Story);
        // One and not two: the fall that ends the play is not counted, only the one he came back
        // from.
        Assert.True(result.Falls == 1, Story);
        Assert.StartsWith("died at", result.Reason);
        Assert.Contains(trace, line => line.Contains("respawned"));
    }

    [Fact]
    public void AWallInTheWayIsJumped()
    {
        // The spread makes a new array, so changing rows here leaves Flat as it is for the other
        // tests.
        string[] rows = [.. Flat];
        // Rows 4 and 5 are the two just above the ground, y = 2 to 4, so the wall is two high and
        // within reach of a jump of three.
        rows[4] = "...............#........................";
        rows[5] = "...............#........................";
        var result = Play(Level(rows, 2, Across));

        Assert.True(result.Won, Story);
    }

    [Fact]
    public void AWallTooHighToJumpLeavesTheBotStuckWithAReason()
    {
        string[] rows = [.. Flat];
        // Fills the column in all six rows above the ground, a wall from y = 2 to 8, higher than
        // even the high jump of under five units.
        for (var r = 0; r < 6; r++) rows[r] = "...............#........................";
        var result = Play(Level(rows, 2, Across));

        Assert.False(result.Won);
        Assert.StartsWith("stuck at (14.", result.Reason);
        Assert.Contains("route point 1 (36.0, 2.0)", result.Reason);
        // The run of some 13 units to the wall takes a little over three seconds, and the wait for
        // progress starts only there, hence the four seconds of room.
        Assert.InRange(result.Seconds, LevelBot.StuckSeconds, LevelBot.StuckSeconds + 4);
    }

    [Theory]
    [InlineData(0.02f, 0.9f, 1.5f)]   // a tap: cut short at once
    [InlineData(0.12f, 1.5f, 2.4f)]   // a hop
    [InlineData(0.3f, 2.8f, 3.1f)]    // a full jump
    [InlineData(0.45f, 3.9f, 4.4f)]   // held into the high jump, then let go before its push was spent
    [InlineData(0.6f, 4.3f, 4.8f)]    // held on: the whole high jump
    public void AJumpMarksHoldSetsHowHighTheHeroJumps(float hold, float lowest, float highest)
    {
        var map = Level(Flat, 2, Across);
        // Hung on the route's first point, so the jump comes right after the start.
        Mark(map, "Jump", 2, 2, MapText.Property("hold", "float", hold));
        var top = 0f;
        Begin(map);
        for (var i = 0; i < 240; i++)
        {
            Tick();
            var feet = Run.Hero.Transform.Position.Y - 0.45f;
            // The ground's top is at 2, so this is the height above the ground: with his middle at
            // 5.4 his feet are at 4.95 and he has jumped 2.95.
            top = MathF.Max(top, feet - 2f);
        }

        Assert.InRange(top, lowest, highest);
    }

    [Fact]
    public void AnAirJumpMarkCarriesTheHeroOverAGapTooWideForOneJump()
    {
        string[] wide = [.. Flat];
        // The gap runs from x = 13 to 18, five wide where Pit has three.
        wide[6] = wide[7] = "#############.....######################";
        // Played first without marks, to prove that the gap really is too wide; otherwise the win
        // below would show nothing about the air jump.
        var plain = Play(Level(wide, 2, Across));
        Assert.False(plain.Won);

        // The third coordinate pair hangs in the air over the gap, 2.5 above the ground, where the
        // second jump is to be made.
        var map = Level(wide, 2, new(2, 2), new(12.5f, 2), new(14.5f, 4.5f), new(36, 2));
        Mark(map, "Jump", 12.5f, 2);
        Mark(map, "AirJump", 14.5f, 4.5f);
        var withAirJump = Play(map);

        Assert.True(withAirJump.Won, Story);
        Assert.Equal(0, withAirJump.Falls);
    }

    // Spikes are no gap to its eyes: the route asks for the jump over them, and a hurt is counted.
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void SpikesAreJumpedWhereTheRouteSaysAndATouchCountsAsAHurt(bool jumpMark, int hurts)
    {
        // The two spikes cover x = 15 to 17, and the route point for the jump lies half a unit
        // before them.
        var map = Level(Flat, 2, new(2, 2), new(14.5f, 2), new(36, 2));
        map.Point("KillPlayerOnTouch", 15.5f, 2);
        map.Point("KillPlayerOnTouch", 16.5f, 2);
        if (jumpMark) Mark(map, "Jump", 14.5f, 2);

        var result = Play(map);

        Assert.True(result.Won, Story);
        // Running through both spikes still counts as one hurt, and the trace must tell of it just
        // as often.
        Assert.Equal(hurts, result.Hurts);
        Assert.Equal(hurts, trace.Count(line => line.Contains("hurt at")));
    }

    [Fact]
    public void ADropMarkTakesTheHeroDownThroughTheOneWayPlatformUnderHim()
    {
        string[] rows = [.. Flat];
        // Row 3 puts a one-way platform from x = 5 to 25 with its top at y = 5, three above the
        // ground and so just within reach of a jump.
        rows[3] = ".....====================...............";
        var route = new[] { new Vector2(2, 2), new(6, 5), new(10, 5), new(12, 2), new(36, 2) };

        var walkedOff = Play(Level(rows, 2, route));
        Assert.True(walkedOff.Won, Story);
        // Without a mark he passes x = 12 while still on the platform: the point counts as reached
        // although it lies three units below him, and the line ends with the height of 5.
        Assert.Contains(trace, line => line.Contains("reached route point 3 (12.0, 2.0)") && line.EndsWith(", 5.0)"));

        // Drops the first play's lines, so that what is found below belongs to the second.
        trace.Clear();
        var map = Level(rows, 2, route);
        Mark(map, "Drop", 10, 5);
        var dropped = Play(map);

        Assert.True(dropped.Won, Story);
        Assert.Contains(trace, line => line.Contains("reached route point 3 (12.0, 2.0)") && line.EndsWith(", 2.0)"));
    }

    [Fact]
    public void AShootMarkFiresItsCountOfShots()
    {
        var map = Level(Flat, 2, new(2, 2), new(10, 2), new(36, 2));
        Mark(map, "Shoot", 10, 2, MapText.Property("count", "int", 3));
        var bullets = 0;
        // The callback runs once the level has started and before the bot plays, the first moment
        // at which this run's bullets can be read.
        var result = Play(map, bot => bullets = bot.Run.Manager.totalBullets);

        Assert.True(result.Won, Story);
        Assert.Equal(bullets - 3, Run.Manager.totalBullets);
    }

    [Fact]
    public void AWaitMarkStandsStillForItsSeconds()
    {
        var plain = Play(Level(Flat, 2, Across)).Seconds;
        var map = Level(Flat, 2, Across);
        Mark(map, "Wait", 2, 2, MapText.Property("seconds", "float", 3f));

        var waited = Play(map).Seconds;

        // Nearly the three seconds asked for, with a little room for stopping and starting again.
        Assert.InRange(waited - plain, 2.8, 3.3);
    }

    [Fact]
    public void AWaitForPlatformMarkWaitsUntilThereIsGroundUnderTheNextPoint()
    {
        // The third point lies over the middle of the pit, where there is no ground until
        // something comes.
        var map = Level(Pit, 2, new(2, 2), new(13.5f, 2), new(16.5f, 2), new(36, 2));
        Mark(map, "WaitForPlatform", 13.5f, 2);
        Begin(map);

        RunSeconds(6);
        // He must have stopped near the mark at 13.5, short of the pit's edge at 15.
        Assert.InRange(Run.Hero.Transform.Position.X, 12.5f, 14f);
        // The platform arrives: a floor over the pit.
        var bridge = world.CreateEntity("Bridge", new Vector2(16.5f, 1.5f));
        bridge.Layer = LevelLayers.Ground;
        bridge.Tag = "Ground";
        // Centred on (16.5, 1.5) and three by one in size, it fills x = 15 to 18 with its top at y
        // = 2, level with the ground on both sides.
        bridge.AddBehaviour<BoxCollider>(b => b.Size = new Vector2(3f, 1f));
        var result = BotPlay.RunToEnd(Run, Bot);

        Assert.True(result.Won, Story);
        // The six seconds waited count in the result, and the 21.5 units left to the flag take
        // more than five at 4 a second.
        Assert.True(result.Seconds > 6 + 5, $"{result.Seconds}");
    }

    [Fact]
    public void APlatformThatNeverComesEndsTheWaitWithAReason()
    {
        var map = Level(Pit, 2, new(2, 2), new(13.5f, 2), new(16.5f, 2), new(36, 2));
        Mark(map, "WaitForPlatform", 13.5f, 2);

        var result = Play(map);

        Assert.False(result.Won);
        // The wait has its own limit of 30 seconds and its own reason, not the one for being
        // stuck.
        Assert.StartsWith("waited 30 s at (13.", result.Reason);
        Assert.EndsWith("for a platform under route point 2", result.Reason);
    }

    [Fact]
    public void WhenTheTimeRunsOutTheBotLosesAndSaysSo()
    {
        var map = Level(Flat, 2, Across);
        // The flag is over eight seconds away, so four cannot be enough.
        map.Setting("totalTimer", "int", 4);

        var result = Play(map);

        Assert.False(result.Won);
        Assert.StartsWith("the time ran out at", result.Reason);
        Assert.InRange(result.Seconds, 4, 5);
    }

    [Fact]
    public void TheBotNotesWhenEachCheckpointWasPassed()
    {
        var map = Level(Flat, 2, Across);
        // Twelve units from the start and twelve from the next one, three seconds each at 4 a
        // second. The first time has more room because it also holds the start from standing.
        map.Point("CheckPoint", 13.5f, 2 + StandHeight, "middle");
        map.Point("CheckPoint", 25.5f, 2 + StandHeight, "late");

        var result = Play(map);

        Assert.True(result.Won, Story);
        // The checkpoint he starts on is not among them.
        Assert.Equal(2, result.CheckpointTimes.Count);
        Assert.InRange(result.CheckpointTimes[0], 2.8, 3.6);
        Assert.InRange(result.CheckpointTimes[1] - result.CheckpointTimes[0], 2.9, 3.1);
    }

    // A ledge at y = 2 ending at x = 16, a pit three wide, a cliff from x = 19 up to y = 10, and a
    // pillar over the ledge's end (x 14 to 16, y 6 to 13): too high for any jump, a shaft to leap up.
    private static readonly string[] Shaft =
    [
        "........................................",
        "........................................",
        "........................................",
        "..............##........................",
        "..............##........................",
        "..............##........................",
        "..............##...#####################",
        "..............##...#####################",
        "..............##...#####################",
        "..............##...#####################",
        "...................#####################",
        "...................#####################",
        "...................#####################",
        "...................#####################",
        "################...#####################",
        "################...#####################",
    ];

    [Fact]
    public void AtWallJumpPointsTheBotSlidesOnEachWallAndLeapsToTheOtherUpAShaft()
    {
        // The wall points lie 0.45 from the faces they are for: 18.55 beside the cliff at x = 19,
        // 16.45 beside the pillar's face at x = 16. The jump from the ledge takes him to the
        // cliff, the first leap back to the pillar and the second onto the cliff's top at y = 10.
        var map = Level(Shaft, 2, new(2, 2), new(15.3f, 2), new(18.55f, 1.5f), new(16.45f, 5.2f), new(20.5f, 10), new(36, 10));
        Mark(map, "Jump", 15.3f, 2);
        Mark(map, "WallJump", 18.55f, 1.5f);
        Mark(map, "WallJump", 16.45f, 5.2f);

        var result = Play(map);

        Assert.True(result.Won, Story);
        Assert.Equal(0, result.Falls);
        // One line for each wall, which shows that he used both and did not get up in another way.
        Assert.Equal(2, trace.Count(line => line.Contains("done with WallJump")));
    }

    // In a window the keyboard is sampled before the bot each tick and reports every key up; the
    // bot still lets go of a held jump for a tick before it presses it afresh for the next leap.
    [Fact]
    public void UnderAKeyboardSampledFirstTheBotStillLeapsUpTheShaft()
    {
        // Installed before the level starts, so that it is in force for the whole play.
        world.SampleInput = () =>
        {
            foreach (var key in (ReadOnlySpan<Key>)[Key.Left, Key.Right, Key.Space, Key.F, Key.S]) world.Input.SetKey(key, false);
        };
        var map = Level(Shaft, 2, new(2, 2), new(15.3f, 2), new(18.55f, 1.5f), new(16.45f, 5.2f), new(20.5f, 10), new(36, 10));
        Mark(map, "Jump", 15.3f, 2);
        Mark(map, "WallJump", 18.55f, 1.5f);
        Mark(map, "WallJump", 16.45f, 5.2f);

        var result = Play(map);

        Assert.True(result.Won, Story);
        Assert.Equal(0, result.Falls);
    }

    [Fact]
    public void AWallJumpPointWithNoWallToSlideOnEndsThePlayWithTheReason()
    {
        // The next point is back to the left, so the wall should be on the right; there is none.
        var map = Level(Flat, 2, new(2, 2), new(10, 2), new(8, 2), new(36, 2));
        Mark(map, "WallJump", 10, 2);

        var result = Play(map);

        Assert.False(result.Won);
        // Shows that the bot gives up on the wall with a reason of its own instead of running on
        // to the flag.
        Assert.Contains("never slid on it", result.Reason);
    }

    // A fire ball leaps out of the pit, from a unit under its floor's level to four above it.
    private static MapText FirePit(params (string Action, string[] Fields)[] marks)
    {
        var map = Level(Pit, 2, new(2, 2), new(14.5f, 2), new(20, 2), new(36, 2));
        map.Line("FireBall", false, [new(16.5f, 1), new(16.5f, 6)], "fire");
        // All marks go on the same route point, just before the pit, so they are carried out in
        // the order in which they are passed in.
        foreach (var (action, fields) in marks) Mark(map, action, 14.5f, 2, fields);
        return map;
    }

    [Fact]
    public void AtAWaitClearTheBotLetsTheFireBallDropBackBeforeItJumpsThePit()
    {
        // Waiting comes first and the jump after it; a hold of 0.6 gives the whole high jump.
        var result = Play(FirePit(("WaitClear", [MapText.Property("seconds", "float", 6f)]), ("Jump", [MapText.Property("hold", "float", 0.6f)])));

        Assert.True(result.Won, Story);
        Assert.Equal(0, result.Hurts);
        Assert.Equal(0, result.Falls);
        Assert.Contains(trace, line => line.Contains("done with WaitClear"));
    }

    [Fact]
    public void AWaitClearWithNothingOnTheWayLastsItsSeconds()
    {
        // This run crosses the same pit without waiting, so the jump's share of the time cancels
        // out.
        var plain = Play(Level(Pit, 2, Across)).Seconds;
        var map = Level(Pit, 2, new(2, 2), new(14.5f, 2), new(36, 2));
        // Nothing moves over this pit, so the two seconds run out in full before he goes on.
        Mark(map, "WaitClear", 14.5f, 2, MapText.Property("seconds", "float", 2f));

        var result = Play(map);

        Assert.True(result.Won, Story);
        Assert.InRange(result.Seconds - plain, 1.8, 2.6);
    }

    [Fact]
    public void ASteadyTickOfTheBotAllocatesNothing()
    {
        var map = Level(Flat, 2, new(2, 2), new(36, 2));
        Begin(map);
        // Switched off so that what the lives system does in its own ticks stays out of the count.
        Run.Manager.livesSystem.Enabled = false;
        // Tapping the start panel, the trace lines for it and other one-time work happen in these
        // two seconds, before the count begins.
        RunSeconds(2);

        // Counts this thread alone, so what other threads allocate meanwhile does not show.
        var before = GC.GetAllocatedBytesForCurrentThread();
        RunSeconds(2);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Four seconds at 4 units a second take him 16 units at most, far from the flag. Were the
        // play already over, a count of zero would say nothing about a bot at work.
        Assert.Equal(BotOutcome.Playing, Bot.Outcome);
        Assert.Equal(0, allocated);
    }
}
