namespace LevelChecker;

/// <summary>The generated part of the level designers' README, between two marker lines.</summary>
internal static class ReadmeSection
{
    public const string Begin = "<!-- fields:begin (written by tools/LevelChecker --update-readme) -->";
    public const string End = "<!-- fields:end -->";

    /// <summary>The README with its generated part replaced, or null when the markers are missing.</summary>
    public static string? Replace(string readme, string generated)
    {
        var begin = readme.IndexOf(Begin, StringComparison.Ordinal);
        var end = readme.IndexOf(End, StringComparison.Ordinal);
        if (begin < 0 || end < begin) return null;
        return readme[..(begin + Begin.Length)] + "\n\n" + generated + "\n" + readme[end..];
    }
}
