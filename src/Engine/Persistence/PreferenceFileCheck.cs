/*
 * Reads one file through Of and sorts it into three states, which PreferenceLoad compares across
 * the store's files to choose a copy. Content and Damage are never both set by Of, and both null
 * means missing.
 */
namespace Engine.Persistence;

/// <summary>What one of the store's files held at start-up: nothing, an intact content, or damage with its reason.</summary>
internal sealed record PreferenceFileCheck(string Path, PreferenceFileContent? Content, string? Damage)
{
    public bool IsMissing => Content is null && Damage is null;
    public bool IsDamaged => Damage is not null;
    /// <summary>
    /// Missing and damaged files count as 0, so they never raise the highest generation
    /// PreferenceLoad looks for.
    /// </summary>
    public ulong Generation => Content?.Generation ?? 0;
    public string Name => System.IO.Path.GetFileName(Path);

    public static PreferenceFileCheck Of(IFileSystem fs, string path)
    {
        if (!fs.FileExists(path)) return new(path, null, null);
        byte[] bytes;
        try
        {
            bytes = fs.ReadAll(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file counts as damaged, not missing, so it is reported.
            return new(path, null, "could not be read: " + e.Message);
        }
        var content = PreferenceFileFormat.Read(bytes, out var problem);
        return new(path, content, content is null ? problem : null);
    }
}
