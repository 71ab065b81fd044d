namespace Engine.Platform.Http;

/// <summary>
/// Streams a body into a sibling ".part" file and moves it over the target only when complete,
/// so a failed or aborted download leaves neither a partial file nor a damaged earlier copy.
/// </summary>
internal sealed class FileDownload(Log log)
{
    private const int ChunkSize = 81920;

    public async Task<string> SaveAsync(HttpContent content, string path, CancellationToken token)
    {
        string part = path + ".part";
        try
        {
            await using (var source = await content.ReadAsStreamAsync(token))
            await using (var target = await Local(() => Task.FromResult(OpenPart(part))))
            {
                var buffer = new byte[ChunkSize];
                int read;
                while ((read = await source.ReadAsync(buffer, token)) > 0)
                    await Local(() => Written(target.WriteAsync(buffer.AsMemory(0, read), token)));
                await Local(() => Written(new ValueTask(target.FlushAsync(token))));
            }
            await Local(() => { File.Move(part, path, overwrite: true); return Task.FromResult(true); });
            return "";
        }
        finally
        {
            RemovePart(part);
        }
    }

    private static FileStream OpenPart(string part)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(part));
        if (folder != null)
            Directory.CreateDirectory(folder);
        return new FileStream(part, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0, useAsync: true);
    }

    private static async Task<bool> Written(ValueTask write)
    {
        await write;
        return true;
    }

    /// <summary>Turns a failure of the local disk into a data-processing error.</summary>
    private static async Task<T> Local<T>(Func<Task<T>> action)
    {
        try
        {
            return await action();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BodyProcessingException("Cannot store the downloaded file: " + e.Message, e);
        }
    }

    private void RemovePart(string part)
    {
        try
        {
            File.Delete(part);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Cannot remove a partial download: " + e.Message);
        }
    }
}
