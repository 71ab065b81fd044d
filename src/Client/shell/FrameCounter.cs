/*
 * Averages the frame rate over windows of at least half a second and writes it to the label on the
 * same scene object. OnUpdate closes each window and opens the next; the start time and frame
 * count must be reset together.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Client;

/// <summary>The frame counter of the game interface: frames drawn per second of real time, refreshed twice a second.</summary>
public sealed class FrameCounter : Component
{
    public const float RefreshSeconds = 0.5f;

    public Label? Label;
    double since;
    int framesSince;

    public override void OnWake() => Label = SceneObject.GetComponent<Label>();

    /// <summary>
    /// Starts a new window, so time spent disabled does not lower the first reading.
    /// </summary>
    public override void OnEnabled() => (since, framesSince) = (Time.RealSinceStartPrecise, Time.FrameCount);

    public override void OnUpdate()
    {
        var elapsed = Time.RealSinceStartPrecise - since;
        if (elapsed < RefreshSeconds) return;
        // The early return keeps elapsed above zero here. For example, 31 frames in 0.52 seconds
        // give 59.6, shown as "FPS: 60".
        if (Label != null) Label.Text = Text((Time.FrameCount - framesSince) / elapsed);
        (since, framesSince) = (Time.RealSinceStartPrecise, Time.FrameCount);
    }

    public static string Text(double perSecond) => "FPS: " + Math.Round(perSecond).ToString(CultureInfo.InvariantCulture);
}
