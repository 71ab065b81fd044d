namespace Engine.Platform.Http;

/// <summary>
/// Streams a body into a sibling ".part" file and moves it over the target only when complete and accepted,
/// so a failed, aborted or refused download leaves neither a partial file nor a damaged earlier copy.
/// </summary>
internal sealed class FileDownload(Log log)
{
    /// <param name="check">Looks at the complete ".part" file off the main loop; returns why it is refused, or null.</param>
    public async Task<string> SaveAsync(HttpContent content, string path, long limit, Func<string, string?>? check, CancellationToken token)
    {
        string part = path + ".part";
        try
        {
            await using (var target = await Local(() => Task.FromResult(OpenPart(part))))
            {
                await BoundedBody.CopyAsync(content, limit, chunk => Local(() => Written(target.WriteAsync(chunk, token))), token);
                await Local(() => Written(new ValueTask(target.FlushAsync(token))));
            }
            if (await Local(() => Task.FromResult(check?.Invoke(part))) is { } refusal)
                throw new BodyProcessingException(refusal);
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
