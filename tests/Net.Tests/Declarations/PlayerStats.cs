/*
 * Declares a command with two integer arrays, and two calls to one client that take a string array
 * and bytes.
 */
namespace Net.Tests.Declarations;

public sealed class PlayerStats : NetComponent
{
    [ServerCommand] public void CmdSaveCustomStats(int[] level, int[] rebirth) => SendCommand(nameof(CmdSaveCustomStats), level, rebirth);
    [ClientCall] public void TargetUpdateStats_base_account(NetLink link, string[] detailedStats) { }
    [ClientCall] public void TargetEquippedEnchants(NetLink link, byte[] dictionary) { }
}
