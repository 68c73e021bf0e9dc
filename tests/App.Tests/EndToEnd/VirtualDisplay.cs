using System.Diagnostics;
using System.Globalization;

namespace App.Tests.EndToEnd;

/// <summary>
/// An Xvfb server of the test's own, on a display number the server picks itself as it binds
/// (-displayfd). xvfb-run -a guesses a free number from the lock files first, and two runs that
/// guess at once share one server or lose theirs; this never races another X server on the machine.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Name { get; }

    public static bool Installed => OnPath("Xvfb") is not null;

    public static VirtualDisplay Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        var errors = server.StandardError.ReadToEndAsync();
        // The server writes its number once it accepts clients; it closes the stream if it cannot start.
        var line = server.StandardOutput.ReadLine();
        if (int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return new VirtualDisplay(server, ":" + number);
        server.WaitForExit(5000);
        throw new InvalidOperationException("Xvfb did not start: " + (server.HasExited ? errors.Result : "no display number"));
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    private static string? OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, tool)).FirstOrDefault(File.Exists);
}
