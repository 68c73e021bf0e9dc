namespace Engine.Tests.Persistence;

/// <summary>Runs work that must never hang, and fails the test when it does.</summary>
internal static class Watchdog
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    /// <summary>The exception the work ended with, or null when it ended well.</summary>
    public static Exception? Run(string what, Action action)
    {
        var task = Task.Run(action);
        try
        {
            Assert.True(task.Wait(Limit), $"{what}: still running after {Limit.TotalSeconds} s");
            return null;
        }
        catch (AggregateException e)
        {
            return e.InnerException;
        }
    }
}
