using System.Collections;
using System.Globalization;
using Engine;

namespace Client;

/// <summary>
/// Finishes the network set-up of a player object: remote copies lose the components only the owner runs; the local
/// player shows its skill-range ring as stored and keeps the ping label current.
/// </summary>
public sealed class PlayerMPSetup : Component
{
    public const float PingInterval = 0.3f;

    public PlayerGeneral? PlayerGeneral;
    public Component[] componenetsToDisable = [];
    public SceneObject? playerAttackRange;

    public override void OnWake() => PlayerGeneral = SceneObject.GetComponent<PlayerGeneral>();

    public override void OnStart()
    {
        if (PlayerGeneral?.IsLocalPlayer != true)
        {
            playerAttackRange?.SetActive(false);
            foreach (var component in componenetsToDisable)
                if (component != null) component.Enabled = false;
            return;
        }
        playerAttackRange?.SetActive(Runtime.Settings.GetInt(UserConfigs.SkillRangeKey, 1) == 1);
        StartRoutine(RefreshPing());
        PlayerGeneral.ControllerOf(this)?.PING?.SceneObject.SetActive(false);
    }

    /// <summary>The label text for a round-trip time in seconds: less 25 ms, halves to even.</summary>
    public static string PingText(double roundTrip) =>
        "PING: " + ((long)Math.Round(roundTrip * 1000.0 - 25.0, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture) + "ms";

    IEnumerator RefreshPing()
    {
        while (true)
        {
            if (PlayerGeneral.ControllerOf(this)?.PING is { } label && PlayerGeneral?.Client is { } client)
                label.Text = PingText(client.RoundTripTime);
            yield return new WaitSeconds(PingInterval);
        }
    }
}
