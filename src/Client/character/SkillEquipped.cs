using Engine;

namespace Client;

/// <summary>On a skill-bar button its slot index; on the button's parent the id of the skill in that slot, or -1.</summary>
public sealed class SkillEquipped : Component
{
    public int skillEquipped = -1;
}
