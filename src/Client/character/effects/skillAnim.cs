using Engine;

namespace Client;

/// <summary>The area-effect templates of skills, found by skill id: the first row holding the id wins.</summary>
public sealed class skillAnim : Component
{
    public sealed record skill_anims(int[] skillID, SceneObject Effect);

    public List<skill_anims> anims_list = [];

    public SceneObject? fetch_skill_anim(int skill_ID) => anims_list.Find(row => row.skillID.Contains(skill_ID))?.Effect;
}
