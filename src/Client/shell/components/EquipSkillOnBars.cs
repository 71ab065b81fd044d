using Engine;

namespace Client;

/// <summary>Scene data only: the action icons linked to a skill-bar slot.</summary>
public sealed class EquipSkillOnBars : Component
{
    public SceneObject[] ActionIcon_linked = [];
}
