/*
 * Builds a disposable folder tree under the system temp path for tests that need art files on
 * disk. The constructor creates the tree, With adds files under Art and returns the same instance
 * so calls can be chained, and Dispose deletes the whole root, cache included.
 */
namespace Engine.Desktop.Tests.Art;

/// <summary>A throw-away art folder (and cache folder) for one test.</summary>
internal sealed class TempArtFolder : IDisposable
{
    public TempArtFolder()
    {
        // The fresh GUID gives each instance its own root, so tests running side by side don't
        // share files.
        Root = Path.Combine(Path.GetTempPath(), "marrowby-art-test-" + Guid.NewGuid().ToString("N"));
        Art = Path.Combine(Root, "Art");
        Cache = Path.Combine(Root, "cache");
        // This creates Root as well, but Cache remains only a path until something else creates
        // it.
        Directory.CreateDirectory(Art);
    }

    public string Root { get; }
    public string Art { get; }
    public string Cache { get; }

    public TempArtFolder With(string relativePath, string content)
    {
        var path = Path.Combine(Art, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, content);
        return this;
    }

    public static string Svg(int width, int height, string attributes = "", string body = "") =>
        $"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"0 0 {width} {height}\" width=\"{width}\" height=\"{height}\" {attributes}>" +
        (body.Length > 0 ? body : $"<rect x=\"0\" y=\"0\" width=\"{width}\" height=\"{height}\" fill=\"#3080c0\"/>") + "</svg>";

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }
}
