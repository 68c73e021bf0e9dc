using Engine.Diagnostics;

namespace Engine.Persistence;

/// <summary>
/// The preference store kept in one file. Reads and writes work on memory; at the end of every
/// tick <see cref="CommitTick"/> hands that tick's changes, as one unit, to a background writer
/// that has them on disk a few milliseconds later. A unit is either wholly on disk or not at all,
/// whatever happens to the process or the machine. <see cref="Flush"/> waits for the disk and
/// belongs to suspend and quit, never to a frame.
/// </summary>
/// <remarks>
/// A damaged or missing file never stops the game and is never silently replaced by an empty
/// store: the newest intact copy is loaded, damaged files are set aside before the first save,
/// and <see cref="LoadProblem"/> says what happened so the player can be told.
/// The calls may come from any thread, though the game makes them all from the main thread.
/// </remarks>
public sealed class DurablePreferenceStore : IPreferenceStore, IPreferenceProblems, IDisposable
{
    private readonly object gate = new();
    private readonly Dictionary<string, PreferenceValue> values;
    private readonly List<PreferenceChange> pending = [];
    private readonly PreferenceWriter writer;
    private long committedSequence;
    private bool disposed;

    public DurablePreferenceStore(string filePath, IFileSystem? fs = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        fs ??= DiskFileSystem.Instance;
        var files = new PreferenceFiles(filePath);
        FilePath = files.Main;

        var load = PreferenceLoad.From(fs, files, DateTime.UtcNow);
        values = new Dictionary<string, PreferenceValue>(load.Entries, StringComparer.Ordinal);
        LoadProblem = load.Problem;
        writer = new PreferenceWriter(fs, files, load);
        if (LoadProblem is null) Log.Info($"Preferences: {values.Count} values loaded from {FilePath}.");
    }

    public string FilePath { get; }

    public string? LoadProblem { get; }

    public string? WriteProblem => writer.Problem;

    public bool SavingHeld => writer.Held;

    /// <summary>The last commit sequence known to be on disk; compare with what <see cref="CommitTick"/> answered.</summary>
    public long DurableSequence => writer.DurableSequence;

    public bool HasKey(string key)
    {
        key = UnicodeText.Repair(key);
        lock (gate) return values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out var v) ? v.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out var v) ? v.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, PreferenceKind.Text, out var v) ? v.Text : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceValue.Of(value));

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(UnicodeText.Repair(value)));

    public void DeleteKey(string key)
    {
        key = UnicodeText.Repair(key);
        lock (gate)
        {
            ThrowIfDisposed();
            if (values.Remove(key)) pending.Add(PreferenceChange.Delete(key));
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            ThrowIfDisposed();
            if (values.Count == 0) return;
            values.Clear();
            pending.Clear();
            pending.Add(PreferenceChange.Clear);
        }
    }

    /// <summary>
    /// Closes the current commit unit and starts writing it. Cheap, never waits for the disk;
    /// meant for <c>world.AddEndOfTickHook(store.CommitTick)</c>. Answers the unit's sequence
    /// number, or the previous one when nothing changed.
    /// </summary>
    public long CommitTick()
    {
        lock (gate)
        {
            if (pending.Count == 0 || disposed) return committedSequence;
            committedSequence++;
            writer.Enqueue(pending, committedSequence);
            return committedSequence;
        }
    }

    /// <summary>Commits what is pending and blocks until everything is on disk; false when the disk refused it.</summary>
    public bool Flush() => writer.WaitForWrite(CommitTick());

    /// <summary>Waits for one commit unit to reach the disk, for at most <paramref name="timeout"/>.</summary>
    public bool WaitUntilDurable(long sequence, TimeSpan timeout) => writer.WaitUntilDurable(sequence, timeout);

    public void Save() => Flush();

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
        }
        Flush();
        lock (gate) disposed = true;
        writer.Stop();
    }

    /// <summary>Every value as held in memory, for checks and diagnostics.</summary>
    internal Dictionary<string, PreferenceValue> CopyValues()
    {
        lock (gate) return new Dictionary<string, PreferenceValue>(values, StringComparer.Ordinal);
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceValue value)
    {
        key = UnicodeText.Repair(key);
        lock (gate) return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PreferenceValue value)
    {
        key = UnicodeText.Repair(key);
        lock (gate)
        {
            ThrowIfDisposed();
            if (values.TryGetValue(key, out var old) && old == value) return;
            values[key] = value;
            pending.Add(PreferenceChange.Set(key, value));
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
