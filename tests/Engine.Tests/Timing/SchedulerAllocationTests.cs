/*
 * Checks that delayed calls and reused routines cost no allocation after a first round. Each test
 * plays one Round uncounted, then measures five more, and uses the total over all six to show that
 * the right callbacks ran.
 */
using Engine.Runtime;

namespace Engine.Tests.Timing;

[Collection(AllocationCollection.Name)]
public class SchedulerAllocationTests
{
    private sealed class Host : Behaviour;

    [Fact]
    public void CancellingAnOwnersDelaysAllocatesNothingAndKeepsEveryoneElses()
    {
        var world = new World();
        var cancelled = world.CreateEntity("cancelled").AddBehaviour<Host>();
        var kept = world.CreateEntity("kept").AddBehaviour<Host>();
        var fired = new List<string>();
        // The delegates are made once, outside Round, so that creating them is not measured.
        Action early = () => fired.Add("early"), late = () => fired.Add("late"), dropped = () => fired.Add("dropped");
        void Round()
        {
            kept.Invoke(early, 0.1f);
            // Due between the two kept calls, so the cancelled one has to come out from among
            // entries that stay.
            cancelled.Invoke(dropped, 0.2f);
            kept.Invoke(late, 0.3f);
            cancelled.CancelInvokes();
            for (var i = 0; i < 30; i++) world.Tick();
        }
        // Six rounds add 12 entries, so with room for 16 the list does not grow while measuring.
        fired.Capacity = 16;
        Round();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++) Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([.. Enumerable.Range(0, 6).SelectMany(_ => new[] { "early", "late" })], fired);
    }

    [Fact]
    public void RunningAReusedRoutineAgainAndAgainAllocatesNothing()
    {
        var world = new World();
        var host = world.CreateEntity("host").AddBehaviour<Host>();
        var ends = 0;
        // One object serves every run; Restart readies it again, so no new routine has to be made.
        var flinch = new Engine.Timing.TwoSteps(() => { }, 0.2f, () => ends++);
        void Round()
        {
            // Two at once, one cut short, as two quick hits do.
            host.RunSequence(flinch.Restart());
            world.Tick();
            host.StopAllSequences();
            host.RunSequence(flinch.Restart());
            for (var i = 0; i < 20; i++) world.Tick();
        }
        Round();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++) Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One end per round: the run stopped after a single tick must not reach its last step, or
        // there would be 12.
        Assert.Equal(6, ends);
    }
}
