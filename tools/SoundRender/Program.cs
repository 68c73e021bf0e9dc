/*
 * Loads the sound bank, picks the effects and music tracks to export, and writes each as a WAV
 * file while printing its length, peak and RMS. Effects come ready from the bank, whereas music is
 * rendered on request, so the two are timed separately.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Audio;
using Engine.Audio.Synthesis;

// Renders every sound definition to WAV files for listening, and prints their levels.
// Usage: SoundRender <output folder> [--content <content folder>] [--only <name>]

if (args.Length == 0 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("usage: SoundRender <output folder> [--content <content folder>] [--only <name>]");
    return 2;
}
var output = args[0];
string? content = null;
string? only = null;
// Stopping one short of the end guarantees that args[++i] has a value to read.
for (var i = 1; i < args.Length - 1; i++)
{
    if (args[i] == "--content") content = args[++i];
    else if (args[i] == "--only") only = args[++i];
}
content ??= FindContentFolder();
if (content is null)
{
    Console.Error.WriteLine("no content folder found; pass --content");
    return 2;
}
Directory.CreateDirectory(output);

var loadWatch = Stopwatch.StartNew();
var bank = SoundBank.LoadAll(content);
var loadTime = loadWatch.Elapsed;

var rows = new List<AudioClip>();
foreach (var clip in bank.Effects.Values)
{
    // The name must match exactly, including case.
    if (only is not null && clip.Name != only) continue;
    rows.Add(clip);
}

var musicWatch = Stopwatch.StartNew();
// Without --only every track is rendered. With it, a music name renders that one track, and any
// other name, such as an effect's, renders none.
var tracks = only is null ? await bank.RenderAllMusic()
    : bank.MusicNames.Contains(only) ? [await bank.Music(only)] : [];
var musicTime = musicWatch.Elapsed;
rows.AddRange(tracks);

Console.WriteLine($"{"name",-22} {"length s",9} {"peak",6} {"rms",6}");
foreach (var clip in rows)
{
    WavWriter.Write(clip, Path.Combine(output, clip.Name + ".wav"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{clip.Name,-22} {clip.Length,9:0.000} {ClipLevels.Peak(clip),6:0.000} {ClipLevels.Rms(clip),6:0.000}"));
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"effects loaded and rendered in {loadTime.TotalMilliseconds:0} ms; {tracks.Length} music tracks rendered together in {musicTime.TotalMilliseconds:0} ms on {Environment.ProcessorCount} cores"));
return 0;

// Climbs from the program's own folder, not the working directory, until a parent holds the
// solution file. Null means the root was passed without finding it, and the caller then asks for
// --content.
static string? FindContentFolder()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "MarrowbyDash.slnx"))) return Path.Combine(dir.FullName, "content");
    }
    return null;
}
