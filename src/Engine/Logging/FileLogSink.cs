namespace Engine;

/// <summary>
/// Appends to a log file, written off the calling thread and flushed whenever the queue runs dry; the previous
/// run's file is kept once as a backup. Disposing writes what is queued and closes the file.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    readonly QueuedLogSink queue;

    public FileLogSink(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (File.Exists(path)) File.Move(path, path + ".previous", overwrite: true);
        var writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
        queue = new QueuedLogSink((_, line) => writer.WriteLine(line), writer.Flush, writer);
        FilePath = path;
    }

    public string FilePath { get; }

    public void Write(LogLevel level, string message) => queue.Write(level, message);

    public void Dispose() => queue.Dispose();
}
