/*
 * Picks a font file on disk and returns its path, or null when there is none. FindBoldSans asks
 * fontconfig through a child process and, only when that gives nothing usable, scans the
 * platform's font folders and ranks what it finds. Both routes put candidates through IsUsable, so
 * a returned path had an accepted extension and existed when it was checked. Nothing is remembered
 * between calls.
 */
using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Desktop.Text;

/// <summary>
/// Finds a bold sans-serif TrueType or OpenType file on this machine: fontconfig first (it knows
/// the user's choice), then the usual font folders. Raylib reads .ttf and .otf files only.
/// </summary>
public static class FontLocator
{
    /// <summary>
    /// Order is rank: ScanFolders tries these from first to last against file names without
    /// extension, ignoring case. The two regular weights at the end still beat a bold file that is
    /// not listed.
    /// </summary>
    private static readonly string[] PreferredNames =
    [
        "DejaVuSans-Bold", "LiberationSans-Bold", "NotoSans-Bold", "OpenSans-Bold", "Ubuntu-B", "Cantarell-Bold",
        "FreeSansBold", "segoeuib", "arialbd", "Arial Bold", "Verdana Bold", "Helvetica-Bold", "NotoSans-Regular", "DejaVuSans",
    ];

    public static string? FindBoldSans()
    {
        var fromFontconfig = AskFontconfig("sans:bold");
        if (fromFontconfig is not null) return fromFontconfig;
        return ScanFolders(FontFolders());
    }

    /// <summary>Runs fc-match with a timeout; any failure (not installed, hung, odd answer) is just "no answer".</summary>
    public static string? AskFontconfig(string pattern, int timeoutMilliseconds = 3000)
    {
        if (OperatingSystem.IsWindows()) return null;
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            // Reading starts before the wait, so the child cannot stall on a full output pipe
            // while this thread waits for it to exit.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(timeoutMilliseconds))
            {
                // Kill throws InvalidOperationException if the process ended just after the
                // timeout; there is then nothing left to stop.
                try { process.Kill(); } catch (InvalidOperationException) { }
                Log.Warning("fc-match did not answer in time; looking through the font folders instead");
                return null;
            }
            var file = output.Result.Trim();
            // fc-match names its closest match whatever the format, so a .ttc answer, for example,
            // is turned down here and the folder scan takes over.
            return IsUsable(file) ? file : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // Win32Exception is what Process.Start throws when fc-match is not installed.
            return null;
        }
    }

    /// <summary>
    /// Order matters: between files of equal rank, ScanFolders returns the one from the earlier
    /// folder, so on Linux a user's own fonts come before the system's.
    /// </summary>
    public static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Microsoft", "Windows", "Fonts");
        }
        else if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental";
            yield return "/System/Library/Fonts";
            yield return "/Library/Fonts";
            yield return Path.Combine(home, "Library", "Fonts");
        }
        else
        {
            yield return Path.Combine(home, ".local", "share", "fonts");
            yield return Path.Combine(home, ".fonts");
            yield return "/usr/local/share/fonts";
            yield return "/usr/share/fonts";
        }
    }

    /// <summary>The best file in these folders: a preferred name, else any bold, else any font at all.</summary>
    public static string? ScanFolders(IEnumerable<string> folders)
    {
        // Files from all folders are gathered before ranking, so a preferred name in the last
        // folder still beats an unlisted bold in the first. If a folder fails midway, the files
        // already added stay.
        var files = new List<string>();
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 }))
                    if (IsUsable(file)) files.Add(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        if (files.Count == 0) return null;
        foreach (var name in PreferredNames)
            foreach (var file in files)
                if (string.Equals(Path.GetFileNameWithoutExtension(file), name, StringComparison.OrdinalIgnoreCase)) return file;
        foreach (var file in files)
            if (Path.GetFileName(file).Contains("bold", StringComparison.OrdinalIgnoreCase)) return file;
        return files[0];
    }

    private static bool IsUsable(string file) =>
        file.Length > 0
        && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(file);
}
