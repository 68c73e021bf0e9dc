/*
 * Tests that log captures follow the asynchronous flow that opened them, so tests running side by
 * side do not hear each other. Two flows hold captures at once and signal each other through
 * completion sources, and a second test layers a listener over a capture.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public class LogCaptureTests
{
    [Fact]
    public async Task A_capture_hears_its_own_flow_and_the_tasks_it_starts_and_nothing_of_other_flows()
    {
        var mine = new MemoryLogSink();
        var other = new MemoryLogSink();
        var otherReady = new TaskCompletionSource();
        var mineDone = new TaskCompletionSource();

        var otherFlow = Task.Run(async () =>
        {
            using var capture = Log.Capture(other);
            otherReady.SetResult();
            await mineDone.Task;
            Log.Warning("other");
        });
        // Waits until the other capture is open; it stays open until mineDone is set, so the two
        // are certain to overlap.
        await otherReady.Task;
        using (Log.Capture(mine))
        {
            Log.Warning("mine");
            await Task.Run(() => Log.Warning("mine, from a task"));
        }
        mineDone.SetResult();
        await otherFlow;

        Assert.Equal(["mine", "mine, from a task"], mine.Lines.Select(l => l.Message));
        Assert.Equal(["other"], other.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Overhearing_adds_a_listener_to_the_sinks_of_the_flow_until_it_ends()
    {
        var outer = new MemoryLogSink();
        var listener = new MemoryLogSink();
        using var capture = Log.Capture(outer);

        // The listener is dropped as this statement ends, while the outer capture lasts to the end
        // of the method.
        using (Log.Overhear(listener)) Log.Warning("during");
        Log.Warning("after");

        Assert.Equal(["during"], listener.Lines.Select(l => l.Message));
        Assert.Equal(["during", "after"], outer.Lines.Select(l => l.Message));
    }
}
