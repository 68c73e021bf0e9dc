/*
 * Command-line entry that turns the art folder into preview images. It reads the options, loads
 * the library from cache or by rasterising, prints its statistics, then has one SheetRenderer
 * write each sheet into the output folder. The exit code is 0 after a full run and 2 for an
 * unknown argument.
 */
using ArtPreview;
using Engine.Desktop.Art;

// Rasterises content/Art and writes a contact sheet of every picture plus a mock game screen,
// so the art can be judged by eye: dotnet run --project tools/ArtPreview -- [--no-cache] [--out DIR]
var artFolder = FindArtFolder();
var outFolder = Path.Combine(Path.GetTempPath(), "marrowby-art");
var useCache = true;
string? cacheFolder = null;
string[] zoom = [];
// Options with a value take the next argument through ++i, so the loop does not read that value as
// an option.
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--no-cache": useCache = false; break;
        case "--out": outFolder = args[++i]; break;
        case "--cache": cacheFolder = args[++i]; break;
        case "--art": artFolder = args[++i]; break;
        case "--zoom": zoom = args[++i].Split(','); break;
        default:
            // Stops before any art is loaded or any folder created.
            Console.Error.WriteLine($"unknown argument {args[i]}; use [--no-cache] [--cache DIR] [--out DIR] [--art DIR] [--zoom name,prefix*,...]");
            return 2;
    }
}

// A null cache folder means none was given on the command line.
var library = ArtLibrary.Load(artFolder, 128, new ArtLoadOptions { UseCache = useCache, CacheFolder = cacheFolder });
Console.WriteLine($"{library.Stats.PictureCount} pictures, {library.Stats.StandInCount} stand-ins, {library.Pages.Count} pages " +
    $"({string.Join(", ", library.Pages.Select(p => $"{p.Width}×{p.Height}"))}), " +
    $"{library.Stats.Elapsed.TotalMilliseconds:0} ms {(library.Stats.FromCache ? "from cache" : "rasterised")}");

// Has to come before the writes below; it does nothing if the folder already exists.
Directory.CreateDirectory(outFolder);
using var renderer = new SheetRenderer(library, artFolder);
var sheet = Path.Combine(outFolder, "contact_sheet.png");
var scene = Path.Combine(outFolder, "scene_w1.png");
renderer.WriteContactSheet(sheet);
renderer.WriteScene(scene);
renderer.WriteUiMock(Path.Combine(outFolder, "ui_mock.png"));
renderer.WriteRigCheck(Path.Combine(outFolder, "rig_check.png"));
// One image per atlas page, numbered from 0, so a run with fewer pages leaves higher-numbered
// files from an earlier run in place.
for (var p = 0; p < library.Pages.Count; p++) renderer.WritePage(p, Path.Combine(outFolder, $"atlas_{p}.png"));
// Written only when --zoom named something; its comma-separated entries are passed on as they are.
if (zoom.Length > 0) renderer.WriteZoom(zoom, Path.Combine(outFolder, "zoom.png"));
Console.WriteLine($"wrote {sheet}, {scene}, ui_mock.png, rig_check.png and the atlas pages to {outFolder}");
return 0;

// Climbs from the current directory towards the root and takes the first content/Art it meets, so
// the tool works from any subfolder of the project. If none is found, the relative path is
// returned without a check that it exists.
static string FindArtFolder()
{
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "content", "Art");
        if (Directory.Exists(candidate)) return candidate;
    }
    return Path.Combine("content", "Art");
}
