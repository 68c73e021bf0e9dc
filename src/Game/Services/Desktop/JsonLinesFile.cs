using System.Text;
using System.Text.Json;
using Engine.Diagnostics;
using Engine.Persistence;

namespace Game.Services.Desktop;

/// <summary>
/// A file of one JSON object per line, only ever appended to. Whatever the file already holds
/// (a torn last line, garbage, text of another program) never stops a new line being added
/// whole, and reading skips the lines it cannot use.
/// </summary>
internal sealed class JsonLinesFile(string path)
{
    private static readonly byte[] newline = "\n"u8.ToArray();
    private bool failing;

    public string Path { get; } = path;

    public bool Append(string line)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) SafeFile.CreateFolder(folder);
            // Never through a link, never into a pipe: the file must be ours.
            using var stream = SafeFile.OpenReadWrite(Path);
            if (stream.Length > 0)
            {
                stream.Seek(-1, SeekOrigin.End);
                var last = stream.ReadByte();
                stream.Seek(0, SeekOrigin.End);
                // A line torn by a crash is closed off, so the new one starts on its own line.
                if (last != '\n') stream.Write(newline);
            }
            stream.Write(Encoding.UTF8.GetBytes(line));
            stream.Write(newline);
            stream.Flush(flushToDisk: false);
            if (failing) Log.Info("desktop services: writing " + Path + " works again");
            failing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (!failing) Log.Error($"desktop services: cannot write {Path}: {e.Message}");
            failing = true;
            return false;
        }
    }

    /// <summary>Every line that holds a JSON object; the rest are counted in <paramref name="damaged"/>.</summary>
    public List<JsonElement> ReadObjects(out int damaged)
    {
        damaged = 0;
        var objects = new List<JsonElement>();
        if (!SafeFile.Exists(Path)) return objects;
        try
        {
            using var reader = new StreamReader(SafeFile.OpenRead(Path), Encoding.UTF8);
            for (var line = reader.ReadLine(); line is not null; line = reader.ReadLine())
            {
                if (line.Length == 0) continue;
                try
                {
                    using var document = JsonDocument.Parse(line);
                    if (document.RootElement.ValueKind == JsonValueKind.Object) objects.Add(document.RootElement.Clone());
                    else damaged++;
                }
                catch (JsonException) { damaged++; }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"desktop services: cannot read {Path}: {e.Message}");
        }
        return objects;
    }

    /// <summary>One line: the fields the writer puts in, inside braces.</summary>
    public static string Line(Action<Utf8JsonWriter> fields)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            fields(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
