namespace Engine;

/// <summary>
/// Writes settings snapshots to disk off the main loop, one at a time and in the order they were saved. A snapshot
/// saved while another is being written replaces any older one still waiting, so a burst of saves costs one write.
/// Each write goes to a temporary file that is synced and then renamed over the file.
/// </summary>
sealed class SettingsWriter(string file, Log log)
{
    readonly object gate = new();
    byte[]? waiting;
    bool busy;
    Task running = Task.CompletedTask;
    volatile bool failed;

    public string TemporaryFile => file + ".tmp";

    /// <summary>The latest write did not reach the disk.</summary>
    public bool Failed => failed;

    public void Queue(byte[] snapshot)
    {
        lock (gate)
        {
            waiting = snapshot;
            if (busy) return;
            busy = true;
            running = Task.Run(Drain);
        }
    }

    /// <summary>Waits until every snapshot queued so far is written (or has failed).</summary>
    public void Flush()
    {
        Task task;
        lock (gate) task = running;
        task.Wait();
    }

    void Drain()
    {
        while (true)
        {
            byte[] next;
            lock (gate)
            {
                if (waiting is null)
                {
                    busy = false;
                    return;
                }
                (next, waiting) = (waiting, null);
            }
            Write(next);
        }
    }

    void Write(byte[] snapshot)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            using (var stream = new FileStream(TemporaryFile, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(snapshot);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TemporaryFile, file, overwrite: true);
            failed = false;
        }
        catch (Exception e)
        {
            // Nothing may escape a writer thread; the values stay in memory and the next save tries again.
            failed = true;
            log.Error($"Settings could not be saved to {file}: {e.Message}");
            RemoveTemporary();
        }
    }

    public void RemoveTemporary()
    {
        try
        {
            File.Delete(TemporaryFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not remove {TemporaryFile}: {e.Message}");
        }
    }
}
