/*
 * Walks up from the running program's own folder to the nearest one holding the solution file, and
 * throws when none does.
 */
namespace Startup.Bench;

public static class RepoRoot
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MarrowbyDash.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("MarrowbyDash.slnx not found above " + AppContext.BaseDirectory);
    }
}
