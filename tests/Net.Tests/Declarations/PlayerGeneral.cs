/*
 * Declares one command, three calls to one client and two calls to all clients, which together
 * cover integers, arrays, vectors, strings and scene objects. Only the command does anything: it
 * sends its arguments under its own name, while the calls have empty bodies.
 */
using System.Numerics;
using Engine;

namespace Net.Tests.Declarations;

/// <summary>Declarations shaped as the game's, to prove the builder against tabled ids.</summary>
public sealed class PlayerGeneral : NetComponent
{
    [ServerCommand] public void CmdStats(int ai, int sk, int co, int bo, int mo) => SendCommand(nameof(CmdStats), ai, sk, co, bo, mo);
    [ClientCall] public void TargetUntargetMe(NetLink link, SceneObject? me, float time) { }
    [ClientCall] public void TargetLiveEvents(NetLink link, float[]? live_events, bool[]? active_events) { }
    [ClientCall] public void TargetNextDSinfo(NetLink link, double time, string level, int stage, int fee) { }
    [AllClientsCall] public void Rpc_skills_AOE(int skillID, Vector2 place) { }
    [AllClientsCall] public void Rpc_show_CBT(SceneObject? onThisObject, string cbt_text_data, bool critical, string text_ocasion) { }
}
