using Engine;

namespace Client;

/// <summary>The spectator view's zoom buttons, which change the main camera's size by a step.</summary>
public sealed class SpectatorHandler : Component
{
    public const float Step = 0.2f;

    /// <summary>The closest zoom: the camera's size must stay above zero.</summary>
    public const float Floor = 0.2f;

    public void ZoomIn() => Zoom(-Step);

    public void ZoomOut() => Zoom(Step);

    void Zoom(float by)
    {
        if (Runtime.MainCamera is not { } camera) return;
        camera.OrthographicSize = Math.Max(Floor, camera.OrthographicSize + by);
    }
}
