using System.Numerics;
using Engine;
using Engine.UI;
using Net;

namespace Client;

// The small commands of the player object, and the server's calls that no other feature owns yet.
public sealed partial class PlayerGeneral
{
    [ServerCommand] public void CmdStats(int ai, int sk, int co, int bo, int mo) => SendCommand(nameof(CmdStats), ai, sk, co, bo, mo);

    [ServerCommand] public void CmdLogOut(string options) => SendCommand(nameof(CmdLogOut), options);

    [ServerCommand] public void CmdCheckInPet(int pet_UID) => SendCommand(nameof(CmdCheckInPet), pet_UID);

    [ServerCommand] public void CmdTeleportPet(int hub_id) => SendCommand(nameof(CmdTeleportPet), hub_id);

    [ServerCommand] public void CmdSceneLoad(bool finished) => SendCommand(nameof(CmdSceneLoad), finished);

    [ServerCommand] public void CmdAddTestData(int option, string data) => SendCommand(nameof(CmdAddTestData), option, data);

    [ClientCall]
    public void Target_trigger_tutorial(NetLink conn, int tuto_num)
    {
        if (tuto_num == 1 && ObjectHelper is { } helper) helper.in_tutorial = true;
    }

    /// <summary>The version label: the server's text as sent, then this client's version.</summary>
    [ClientCall]
    public void TargetServerInfo(NetLink conn, string info)
    {
        if (ObjectHelper?.Loading_version is { } label)
            label.Text = $"{PlainText.SingleLine(info)} {ObjectHelper.ServerManager?.client_for_game_version}";
    }

    [ClientCall] public void TargetUntargetMe(NetLink conn, SceneObject? me, float time) => NotHandledYet(nameof(TargetUntargetMe));

    [ClientCall] public void TargetLiveEvents(NetLink conn, float[]? live_events, bool[]? active_events) => NotHandledYet(nameof(TargetLiveEvents));

    [AllClientsCall] public void RpcUnTargetMe(SceneObject? target) => NotHandledYet(nameof(RpcUnTargetMe));

    [AllClientsCall]
    public void Rpc_show_CBT(SceneObject? onThisObject, string cbt_text_data, bool critical, string text_ocasion) =>
        NotHandledYet(nameof(Rpc_show_CBT));

    [AllClientsCall] public void Rpc_projectile_animation(SceneObject? from, SceneObject? to, int projectil_id) => NotHandledYet(nameof(Rpc_projectile_animation));

    [AllClientsCall] public void Rpc_melee_animation(SceneObject? onThisObject, int attack_type) => NotHandledYet(nameof(Rpc_melee_animation));

    [AllClientsCall] public void Rpc_skill_damage_animation(SceneObject? from, SceneObject? to, int skillID) => NotHandledYet(nameof(Rpc_skill_damage_animation));

    [AllClientsCall] public void Rpc_skills_AOE(int skillID, Vector2 place) => NotHandledYet(nameof(Rpc_skills_AOE));

    [AllClientsCall] public void Rpc_skill_projectile(SceneObject? from, SceneObject? to, int projectil_id) => NotHandledYet(nameof(Rpc_skill_projectile));

    [AllClientsCall] public void Rpc_teleporting(float time) => NotHandledYet(nameof(Rpc_teleporting));

    [AllClientsCall] public void RpcMakeSound(string sound, Vector2 pos) => NotHandledYet(nameof(RpcMakeSound));

    void NotHandledYet(string message) => Log.Info($"{nameof(PlayerGeneral)}.{message}: not handled yet");
}
