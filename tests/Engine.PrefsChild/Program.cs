using Engine.Diagnostics;
using Engine.Persistence;

namespace Engine.PrefsChild;

/// <summary>
/// Writes ticks into a preference store as fast as it can and prints "ok n" once tick n is
/// on disk by the store's own account, until the test kills it. Usage: Engine.PrefsChild FILE
/// </summary>
public static class Program
{
    // Guards against a child outliving a test that died before killing it.
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(20);

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Engine.PrefsChild FILE");
            return 2;
        }
        Log.SetSinks(new StderrLogSink());
        var deadline = DateTime.UtcNow + Lifetime;
        using var store = new DurablePreferenceStore(args[0]);
        if (store.LoadProblem is not null) Console.Out.WriteLine("problem " + store.LoadProblem);

        var first = store.GetInt(ChildTicks.LastKey) + 1;
        Console.Out.WriteLine($"start {first - 1}");
        var unacknowledged = new Queue<(long Sequence, int Tick)>();
        for (var n = first; DateTime.UtcNow < deadline; n++)
        {
            ChildTicks.Apply(store, n);
            unacknowledged.Enqueue((store.CommitTick(), n));
            if (n % 16 == 0) store.Flush();

            var durable = store.DurableSequence;
            var acknowledged = 0;
            while (unacknowledged.Count > 0 && unacknowledged.Peek().Sequence <= durable)
                acknowledged = unacknowledged.Dequeue().Tick;
            if (acknowledged > 0) Console.Out.WriteLine($"ok {acknowledged}");
        }
        return 0;
    }
}
