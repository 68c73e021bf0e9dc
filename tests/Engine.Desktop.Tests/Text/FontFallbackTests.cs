/*
 * Checks what the text code falls back to when fonts are missing: the folder scan, the body face,
 * the display face and the parsing of the stroke lettering. Tests that need files create them in a
 * temporary folder of their own, which Dispose removes.
 */
using Engine.Desktop.Text;

namespace Engine.Desktop.Tests.Text;

public sealed class FontFallbackTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the fresh Guid keeps tests from finding each
    /// other's fonts.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "marrowby-font-test-" + Guid.NewGuid().ToString("N"));

    public FontFallbackTests() => Directory.CreateDirectory(folder);

    /// <summary>
    /// This name hides the File class, hence the full System.IO.File inside.
    /// </summary>
    private string File(string name)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The files are empty, so a scan can tell them apart only by their names and paths.
        System.IO.File.WriteAllText(path, "");
        return path;
    }

    [Fact]
    public void FolderWithoutAFontOffersNone()
    {
        File("README.txt");
        File("fonts/preview.png");
        // The second folder does not exist; the scan must pass over it without throwing.
        Assert.Null(FontLocator.ScanFolders([folder, Path.Combine(folder, "missing")]));
    }

    [Fact]
    public void FolderScanPrefersABoldSansOverAnyOtherFont()
    {
        File("truetype/Serif-Regular.ttf");
        File("truetype/Mono-Bold.otf");
        var preferred = File("truetype/dejavu/DejaVuSans-Bold.ttf");
        Assert.Equal(preferred, FontLocator.ScanFolders([folder]));
    }

    [Fact]
    public void WithoutASystemFontTheBodyTextUsesTheGamesLettering()
    {
        Assert.Equal(FontLibrary.StrokeSource, FontLibrary.Body(systemFontPath: null, Lettering.Path).Source);
        var system = File("DejaVuSans-Bold.ttf");
        Assert.Equal(system, FontLibrary.Body(system, Lettering.Path).Source);
    }

    [Fact]
    public void AMissingLetteringFileGivesNoDisplayFaceSoDisplayTextFallsBackToTheBodyFace()
    {
        // A missing file still yields a library object; it is ForSize that answers null.
        using var display = FontLibrary.Display(Path.Combine(folder, "missing.txt"));
        Assert.Null(display.ForSize(40));
    }

    [Fact]
    public void ABrokenLineOfTheLetteringIsReportedAndTheRestKept()
    {
        var font = StrokeFontDefinition.Parse("A 7 0.5,10 3.5,0 6.5,10\nB seven 0,0 1,1\nC 6 @3,5,3,5,40,320\n", "test.txt");
        // Sorted because the order of the glyph keys is not part of what is checked.
        Assert.Equal(['A', 'C'], font.Glyphs.Keys.Order().Select(c => (char)c));
        Assert.Equal(["test.txt:2: advance \"seven\" is not a number between 0 and 40"], font.Problems);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
