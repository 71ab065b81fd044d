/*
 * Steps one frame of a chosen length and checks the scaled, capped game clock against the unscaled
 * real clock.
 */
using Engine;
using Engine.Tests.Support;

namespace Engine.Tests.Timing;

public class TimeTests
{
    /// <summary>
    /// In the last row a 2 s frame gives only 1/3 s of game time, yet real time moves the full 2 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 0.1f)]
    [InlineData(0.5f, 0.1f, 0.05f)]
    [InlineData(0f, 0.1f, 0f)]
    [InlineData(1f, 2f, 1f / 3f)]
    public void Game_delta_follows_the_scale_and_is_capped_while_real_delta_is_not(float scale, float frame, float expectedDelta)
    {
        using var engine = new EngineFixture();
        var time = engine.Runtime.Time;
        time.Scale = scale;
        // The fixture has already stepped frames, so the totals do not start at zero.
        var (gameBefore, realBefore, frameBefore) = (time.SinceStart, time.RealSinceStart, time.FrameCount);

        engine.Host.StepFrame(frame);

        Assert.Equal(expectedDelta, time.Delta, 5);
        Assert.Equal(frame, time.RealDelta, 5);
        Assert.Equal(gameBefore + expectedDelta, time.SinceStart, 5);
        Assert.Equal(realBefore + frame, time.RealSinceStart, 5);
        Assert.Equal(frameBefore + 1, time.FrameCount);
    }
}
