/*
 * Holds the fixed data of one class skill: how it is used, what it affects, who may learn it, and
 * its timing, mana cost and multipliers. The constructors with arguments all end in the one that
 * takes a multiplier array, so the fields are assigned in a single place.
 */
namespace Client;

#pragma warning disable CS8981 // the lower-case names are shared with the server
/// <summary>One class skill; its id is also the id of its book item, its text keys and its icon.</summary>
[Serializable]
public sealed class skill
{
    public enum SAction
    {
        active = 0,
        passive = 1,
    }

    public enum Stype
    {
        target_damage = 0,
        AOE_buff = 1,
        selfBuff = 2,
        AOE_damage = 3,
        trap = 4,
        selfHeal_over_time = 5,
        statBuff = 6,
        AOE_heal = 7,
        AOE_cleanse = 8,
        target_DOT = 9,
        AOE_revive = 10,
        target_debuff = 11,
        decoy = 12,
        target_action = 13,
        totem_spawn = 14,
        AOE_debuff = 15,
    }

    /// <summary>
    /// -1 marks a skill that has not been given an id.
    /// </summary>
    public int SkillID = -1;
    public SAction action;
    public Stype type;
    public PlayerStats.PlayerClass classRequired;
    public float cd;
    public float casting;
    public float[] multipliers = [];
    public int baseMana;

    public skill()
    {
    }

    /// <summary>
    /// Wraps the single modifier in a one-element array, so readers of multipliers need only handle
    /// the array form: 1.5f becomes [1.5f].
    /// </summary>
    public skill(int skillID, SAction action, Stype type, PlayerStats.PlayerClass classRequired, float cd,
        float casting, float dmgModifier, int baseMana)
        : this(skillID, action, type, classRequired, cd, casting, [dmgModifier], baseMana)
    {
    }

    public skill(int skillID, SAction action, Stype type, PlayerStats.PlayerClass classRequired, float cd,
        float casting, float[] dmgModifier, int baseMana)
    {
        SkillID = skillID;
        this.action = action;
        this.type = type;
        this.classRequired = classRequired;
        this.cd = cd;
        this.casting = casting;
        multipliers = dmgModifier;
        this.baseMana = baseMana;
    }

    /// <summary>
    /// Short form for passives: any class, with cooldown, casting and base mana all zero.
    /// </summary>
    public skill(int skillID, Stype type, float[] dmgModifier)
        : this(skillID, SAction.passive, type, PlayerStats.PlayerClass.Any, 0, 0, dmgModifier, 0)
    {
    }
}
