using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Client;

/// <summary>
/// The main camera's follow: a share of the remaining distance to the player on each physics step, or rigidly, and
/// the minimap's coordinate label twice a second.
/// </summary>
public sealed class PlayerCam : Component
{
    public const float MinimapInterval = 0.5f;

    public SceneObject? target;
    public bool lerping;
    public float smoothSpeed = 0.125f;
    public Vector3 offset = new(0, 0, -10);
    public PlayerGeneral? PlayerGeneral;
    public float cached_x;
    public float cached_y;

    public override void OnWake() => PlayerGeneral = SceneObject.Parent?.GetComponent<PlayerGeneral>();

    public override void OnStart()
    {
        // Another player's copy loses its camera at the end of this frame; until then it must not write the label.
        if (PlayerGeneral is { IsLocalPlayer: false }) return;
        target = SceneObject.Parent;
        StartRoutine(Minimap());
    }

    public override void OnFixedStep()
    {
        if (target == null) return;
        var desired = new Vector3(target.Transform.Position + new Vector2(offset.X, offset.Y), target.Transform.WorldZ + offset.Z);
        var at = lerping ? Vector3.Lerp(Current, desired, Math.Clamp(smoothSpeed, 0f, 1f)) : desired;
        Transform.Position = new Vector2(at.X, at.Y);
        Transform.Z = SceneObject.Parent is null ? at.Z : offset.Z;
    }

    Vector3 Current => new(Transform.Position, Transform.WorldZ);

    IEnumerator Minimap()
    {
        while (true)
        {
            if (target != null) ShowCoordinates(target.Transform.Position);
            yield return new WaitSeconds(MinimapInterval);
        }
    }

    void ShowCoordinates(Vector2 at)
    {
        var (x, y) = (TwoDecimals(at.X), TwoDecimals(at.Y));
        if ((x != cached_x || y != cached_y) && PlayerGeneral.ControllerOf(this)?.MiniMap_coordinates is { } label)
            label.Text = string.Format(CultureInfo.InvariantCulture, "x:{0} y:{1}", x, y);
        (cached_x, cached_y) = (x, y);
    }

    // Through the float's 7-digit decimal value, halves to even.
    static float TwoDecimals(float value) =>
        float.IsFinite(value) ? (float)Math.Round((decimal)value, 2, MidpointRounding.ToEven) : value;
}
