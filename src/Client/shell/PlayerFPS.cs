using Engine;

namespace Client;

/// <summary>Applies the stored frame-rate cap when it wakes.</summary>
public sealed class PlayerFPS : Component
{
    public override void OnWake() => Time.TargetFrameRate = Runtime.Settings.GetInt(UserConfigs.FpsKey, UserConfigs.DefaultFps);
}
