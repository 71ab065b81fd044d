using System.Net;

namespace Engine.Platform.Http;

/// <summary>Reads a body only up to its limit, and only when its end can be told from a dropped connection.</summary>
internal static class BoundedBody
{
    private const int ChunkSize = 81920;

    /// <summary>Refuses a body whose announced length is above the limit, or which has no framing at all: such a
    /// body ends where the connection ends, so half of it would pass for all of it.</summary>
    public static void CheckHeaders(HttpResponseMessage response, long limit)
    {
        long? length = response.Content.Headers.ContentLength;
        if (length > limit)
            throw TooLarge(limit);
        if (length is null && response.Version < HttpVersion.Version20 && response.Headers.TransferEncodingChunked != true)
            throw new BodyProcessingException("The reply has neither a length nor chunked framing, so its end cannot be checked");
    }

    /// <summary>Hands the body to <paramref name="write"/> chunk by chunk; more than <paramref name="limit"/> bytes is refused.</summary>
    public static async Task CopyAsync(HttpContent content, long limit, Func<ReadOnlyMemory<byte>, Task> write, CancellationToken token)
    {
        await using var source = await content.ReadAsStreamAsync(token);
        var buffer = new byte[ChunkSize];
        long total = 0;
        int read;
        while ((read = await source.ReadAsync(buffer, token)) > 0)
        {
            total += read;
            if (total > limit)
                throw TooLarge(limit);
            await write(buffer.AsMemory(0, read));
        }
    }

    private static BodyProcessingException TooLarge(long limit) =>
        new($"The reply is larger than the {limit} bytes allowed for it");
}
