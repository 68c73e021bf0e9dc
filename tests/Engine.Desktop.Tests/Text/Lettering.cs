/*
 * Finds and parses the lettering once per test process and shares it; a missing file throws during
 * static initialisation and so fails each test that touches this class.
 */
using Engine.Desktop.Text;

namespace Engine.Desktop.Tests.Text;

/// <summary>The game's stroke lettering from content/Fonts, found by walking up from the test binaries.</summary>
internal static class Lettering
{
    public static string Path { get; } = Find();

    /// <summary>
    /// Static initialisers run in textual order, so this must stay below Path.
    /// </summary>
    public static StrokeFontDefinition Font { get; } = StrokeFontDefinition.Load(Path);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content", "Fonts", "MarrowbyStroke.txt");
            if (File.Exists(candidate)) return candidate;
        }
        throw new InvalidOperationException("content/Fonts/MarrowbyStroke.txt not found above " + AppContext.BaseDirectory);
    }
}
