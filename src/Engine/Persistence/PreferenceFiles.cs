namespace Engine.Persistence;

/// <summary>
/// The store's files in its folder: the main file, the copy it replaced at the last save,
/// and the new file being written, which becomes the main file by a rename.
/// </summary>
internal sealed class PreferenceFiles
{
    public PreferenceFiles(string path)
    {
        Main = Path.GetFullPath(path);
        Backup = Main + ".bak";
        Temporary = Main + ".tmp";
        Folder = Path.GetDirectoryName(Main) ?? throw new ArgumentException($"{path} names no file in a folder.", nameof(path));
    }

    public string Main { get; }
    public string Backup { get; }
    public string Temporary { get; }
    public string Folder { get; }

    public string CorruptName(string damaged, DateTime utcNow) =>
        $"{damaged}.corrupt-{utcNow:yyyyMMdd'T'HHmmss'Z'}";
}
