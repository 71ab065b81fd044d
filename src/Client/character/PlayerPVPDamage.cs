using Engine;
using Net;

namespace Client;

/// <summary>Whether a character may fight other players and stands in an arena; the local player's mode panel
/// shows while its own flag is on.</summary>
public sealed class PlayerPVPDamage : NetComponent
{
    public const string HuntMode = "HuntMode";
    public const string PassiveMode = "PassiveMode";
    public const string PKMode = "PKMode";

    public PlayerGeneral? PlayerGeneral;
    [Synced(nameof(UpdatePVPToggle))] public bool isPVPenabled;
    [Synced] public bool isInArena;

    public override void OnLocalPlayerStart() => PlayerGeneral = SceneObject.GetComponent<PlayerGeneral>();

    [ServerCommand] public void CmdsetToggleModeOnServer(string mode) => SendCommand(nameof(CmdsetToggleModeOnServer), mode);

    [ServerCommand] public void CmdPVPTageDamageinServer(SceneObject? AutoAttackThisEnemy) => SendCommand(nameof(CmdPVPTageDamageinServer), AutoAttackThisEnemy);

    void UpdatePVPToggle(bool old, bool now)
    {
        isPVPenabled = now;
        if (IsLocalPlayer) PlayerGeneral.ControllerOf(this)?.PVPmodes?.SetActive(now);
    }

    /// <summary>Whether the local player's mode lets it attack this other player, who is neither flagged now nor met in an arena.</summary>
    public static bool ModeAllows(string mode, bool targetIsPK) => mode switch
    {
        HuntMode => targetIsPK,
        PassiveMode => false,
        _ => true,
    };
}
