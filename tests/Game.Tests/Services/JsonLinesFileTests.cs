/*
 * Puts a symbolic link or a named pipe where JsonLinesFile expects its own file, in a temporary
 * folder made afresh for each test, and checks that appending reports false and reading yields no
 * objects.
 */
using System.Runtime.InteropServices;
using Game.Services.Desktop;

namespace Game.Tests.Services;

/// <summary>The analytics and purchase records never write through a link nor wait on a pipe put in their place.</summary>
public sealed class JsonLinesFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marrowby-jsonl-" + Guid.NewGuid().ToString("N"));

    public JsonLinesFileTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ALinkInTheRecordsPlaceIsNotFollowedAndNothingIsWrittenThroughIt()
    {
        var target = Path.Combine(folder, "elsewhere.txt");
        File.WriteAllText(target, "someone else's\n");
        var path = Path.Combine(folder, "analytics.jsonl");
        File.CreateSymbolicLink(path, target);
        var file = new JsonLinesFile(path);

        Assert.False(file.Append("{\"event\":\"x\"}"));
        Assert.Empty(file.ReadObjects(out _));
        Assert.Equal("someone else's\n", File.ReadAllText(target));
    }

    [Fact]
    public async Task APipeInTheRecordsPlaceIsRefusedAtOnce()
    {
        var path = Path.Combine(folder, "purchases.jsonl");
        // Mode 0x180 is octal 600, read and write for the owner, so the refusal cannot be put down
        // to missing permissions.
        Assert.Equal(0, MakeFifo(path, 0x180));
        var file = new JsonLinesFile(path);

        var work = Task.Run(() => (file.Append("{}"), file.ReadObjects(out _).Count));
        // Opening a pipe with nobody at the other end can block for ever, so the work races a
        // ten-second delay and a hang becomes a failed assertion.
        Assert.Same(work, await Task.WhenAny(work, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.Equal((false, 0), await work);
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
