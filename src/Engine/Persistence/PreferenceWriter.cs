using System.Buffers;
using System.Diagnostics;
using Engine.Diagnostics;

namespace Engine.Persistence;

/// <summary>
/// The thread that puts the preferences on disk. It keeps its own copy of the values, replays
/// the committed changes onto it and writes the whole copy: a new file, fsync, the old main file
/// becomes the backup, the new file becomes the main file, fsync of the folder. Several commits
/// that arrive during one write go into the next write together; a commit is never split.
/// A failed write is retried, sooner when someone waits for it.
/// </summary>
internal sealed class PreferenceWriter
{
    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromMilliseconds(250);
    private static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(10);

    private readonly IFileSystem fs;
    private readonly PreferenceFiles files;
    private readonly Thread thread;

    // Shared with the main thread, under gate.
    private readonly object gate = new();
    private List<PreferenceChange> queued = [];
    private long queuedSequence;
    private long durableSequence;
    private long attemptedSequence;
    private long attempts;
    private bool lastAttemptFailed;
    private bool retryNow;
    private bool stopping;
    private bool stopped;
    private string? problem;

    // The writer thread's own.
    private readonly Dictionary<string, PreferenceValue> copy;
    private List<PreferenceChange> batch = [];
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private IReadOnlyList<(string From, string To)> repairs;
    private readonly string? hold;
    private long copySequence;
    private ulong generation;
    private TimeSpan retryDelay = FirstRetryDelay;
    private long retryAt;

    public PreferenceWriter(IFileSystem fs, PreferenceFiles files, PreferenceLoad load)
    {
        this.fs = fs;
        this.files = files;
        copy = new Dictionary<string, PreferenceValue>(load.Entries, StringComparer.Ordinal);
        generation = load.Generation;
        repairs = load.Repairs;
        hold = load.Hold;
        thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
        thread.Start();
    }

    public long DurableSequence
    {
        get { lock (gate) return durableSequence; }
    }

    /// <summary>True when this run saves nothing at all, because a file of the store could not be read.</summary>
    public bool Held => hold is not null;

    /// <summary>Why the last write failed, in words for the player; null once a write has succeeded again.</summary>
    public string? Problem
    {
        get { lock (gate) return problem; }
    }

    /// <summary>Takes the changes of one commit unit; <paramref name="changes"/> is emptied for reuse.</summary>
    public void Enqueue(List<PreferenceChange> changes, long sequence)
    {
        lock (gate)
        {
            queued.AddRange(changes);
            queuedSequence = sequence;
            Monitor.PulseAll(gate);
        }
        changes.Clear();
    }

    /// <summary>Waits until <paramref name="sequence"/> is on disk; false as soon as a fresh attempt to write it failed.</summary>
    public bool WaitForWrite(long sequence)
    {
        lock (gate)
        {
            if (durableSequence >= sequence) return true;
            var attemptsBefore = attempts;
            if (lastAttemptFailed)
            {
                retryNow = true;
                Monitor.PulseAll(gate);
            }
            while (durableSequence < sequence)
            {
                if (stopped) return false;
                if (lastAttemptFailed && attempts > attemptsBefore && attemptedSequence >= sequence) return false;
                Monitor.Wait(gate);
            }
            return true;
        }
    }

    /// <summary>Waits until <paramref name="sequence"/> is on disk, through failures and retries, for at most <paramref name="timeout"/>.</summary>
    public bool WaitUntilDurable(long sequence, TimeSpan timeout)
    {
        var deadline = Stopwatch.GetTimestamp() + (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        lock (gate)
        {
            while (durableSequence < sequence)
            {
                var left = deadline - Stopwatch.GetTimestamp();
                if (stopped || left <= 0) return false;
                Monitor.Wait(gate, TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
            }
            return true;
        }
    }

    /// <summary>Ends the thread once nothing is left to write, or once what is left keeps failing.</summary>
    public void Stop()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            long target;
            lock (gate)
            {
                while (true)
                {
                    if (queuedSequence > copySequence) break;
                    var behind = durableSequence < copySequence;
                    if (behind && (retryNow || Stopwatch.GetTimestamp() >= retryAt)) break;
                    if (stopping)
                    {
                        stopped = true;
                        Monitor.PulseAll(gate);
                        return;
                    }
                    if (!behind) Monitor.Wait(gate);
                    else Monitor.Wait(gate, TimeSpan.FromTicks(Math.Max(1, Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), retryAt).Ticks)));
                }
                (batch, queued) = (queued, batch);
                target = queuedSequence;
                retryNow = false;
            }

            foreach (var change in batch) change.ApplyTo(copy);
            batch.Clear();
            copySequence = target;

            Exception? failure = null;
            if (hold is null)
            {
                try
                {
                    Write();
                }
                catch (Exception e)
                {
                    // Whatever goes wrong here must not end the process: the values are still in memory and the next try may work.
                    failure = e;
                }
            }
            Report(failure);
        }
    }

    private void Report(Exception? failure)
    {
        string? logLine = null;
        lock (gate)
        {
            attempts++;
            attemptedSequence = copySequence;
            lastAttemptFailed = failure is not null || hold is not null;
            if (hold is not null)
            {
                if (problem is null) logLine = $"Preferences: not saving to {files.Main} in this run: {hold}";
                problem = hold;
                // Nothing will change by trying; a new commit or a flush still gets its answer at once.
                retryAt = Stopwatch.GetTimestamp() + (long)(LongestRetryDelay.TotalSeconds * Stopwatch.Frequency);
            }
            else if (failure is null)
            {
                if (problem is not null) logLine = "Preferences: saved again after the earlier failure.";
                durableSequence = copySequence;
                problem = null;
                retryDelay = FirstRetryDelay;
            }
            else
            {
                var message = ForThePlayer(failure);
                if (message != problem)
                    logLine = $"Saving the preferences to {files.Main} failed: "
                        + (failure is IOException or UnauthorizedAccessException ? failure.Message : failure.ToString());
                problem = message;
                retryAt = Stopwatch.GetTimestamp() + (long)(retryDelay.TotalSeconds * Stopwatch.Frequency);
                retryDelay = retryDelay * 2 < LongestRetryDelay ? retryDelay * 2 : LongestRetryDelay;
            }
            Monitor.PulseAll(gate);
        }
        if (logLine is null) return;
        if (failure is null && hold is null) Log.Info(logLine);
        else Log.Error(logLine);
    }

    private string ForThePlayer(Exception failure)
    {
        var cause = failure switch
        {
            UnauthorizedAccessException => $"the game may not write in {files.Folder}",
            IOException { HResult: DiskFull } => $"the disk that holds {files.Folder} is full",
            IOException { HResult: ReadOnlyDisk } => $"{files.Folder} is on a read-only disk",
            IOException e when e.Message.Contains("space", StringComparison.OrdinalIgnoreCase) => $"the disk that holds {files.Folder} is full",
            _ => $"{files.Folder} cannot be written",
        };
        var detail = failure is IOException or UnauthorizedAccessException ? failure.Message : failure.GetType().Name;
        return $"Your progress is not being saved right now: {cause} ({detail}). "
            + "The game keeps trying, and saves everything as soon as it can.";
    }

    // The numbers .NET gives an IOException on Unix for ENOSPC and EROFS.
    private const int DiskFull = 28;
    private const int ReadOnlyDisk = 30;

    private void Write()
    {
        if (repairs.Count > 0 || !fs.DirectoryExists(files.Folder)) Prepare();

        buffer.ResetWrittenCount();
        PreferenceFileFormat.Write(buffer, ++generation, copy);
        using (var file = fs.Create(files.Temporary))
        {
            file.Write(buffer.WrittenSpan);
            fs.FlushToDisk(file);
        }
        if (fs.FileExists(files.Main)) fs.Rename(files.Main, files.Backup);
        fs.Rename(files.Temporary, files.Main);
        fs.SyncDirectory(files.Folder);
    }

    // Before the first save: make the folder, and set damaged files aside so that they are never written over.
    private void Prepare()
    {
        if (!fs.DirectoryExists(files.Folder))
        {
            fs.CreateDirectory(files.Folder);
            var parent = Path.GetDirectoryName(files.Folder);
            if (parent is not null) fs.SyncDirectory(parent);
        }
        if (repairs.Count == 0) return;
        foreach (var (from, to) in repairs)
            if (fs.FileExists(from)) fs.Rename(from, to);
        fs.SyncDirectory(files.Folder);
        repairs = [];
    }
}
