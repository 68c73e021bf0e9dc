using System.Text;

namespace Engine.Desktop.Art;

/// <summary>How a file under the art folder becomes the name the game asks for.</summary>
public static class ArtNames
{
    public const string UiKind = "ui";

    /// <summary>"Hero/Run 0.svg" → "hero/run_0": forward slashes, lower case, underscores for spaces and dashes.</summary>
    public static string FromRelativePath(string relativePath)
    {
        var withoutExtension = Path.ChangeExtension(relativePath, null);
        var builder = new StringBuilder(withoutExtension.Length);
        foreach (var c in withoutExtension)
        {
            builder.Append(c switch
            {
                '\\' => '/',
                ' ' or '-' => '_',
                _ => char.ToLowerInvariant(c),
            });
        }
        return builder.ToString();
    }

    public static bool IsWellFormed(string relativePath) =>
        FromRelativePath(relativePath) == Path.ChangeExtension(relativePath, null).Replace('\\', '/');

    /// <summary>"tiles/w1/ground_top" → "tiles/w1"; a name without a folder is in "".</summary>
    public static string FolderOf(string name) => name.LastIndexOf('/') is var slash and >= 0 ? name[..slash] : "";

    public static ArtSpace SpaceOf(string name) =>
        name.StartsWith(UiKind + "/", StringComparison.Ordinal) ? ArtSpace.Ui : ArtSpace.World;
}
