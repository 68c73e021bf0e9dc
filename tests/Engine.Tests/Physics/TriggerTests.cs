/*
 * Checks when trigger contacts begin, persist and end, and which of the two sides is told.
 * Recorder behaviours write the callbacks they receive to a log as tick number, phase and the
 * other entity's name, and the tests compare whole logs, so order and duplicates matter as much as
 * presence. Movement comes from Mover, which shifts the transform without a rigid body.
 * ZoneAndRunner builds the scene that many tests start from: a trigger zone at x = 5 and a solid
 * runner.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Runtime;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Log = [];
        /// <summary>
        /// Optional reaction to a callback, used by tests that destroy or disable something from
        /// inside one.
        /// </summary>
        public Action<Recorder, Collider, TriggerPhase>? React { get; set; }

        protected internal override void OnTriggerBegin(Collider other) => Note(other, TriggerPhase.Begin);
        protected internal override void OnTriggerPersist(Collider other) => Note(other, TriggerPhase.Persist);
        protected internal override void OnTriggerEnd(Collider other) => Note(other, TriggerPhase.End);

        private void Note(Collider other, TriggerPhase phase)
        {
            // FrameCount counts finished ticks, so adding 1 names the tick in progress. Outside a
            // tick it names the next one: a contact ended by hand after two ticks is logged as 3.
            Log.Add($"{Time.FrameCount + 1} {phase} {other.Entity.Name}");
            // Comes after the log entry, because a reaction may end the contact and cause a nested
            // End call. Logging first keeps Begin ahead of that End.
            React?.Invoke(this, other, phase);
        }
    }

    private sealed class Mover : Behaviour
    {
        public Vector2 Step { get; set; }
        /// <summary>
        /// The move is seen by the contact check of the same tick, which the tick numbers in the
        /// expected logs depend on.
        /// </summary>
        protected internal override void OnTick() => Transform.Position += Step;
    }

    /// <summary>
    /// The zone covers x from 4 to 6 and only it is a trigger; the runner is a solid 1 by 1 box on
    /// another layer. A zero step leaves the runner in place, so starting it at x = 5 gives an
    /// overlap from the first tick.
    /// </summary>
    private static (World World, Recorder Zone, Recorder Runner, BoxCollider RunnerBox) ZoneAndRunner(Vector2 runnerAt, Vector2 step)
    {
        var world = new World();
        var zone = Scene.Box(world, new(5f, 0f), new(2f, 2f), trigger: true, name: "zone").Entity.AddBehaviour<Recorder>();
        var box = Scene.Box(world, runnerAt, new(1f, 1f), layer: Scene.Player, name: "runner");
        box.Entity.AddBehaviour<Mover>(m => m.Step = step);
        return (world, zone, box.Entity.AddBehaviour<Recorder>(), box);
    }

    private static void Ticks(World world, int count)
    {
        for (var i = 0; i < count; i++) world.Tick();
    }

    [Fact]
    public void BodyMovedThroughATriggerBeginsPersistsEveryOverlappingTickAndEnds()
    {
        // The runner's box spans x ± 0.5 and moves 0.5 per tick from 0; the zone spans 4 .. 6.
        // Tick n puts it at 0.5 n: it overlaps on ticks 8 (x = 4) to 12 (x = 6); at 3.5 and 6.5 it only touches.
        var (world, zone, runner, _) = ZoneAndRunner(Vector2.Zero, new(0.5f, 0f));

        Ticks(world, 16);

        // One template serves both logs: the two sides must get the same phases on the same ticks,
        // differing only in the name they see.
        string[] expected =
        [
            "8 Begin {0}", "8 Persist {0}", "9 Persist {0}", "10 Persist {0}", "11 Persist {0}", "12 Persist {0}", "13 End {0}",
        ];
        Assert.Equal(expected.Select(e => string.Format(e, "runner")), zone.Log);
        Assert.Equal(expected.Select(e => string.Format(e, "zone")), runner.Log);
        Assert.Equal(0, world.Physics.TriggerContactCount);
    }

    [Fact]
    public void NoContactsAreReportedWhileTimeIsFrozen()
    {
        var (world, zone, _, _) = ZoneAndRunner(new(5f, 0f), Vector2.Zero);
        world.Time.TimeScale = 0f;
        Ticks(world, 3);
        Assert.Empty(zone.Log);
        world.Time.TimeScale = 1f;
        world.Tick();
        // The first entry says 4, not 1: frozen ticks still raise the frame count but report no
        // contacts, even for colliders that already overlap.
        Assert.Equal(["4 Begin runner", "4 Persist runner"], zone.Log);
    }

    [Fact]
    public void DisablingAColliderInsideEndsTheContactAtOnceAndEnablingBeginsItAgain()
    {
        var (world, zone, runner, box) = ZoneAndRunner(new(5f, 0f), Vector2.Zero);
        Ticks(world, 2);

        box.Enabled = false;
        // No tick has run since the collider was disabled, so End comes from the setter itself. It
        // carries 3 because two ticks are finished.
        Assert.Equal(["1 Begin runner", "1 Persist runner", "2 Persist runner", "3 End runner"], zone.Log);
        Assert.Equal("3 End zone", runner.Log[^1]);

        Ticks(world, 2);
        Assert.Equal(4, zone.Log.Count);

        box.Enabled = true;
        // Unlike disabling, enabling does not report at once: Begin waits for the next contact
        // check, in tick 5.
        world.Tick();
        Assert.Equal(["5 Begin runner", "5 Persist runner"], zone.Log[4..]);
    }

    [Fact]
    public void DestroyingTheBodyInsideEndsTheContactForTheTriggerOnly()
    {
        var (world, zone, runner, _) = ZoneAndRunner(new(5f, 0f), Vector2.Zero);
        runner.React = (self, _, phase) =>
        {
            // A FrameCount of 1 means the second tick is running. Destroy does not act on the
            // spot: both sides still get their Persist for tick 2, and the zone gets End at the
            // close of that tick.
            if (phase == TriggerPhase.Persist && self.Time.FrameCount == 1) self.Entity.Destroy();
        };

        Ticks(world, 4);

        Assert.Equal(["1 Begin runner", "1 Persist runner", "2 Persist runner", "2 End runner"], zone.Log);
        // The runner's log stops at Persist, since an entity being destroyed is not told that its
        // own contacts end.
        Assert.Equal(["1 Begin zone", "1 Persist zone", "2 Persist zone"], runner.Log);
    }

    [Fact]
    public void DestroyingOrDeactivatingTheTriggerEndsTheContactForTheBody()
    {
        var (world, zone, runner, _) = ZoneAndRunner(new(5f, 0f), Vector2.Zero);
        world.Tick();
        zone.Entity.SetActive(false);
        Assert.Equal("2 End zone", runner.Log[^1]);
        // Still just Begin and Persist: the deactivated zone hears nothing, while the runner is
        // told at once.
        Assert.Equal(2, zone.Log.Count);

        zone.Entity.SetActive(true);
        world.Tick();
        zone.Entity.DestroyImmediate();
        // End and the second Begin both carry 2: the first was raised between ticks 1 and 2, the
        // other during tick 2. The last End comes straight from DestroyImmediate, before a third
        // tick.
        Assert.Equal(["1 Begin zone", "1 Persist zone", "2 End zone", "2 Begin zone", "2 Persist zone", "3 End zone"], runner.Log);
        Assert.Equal(0, world.Physics.TriggerContactCount);
    }

    [Fact]
    public void RemovingJustTheColliderEndsTheContactForBothEntities()
    {
        var (world, zone, runner, box) = ZoneAndRunner(new(5f, 0f), Vector2.Zero);
        world.Tick();
        // Removes the collider but keeps its entity, so here both sides can be told of the end.
        // The removal is deferred, which is why tick 2 still logs a Persist before its End.
        box.DestroySelf();
        world.Tick();

        Assert.Equal(["1 Begin runner", "1 Persist runner", "2 Persist runner", "2 End runner"], zone.Log);
        Assert.Equal(["1 Begin zone", "1 Persist zone", "2 Persist zone", "2 End zone"], runner.Log);
        world.Tick();
        Assert.Equal(4, zone.Log.Count);
    }

    [Fact]
    public void AContactEndedByACallbackGetsNoFurtherCallsThatTick()
    {
        var (world, zone, runner, box) = ZoneAndRunner(new(5f, 0f), Vector2.Zero);
        zone.React = (_, other, phase) =>
        {
            if (phase == TriggerPhase.Begin) other.Enabled = false;
        };

        Ticks(world, 2);

        Assert.Equal(["1 Begin runner", "1 End runner"], zone.Log);
        // The zone is told first and disables the runner's box in its Begin. The runner therefore
        // gets End without ever getting Begin, and neither side gets Persist.
        Assert.Equal(["1 End zone"], runner.Log);
        Assert.False(box.Enabled);
    }

    [Fact]
    public void MovingTriggerMeetsStaticGeometryAndOtherTriggers()
    {
        var world = new World();
        var bullet = world.CreateEntity("bullet", new Vector2(0f, 0f));
        // At one unit per tick and a radius of 0.25, the bullet overlaps the pickup (x 2.5 to 3.5)
        // only at x = 3, and the wall only at x = 6. Each contact thus lasts a single tick.
        bullet.AddBehaviour<CircleCollider>(c => { c.Radius = 0.25f; c.IsTrigger = true; });
        bullet.AddBehaviour<Mover>(m => m.Step = new(1f, 0f));
        var log = bullet.AddBehaviour<Recorder>();
        Scene.Box(world, new(3f, 0f), new(1f, 1f), trigger: true, name: "pickup");
        Scene.Edge(world, new(6f, 0f), [new(0f, -1f), new(0f, 1f)], name: "wall");

        Ticks(world, 7);

        Assert.Equal(["3 Begin pickup", "3 Persist pickup", "4 End pickup", "6 Begin wall", "6 Persist wall", "7 End wall"], log.Log);
    }

    [Fact]
    public void CollidersPlacedOverlappingBeginOnTheFirstTickAndPersistWithoutMoving()
    {
        var world = new World();
        var zone = Scene.Circle(world, Vector2.Zero, 2f, trigger: true, name: "zone").Entity.AddBehaviour<Recorder>();
        // Spans x from 0.5 to 1.5, well inside the circle of radius 2. Nothing moves, so Persist
        // must come from the overlap itself and not from motion.
        Scene.Box(world, new(1f, 0f), new(1f, 1f), name: "crate");
        Ticks(world, 3);
        Assert.Equal(["1 Begin crate", "1 Persist crate", "2 Persist crate", "3 Persist crate"], zone.Log);
    }

    [Fact]
    public void AnEntityNeverTriggersItselfOrItsDescendants()
    {
        var world = new World();
        var monster = Scene.Box(world, Vector2.Zero, new(1f, 1f), layer: Scene.Enemies, name: "monster").Entity;
        var monsterLog = monster.AddBehaviour<Recorder>();
        monster.AddBehaviour<CircleCollider>(c => { c.Radius = 0.5f; c.IsTrigger = true; });
        var head = monster.CreateChild("KillOnHead", new(0f, 0.5f));
        var headLog = head.AddBehaviour<Recorder>();
        // Overlaps the monster's own box (top at y = 0.5) on purpose, as does the circle trigger
        // above. Neither overlap may be reported.
        head.AddBehaviour<BoxCollider>(c => { c.Size = new(1f, 0.4f); c.IsTrigger = true; });
        // The hero (y 0.55 .. 1.05) reaches the head trigger (y 0.3 .. 0.7) but not the body's circle.
        Scene.Box(world, new(0f, 0.8f), new(0.5f, 0.5f), layer: Scene.Player, name: "hero");

        Ticks(world, 2);

        Assert.Equal(["1 Begin hero", "1 Persist hero", "2 Persist hero"], headLog.Log);
        // Also shows that the head's contact with the hero is not passed up to its parent.
        Assert.Empty(monsterLog.Log);
    }

    [Fact]
    public void TurningAColliderIntoATriggerStartsContactsAndBackEndsThem()
    {
        var world = new World();
        var door = Scene.Box(world, Vector2.Zero, new(2f, 2f), name: "door");
        var crate = Scene.Box(world, new(0.5f, 0f), new(1f, 1f), name: "crate").Entity.AddBehaviour<Recorder>();
        // The two boxes overlap, but neither is a trigger yet, so there is nothing to report.
        world.Tick();
        Assert.Empty(crate.Log);

        door.IsTrigger = true;
        world.Tick();
        door.IsTrigger = false;
        world.Tick();

        // End reads 3 whether it is raised by the setter or during the following tick, so this log
        // does not tell the two apart.
        Assert.Equal(["2 Begin door", "2 Persist door", "3 End door"], crate.Log);
    }
}
