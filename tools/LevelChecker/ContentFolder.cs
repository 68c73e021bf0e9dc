namespace LevelChecker;

/// <summary>The repository's content folder, found from the working directory up to the solution file.</summary>
internal static class ContentFolder
{
    public const string SolutionFile = "MarrowbyDash.slnx";

    public static string? Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, SolutionFile))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
