using Engine.Platform.Net;

namespace Engine.Tests.Platform;

public sealed class PingRequestTests
{
    private readonly MainLoop loop = new();
    private readonly RecordingLog log = new();

    [Fact]
    public void An_answered_echo_is_done_with_its_time()
    {
        var ping = PingRequest.Start("127.0.0.1", loop.Post, log.Log);
        Assert.Equal((false, -1), (ping.IsDone, ping.Time));

        Until.Holds(() => ping.IsDone, loop.RunPosted);

        Assert.InRange(ping.Time, 0, 2000);
    }

    [Fact]
    public void A_failed_echo_never_reads_as_done()
    {
        var ping = PingRequest.Start("", loop.Post, log.Log);

        Until.Holds(() => loop.Ran > 0, loop.RunPosted);

        Assert.Equal((false, -1), (ping.IsDone, ping.Time));
    }
}
