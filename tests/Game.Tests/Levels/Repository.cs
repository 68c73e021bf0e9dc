namespace Game.Tests.Levels;

/// <summary>Folders of the source tree, found by walking up from the test binaries to the solution file.</summary>
internal static class Repository
{
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    public static string Fixture(string name) => Path.Combine(Root, "tests", "Game.Tests", "Levels", "Fixtures", name);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MarrowbyDash.slnx"))) return dir.FullName;
        throw new InvalidOperationException("MarrowbyDash.slnx not found above " + AppContext.BaseDirectory);
    }
}
