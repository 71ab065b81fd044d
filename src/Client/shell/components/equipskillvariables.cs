using Engine;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>Scene data only: a skill id and the object it came from.</summary>
public sealed class equipskillvariables : Component
{
    public int skillID;
    public SceneObject? fromThisSkill;
}
