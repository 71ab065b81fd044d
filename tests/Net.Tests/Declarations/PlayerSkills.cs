/*
 * Declares one command that sends a skill position and a nullable scene object.
 */
using Engine;

namespace Net.Tests.Declarations;

public sealed class PlayerSkills : NetComponent
{
    [ServerCommand] public void CmdUseSkill(int skillpos, SceneObject? target) => SendCommand(nameof(CmdUseSkill), skillpos, target);
}
