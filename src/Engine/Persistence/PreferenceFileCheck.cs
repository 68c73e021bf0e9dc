namespace Engine.Persistence;

/// <summary>
/// What one of the store's files held at start-up: nothing, an intact content, damage with its
/// reason, or a file that may not be read, which is not damage and is never touched.
/// </summary>
internal sealed record PreferenceFileCheck(string Path, PreferenceFileContent? Content, string? Damage, string? Unreadable = null, bool NotAFile = false)
{
    public bool IsMissing => Content is null && Damage is null && Unreadable is null;
    public bool IsDamaged => Damage is not null;
    public bool IsUnreadable => Unreadable is not null;
    public ulong Generation => Content?.Generation ?? 0;
    public string Name => System.IO.Path.GetFileName(Path);

    public static PreferenceFileCheck Of(IFileSystem fs, string path)
    {
        if (!fs.FileExists(path)) return new(path, null, null);
        byte[] bytes;
        try
        {
            bytes = fs.ReadAll(path, PreferenceFileFormat.MaxFileSize);
        }
        catch (FileNotFoundException)
        {
            return new(path, null, null);
        }
        catch (NotAFileException e)
        {
            // A link, folder or pipe in the file's place holds no save; it is in the way and is moved aside, never opened.
            return new(path, null, e.What + ", not a save file", NotAFile: true);
        }
        catch (UnauthorizedAccessException)
        {
            return new(path, null, null, "could not be read: the game has no permission to read it");
        }
        catch (IOException e)
        {
            return new(path, null, null, "could not be read: " + e.Message);
        }
        if (bytes.Length > PreferenceFileFormat.MaxFileSize) return new(path, null, "is far too large to be a save file");
        var content = PreferenceFileFormat.Read(bytes, out var problem);
        return new(path, content, content is null ? problem : null);
    }
}
