using System.Net.NetworkInformation;

namespace Engine.Platform.Net;

/// <summary>
/// One ICMP echo. <see cref="IsDone"/> turns true on the main loop only when an answer came; a host that
/// does not answer, or cannot be reached or resolved, simply never reads as done.
/// </summary>
public sealed class PingRequest
{
    private PingRequest()
    {
    }

    public bool IsDone { get; private set; }

    /// <summary>The echo's round-trip time in whole milliseconds; -1 until done.</summary>
    public int Time { get; private set; } = -1;

    public static PingRequest Start(string host, Action<Action> post, Log log, int timeoutMs = 2000)
    {
        var request = new PingRequest();
        _ = Task.Run(() => request.RunAsync(host, post, log, timeoutMs));
        return request;
    }

    private async Task RunAsync(string host, Action<Action> post, Log log, int timeoutMs)
    {
        long? time = null;
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(host, timeoutMs);
            if (reply.Status == IPStatus.Success)
                time = reply.RoundtripTime;
        }
        catch (Exception e) when (e is PingException or ArgumentException or InvalidOperationException)
        {
            log.Info($"Ping to {host} failed: {e.Message}");
        }
        post(() => Finish(time));
    }

    private void Finish(long? time)
    {
        if (time is not { } ms)
            return;
        Time = (int)ms;
        IsDone = true;
    }
}
