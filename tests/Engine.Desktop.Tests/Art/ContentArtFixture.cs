/*
 * Loads the real art folder one time and keeps the library, together with the warnings and errors
 * its loading logged, for tests to read. The constructor does the work in order: find the folder,
 * listen to the log, load, stop listening, filter the messages. The results are shared between
 * tests, so a test must not change them.
 */
using Engine.Desktop.Art;
using Engine.Diagnostics;

namespace Engine.Desktop.Tests.Art;

/// <summary>The game's own content/Art, rasterised once (without the cache) for all content tests.</summary>
public sealed class ContentArtFixture
{
    public ContentArtFixture()
    {
        Folder = FindArtFolder();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Library = ArtLibrary.Load(Folder, 128, new ArtLoadOptions { UseCache = false });
        }
        finally
        {
            Log.RemoveSink(log);
        }
        Problems = log.Lines.Where(l => l.Level != LogLevel.Info && l.Message.StartsWith("art:", StringComparison.Ordinal))
            .Select(l => l.Message).ToArray();
    }

    public string Folder { get; }
    public ArtLibrary Library { get; }
    public string[] Problems { get; }

    private static string FindArtFolder()
    {
        // Tests run from a build output folder, so the search climbs from there to the root. The
        // solution file must lie beside content/Art, which keeps a copied content folder elsewhere
        // from being taken for it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "Art");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "MarrowbyDash.slnx"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/Art not found above " + AppContext.BaseDirectory);
    }
}
