/*
 * Checks the skill catalogue: 60 active skills in four blocks of 15, one per class, plus sample
 * figures, look-ups and constructors. The tests share one catalogue that is filled once and fetch
 * skills by id. The constructor test makes its own skills to show which values each form sets and
 * which arrays it keeps.
 */
using static Client.PlayerStats.PlayerClass;
using static Client.skill.Stype;

namespace Client.Tests.Catalogue;

public class SkillsCatalogueTests
{
    static readonly skillDB Catalogue = Filled();

    static skillDB Filled()
    {
        var c = new skillDB();
        c.Build();
        return c;
    }

    static skill S(int id) => Catalogue.FetchSkillByID(id)!;

    [Fact]
    public void Census_lists_fifteen_active_skills_per_class_in_book_order()
    {
        var skills = Catalogue.Skills;
        Assert.Equal(60, skills.Count);
        Assert.Equal(60, skills.Select(s => s.SkillID).Distinct().Count());
        Assert.All(skills, s => Assert.Equal(skill.SAction.active, s.action));
        // Each class fills 15 places in a row, so indexes 0, 15, 30 and 45 are the first skills of
        // the four blocks.
        Assert.Equal([61001, 62001, 63001, 64001], new[] { 0, 15, 30, 45 }.Select(i => skills[i].SkillID));
        Assert.Equal((61029, 62015, 63015, 64015), (skills[14].SkillID, skills[29].SkillID, skills[44].SkillID,
            skills[59].SkillID));

        PlayerStats.PlayerClass[] byDigit = [Any, Warrior, Wizard, Hunter, Paladin];
        // The thousands digit of an id names the class: 63009 / 1000 = 63, and 63 % 10 = 3, which
        // is Hunter. Any only fills index 0 so that Warrior lands on 1.
        Assert.All(skills, s => Assert.Equal(byDigit[s.SkillID / 1000 % 10], s.classRequired));
        Assert.DoesNotContain(skills, s => s.type is statBuff or AOE_heal or decoy or target_action);
    }

    /// <summary>
    /// The number of multipliers differs by skill, from one to five in these rows, so code must not
    /// assume a fixed length.
    /// </summary>
    [Theory]
    [InlineData(61024, target_debuff, 12.5f, 0.2f, new[] { -25f, 100f, 5f }, 12)]
    [InlineData(62006, target_damage, 1.8f, 0.5f, new[] { 1.4f }, 20)]
    [InlineData(63009, trap, 5f, 0.3f, new[] { 0f }, 18)]
    [InlineData(63014, selfBuff, 10f, 0.4f, new[] { 25f, 100f }, 1)]
    [InlineData(64009, AOE_revive, 30f, 2f, new[] { 50f }, 15)]
    [InlineData(64013, totem_spawn, 15f, 0.5f, new[] { 40f, 20f, 20f, 10f, 7.5f }, 18)]
    public void Samples_keep_their_figures(int id, skill.Stype type, float cd, float casting, float[] multipliers,
        int mana)
    {
        var s = S(id);
        Assert.Equal((type, cd, casting, mana), (s.type, s.cd, s.casting, s.baseMana));
        Assert.Equal(multipliers, s.multipliers);
    }

    [Fact]
    public void Every_skill_owns_its_multipliers()
    {
        // The two skills have equal figures, yet the 60 arrays are distinct because arrays compare
        // by reference; changing one skill's figures cannot alter another's.
        Assert.Equal(S(61027).multipliers, S(62009).multipliers);
        Assert.Equal(60, Catalogue.Skills.Select(s => s.multipliers).Distinct().Count());
    }

    [Fact]
    public void Look_ups_find_the_shared_record_or_nothing()
    {
        // Ids within a class have gaps: 61001 exists but 61002 does not.
        Assert.Null(Catalogue.FetchSkillByID(61002));
        Assert.Null(Catalogue.FetchSkillByID(-1));
        Assert.Null(Catalogue.FetchSkillByID(0));
        // The list is new on each call but holds the catalogue's own skill object, so changing
        // that skill changes the catalogue.
        Assert.Same(S(63001), Assert.Single(Catalogue.FetchSkillsAndUpgrades(63001)));
        Assert.Empty(Catalogue.FetchSkillsAndUpgrades(1));
        Assert.NotSame(Catalogue.FetchSkillsAndUpgrades(63001), Catalogue.FetchSkillsAndUpgrades(63001));
    }

    [Fact]
    public void Constructors_fill_what_their_form_gives()
    {
        var one = new skill(1, skill.SAction.active, AOE_damage, Warrior, 4, 0.3f, 1.8f, 20);
        // The form that takes a single figure wraps it in an array of one.
        Assert.Equal([1.8f], one.multipliers);

        float[] figures = [2, 3];
        var many = new skill(2, skill.SAction.active, target_DOT, Hunter, 6, 0.3f, figures, 12);
        // The array forms keep the caller's array, so this skill and the passive one below share
        // the same figures.
        Assert.Same(figures, many.multipliers);

        var passive = new skill(3, AOE_buff, figures);
        Assert.Equal((skill.SAction.passive, Any, 0f, 0f, 0), (passive.action, passive.classRequired, passive.cd,
            passive.casting, passive.baseMana));
        Assert.Same(figures, passive.multipliers);

        var empty = new skill();
        Assert.Equal((-1, 0f, 0), (empty.SkillID, empty.cd, empty.baseMana));
        Assert.Empty(empty.multipliers);
    }
}
