namespace Engine.Persistence;

/// <summary>Something other than a regular file sits where a file of ours should be: a link, a folder, a pipe or a device.</summary>
public sealed class NotAFileException(string path, string what) : IOException($"{path} {what}, not a file")
{
    public string Path { get; } = path;

    /// <summary>What is there instead, as words: "is a symbolic link", "is a folder", "is a pipe or a device".</summary>
    public string What { get; } = what;
}
