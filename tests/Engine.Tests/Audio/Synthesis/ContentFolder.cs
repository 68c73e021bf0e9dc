/*
 * Locates the content folder by climbing from the test binaries to the directory that holds the
 * solution file, and lists its files as rows for theories.
 */
namespace Engine.Tests.Audio.Synthesis;

/// <summary>The repository's content folder, found from the test binaries up to the solution file.</summary>
internal static class ContentFolder
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            // System.IO.Path is written out because the Path property of this class hides it.
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "MarrowbyDash.slnx")))
                return System.IO.Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no MarrowbyDash.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Each row holds one file name without its extension, in ordinal order so that the order
    /// doesn't vary with culture or file system.
    /// </summary>
    public static IEnumerable<object[]> Files(string folder, string extension) =>
        Directory.GetFiles(System.IO.Path.Combine(Path, folder), "*" + extension)
            .Order(StringComparer.Ordinal)
            .Select(f => new object[] { System.IO.Path.GetFileNameWithoutExtension(f) });
}
