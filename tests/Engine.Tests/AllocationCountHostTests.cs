using System.Runtime;

namespace Engine.Tests;

[Collection(AllocationCollection.Name)]
public sealed class AllocationCountHostTests
{
    // A background collector makes the per-thread byte counts over-report (see the project file).
    [Fact]
    public void The_tests_host_collects_in_the_foreground() => Assert.NotEqual(GCLatencyMode.Interactive, GCSettings.LatencyMode);
}
