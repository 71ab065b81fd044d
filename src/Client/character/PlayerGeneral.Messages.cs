/*
 * Hands small requests of the player object to SendCommand under the method's own name, so
 * renaming a method changes the name passed on, and takes two server calls, for the tutorial flag
 * and the version label.
 */
using Engine.UI;
using Net;

namespace Client;

// The small commands of the player object.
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
        // Only 1 sets the flag; other numbers change nothing here.
        if (tuto_num == 1 && ObjectHelper is { } helper) helper.in_tutorial = true;
    }

    /// <summary>The version label: the server's text as sent, then this client's version.</summary>
    [ClientCall]
    public void TargetServerInfo(NetLink conn, string info)
    {
        // Without a ServerManager the version part is empty and the label ends with the space.
        if (ObjectHelper?.Loading_version is { } label)
            label.Text = $"{PlainText.SingleLine(info)} {ObjectHelper.ServerManager?.client_for_game_version}";
    }
}
