/*
 * Fixed catalogue of class skills, fifteen for each of four classes, searched by skill id. Build
 * fills the one shared list from Create, and both look-ups scan that list, so they find nothing
 * until Build has run. The owning component builds it in OnStart, whereas the enchant and reward
 * catalogues are built in OnWake, so code that needs a skill must not run before that start. The
 * thousands of an id follow the class: 61 for Warrior, 62 for Wizard, 63 for Hunter and 64 for
 * Paladin.
 */
using static Client.PlayerStats.PlayerClass;
using static Client.skill.SAction;
using static Client.skill.Stype;

namespace Client;

#pragma warning disable CS8981 // the lower-case name is shared with the server
/// <summary>The 60 class skills with their look-ups; plain so it runs without the engine.</summary>
public sealed class skillDB
{
    /// <summary>
    /// Keeps the row order of Create, which is not id order: the Warrior rows begin 61001, 61004,
    /// 61016. Sorting this list or the rows by id would change the order in which a reader walks
    /// the skills. There is no setter, so a reference to the list stays valid across builds.
    /// </summary>
    public List<skill> Skills { get; } = [];

    /// <summary>Builds the list afresh, so a second build never doubles it.</summary>
    public void Build()
    {
        // Empties the existing list instead of replacing it, so code that already holds Skills
        // sees the refilled content. A foreach over Skills that is still under way when this runs
        // throws at its next step, because the list has changed.
        Skills.Clear();
        // Create makes new skill entries on each call, so a rebuild brings back the values of the
        // table and drops changes made to the entries before it.
        Skills.AddRange(Create());
    }

    /// <summary>
    /// Walks the list from the start and returns the first match, or null for an id outside the
    /// catalogue, so callers must check the result. For example, 61004 matches at the second row,
    /// while 61002 has no row and gives null. FetchSkillsAndUpgrades answers the same unknown id
    /// with an empty list instead.
    /// </summary>
    public skill? FetchSkillByID(int ID) => Skills.Find(s => s.SkillID == ID);

    /// <summary>A new list in catalogue order; ids are unique, so it holds at most one skill.</summary>
    public List<skill> FetchSkillsAndUpgrades(int ID) => Skills.FindAll(s => s.SkillID == ID);

    // Warrior, Wizard, Hunter, Paladin: the order of the skill books.
    static skill[] Create() =>
    [
        new(61001, active, AOE_damage, Warrior, 4f, 0.3f, 1.8f, 20),
        new(61004, active, target_DOT, Warrior, 6f, 0.3f, [1.8f, 5f], 12),
        new(61016, active, target_damage, Warrior, 5f, 0.4f, [1.8f, 50f], 18),
        new(61024, active, target_debuff, Warrior, 12.5f, 0.2f, [-25f, 100f, 5f], 12),
        new(61025, active, target_damage, Warrior, 7.5f, 0.4f, [1.6f, 2f, -25f], 15),
        new(61006, active, selfBuff, Warrior, 12.5f, 0.6f, [40f, 20f, 5f], 10),
        new(61008, active, AOE_damage, Warrior, 2f, 0.3f, [1.2f, 100f], 12),
        new(61013, active, AOE_buff, Warrior, 15f, 0.6f, [25f, 10f], 12),
        new(61026, active, target_debuff, Warrior, 12.5f, 0.2f, [30f, 5f], 12),
        new(61027, active, target_damage, Warrior, 10f, 0.5f, [1.6f, 50f, 75f], 18),
        new(61003, active, target_damage, Warrior, 6f, 0.4f, [1.6f, 50f], 15),
        new(61010, active, target_damage, Warrior, 5f, 0.4f, [1.6f, 25f, 5f], 15),
        new(61020, active, selfBuff, Warrior, 15f, 0.4f, [25f, 10f], 12),
        new(61028, active, selfBuff, Warrior, 12.5f, 0.2f, [25f, 5f], 10),
        new(61029, active, selfBuff, Warrior, 5f, 0.2f, 5f, 10),
        new(62001, active, target_damage, Wizard, 6f, 0.6f, 1.8f, 25),
        new(62002, active, target_damage, Wizard, 7f, 0.6f, [1.6f, 25f], 22),
        new(62003, active, target_DOT, Wizard, 7f, 0.3f, 1.8f, 20),
        new(62004, active, AOE_damage, Wizard, 6f, 1f, 1.6f, 30),
        new(62005, active, trap, Wizard, 15f, 1f, 1.8f, 28),
        new(62006, active, target_damage, Wizard, 1.8f, 0.5f, 1.4f, 20),
        new(62007, active, target_damage, Wizard, 7f, 0.6f, [1.6f, 50f], 22),
        new(62008, active, selfBuff, Wizard, 12.5f, 0.5f, [5f, 40f], 20),
        new(62009, active, AOE_damage, Wizard, 12f, 1f, [1.6f, 50f, 75f], 28),
        new(62010, active, target_damage, Wizard, 7f, 0.6f, [1.6f, 50f], 22),
        new(62011, active, target_debuff, Wizard, 5f, 0.2f, [5f, 25f], 20),
        new(62012, active, selfBuff, Wizard, 15f, 0.4f, 10f, 18),
        new(62013, active, AOE_buff, Wizard, 15f, 0.4f, [25f, 10f], 18),
        new(62014, active, selfBuff, Wizard, 5f, 0.1f, 5f, 20),
        new(62015, active, selfBuff, Wizard, 15f, 0.4f, [25f, 10f], 20),
        new(63001, active, target_damage, Hunter, 4.5f, 0.4f, 1.5f, 20),
        new(63002, active, selfBuff, Hunter, 15f, 0.4f, [25f, 10f], 12),
        new(63003, active, AOE_damage, Hunter, 6f, 0.8f, 1.3f, 25),
        new(63004, active, target_damage, Hunter, 1.5f, 0.3f, 1.2f, 15),
        new(63005, active, target_damage, Hunter, 5.5f, 0.4f, [1.3f, 100f, 25f], 18),
        new(63006, active, target_DOT, Hunter, 6f, 0.3f, [1.8f, 100f], 15),
        new(63007, active, trap, Hunter, 6f, 0.5f, 1.8f, 22),
        new(63008, active, trap, Hunter, 4.5f, 0.3f, 1.8f, 15),
        new(63009, active, trap, Hunter, 5f, 0.3f, 0f, 18),
        new(63010, active, trap, Hunter, 5f, 0.3f, 1.8f, 15),
        new(63011, active, target_debuff, Hunter, 12.5f, 0.2f, [5f, -25f], 15),
        new(63012, active, AOE_buff, Hunter, 15f, 0.2f, [40f, 7.5f], 12),
        new(63013, active, selfBuff, Hunter, 15f, 0.5f, 5f, 15),
        new(63014, active, selfBuff, Hunter, 10f, 0.4f, [25f, 100f], 1),
        new(63015, active, selfBuff, Hunter, 15f, 0.4f, [25f, 10f], 12),
        new(64001, active, AOE_buff, Paladin, 15f, 0.5f, [25f, 10f], 18),
        new(64002, active, totem_spawn, Paladin, 15f, 0.4f, [10f, 25f], 15),
        new(64003, active, totem_spawn, Paladin, 15f, 0.4f, [10f, 25f], 15),
        new(64004, active, AOE_buff, Paladin, 15f, 0.5f, [10f, 50f], 18),
        new(64005, active, AOE_buff, Paladin, 15f, 0.5f, [1.8f, 7.5f], 18),
        new(64006, active, target_damage, Paladin, 5f, 0.4f, 1.6f, 20),
        new(64007, active, selfHeal_over_time, Paladin, 10f, 0.4f, 0.5f, 15),
        new(64008, active, totem_spawn, Paladin, 15f, 0.4f, 75f, 15),
        new(64009, active, AOE_revive, Paladin, 30f, 2f, 50f, 15),
        new(64010, active, AOE_cleanse, Paladin, 10f, 0.5f, 5f, 18),
        new(64011, active, totem_spawn, Paladin, 15f, 0.4f, 45f, 15),
        new(64012, active, target_damage, Paladin, 7.5f, 0.4f, [1.6f, 100f, 2f], 20),
        new(64013, active, totem_spawn, Paladin, 15f, 0.5f, [40f, 20f, 20f, 10f, 7.5f], 18),
        new(64014, active, AOE_debuff, Paladin, 12.5f, 0.4f, [-25f, 5f], 15),
        new(64015, active, AOE_damage, Paladin, 4f, 0.3f, 1.8f, 25),
    ];
}
