/*
 * Builds the two text lines of a skill and fills the preview pictures for skin items.
 * load_skill_descriptions looks the skill up in the catalogue and formats its numbers through
 * Reduced and get_skill_power. PreviewSkin works out sheet names from the item and the player's
 * current look, then fetches each picture through SecondFrame. Both prefer this component's
 * PlayerStats and fall back to the one on ObjectHelper.
 */
using Engine.Sprites;

namespace Client;

// The skill page of skill items (shared with the skill tooltip) and the skin preview.
public partial class Inventory
{
    const int SelfScaledManaSkill = 63014;

    /// <summary>[0] the description with the multipliers filled in, [1] the mana, cast and cool-down line.</summary>
    public string[] load_skill_descriptions(int skillID)
    {
        if (ObjectHelper?.skillDB?.Catalogue.FetchSkillByID(skillID) is not { } s)
        {
            Log.Warning($"Skill texts: no catalogue skill {skillID}");
            // Two empty strings keep indexes 0 and 1 valid for callers.
            return ["", ""];
        }
        var stats = PlayerStats ?? ObjectHelper.PlayerStats;
        var level = stats?.PlayerLevel ?? 1;
        // The special skill costs a percentage of maximum mana: 1000 mana with a first multiplier
        // of 15 gives 150. Other skills cost their base up to level 24, then base plus a fifth of
        // the level, with the level capped at 300: base 40 is still 40 at level 24, 45 at level 25
        // and 60 at level 100.
        float mana = skillID == SelfScaledManaSkill && s.multipliers.Length > 0
            ? ItemText.WholeEven((stats?.MaxMana ?? 0) * s.multipliers[0] / 100)
            : level <= 24 ? s.baseMana : ItemText.WholeEven(Math.Min(level, 300) / 5f + s.baseMana);
        var numbers = $"MP:{ItemText.Float(mana)} Cast:{Reduced(s.casting, stats?.casting_reduction ?? 0)}s CD:{Reduced(s.cd, stats?.CD_reduction ?? 0)}s";
        var description = ItemText.Localize(Log, "item.desc." + ItemText.Int(skillID), [.. s.multipliers.Select(m => (object?)ItemText.Float(m))]);
        // The type alternatives form one pattern that binds tighter than the &&, so the multiplier
        // check applies to all the listed types, not just the last.
        if (s.type is skill.Stype.target_damage or skill.Stype.AOE_damage or skill.Stype.trap or skill.Stype.selfHeal_over_time
            or skill.Stype.AOE_heal or skill.Stype.target_DOT && s.multipliers.Length > 0)
            numbers += " PWR:" + ItemText.Int(get_skill_power(s.multipliers.Length > 0 ? s.multipliers[0] : 0));
        return [description, numbers];
    }

    /// <summary>
    /// A positive reduction is a percentage and turns the number green: 10 seconds with 25 gives
    /// 7.5. Zero or less prints the plain seconds.
    /// </summary>
    static string Reduced(float seconds, float reduction) => reduction > 0
        ? "<color=green>" + ItemText.Float(ItemText.Round((1 - reduction / 100) * seconds, 1, MidpointRounding.AwayFromZero)) + "</color>"
        : ItemText.Float(seconds);

    public int get_skill_power(float damage_multiplier)
    {
        // Without stats the switch falls to its default, so the power is 0.
        var stats = PlayerStats ?? ObjectHelper?.PlayerStats;
        float power = stats?.PlayerSelectedClass_now switch
        {
            PlayerStats.PlayerClass.Hunter or PlayerStats.PlayerClass.Warrior => stats.Damage_str * damage_multiplier,
            PlayerStats.PlayerClass.Wizard or PlayerStats.PlayerClass.Paladin => stats.Damage_int * damage_multiplier,
            _ => 0,
        };
        return (int)ItemText.WholeEven(power);
    }

    /// <summary>A body or weapon skin on the player's class, or on its own class when it is another's.</summary>
    public void PreviewSkin(Item item)
    {
        if (ObjectHelper is not { } h || h.list_of_resourcesDB is not { } art) return;
        if (item.useAs is not (Item.UseAs.SkinBody or Item.UseAs.SkinWeapon)) return;
        var skinClass = item.requiredClass is { Length: > 0 } c ? c[0] : PlayerStats.PlayerClass.Any;
        var stats = PlayerStats ?? h.PlayerStats;
        // The worn skins are combined with the previewed one only if the player has the skin's
        // class; otherwise -1 stands for the other half.
        var same = stats is not null && stats.PlayerSelectedClass_now == skinClass;
        var animator = h.LocalPlayerObject?.GetComponent<PlayerAnimatorC>();
        var name = skinClass.ToString();
        string body, weapon;
        if (item.useAs == Item.UseAs.SkinBody)
        {
            body = ItemText.Int(item.ItemID);
            weapon = ItemText.Int(same ? animator?.PlayerWeaponSkin ?? -1 : -1);
        }
        else
        {
            var armour = same ? animator?.PlayerArmorSkin ?? -1 : -1;
            // With no armour skin the sheet is named after the class, such as Hunter_-1, while a
            // skin's sheet is its bare number.
            body = armour == -1 ? name + "_-1" : ItemText.Int(armour);
            weapon = ItemText.Int(item.ItemID);
        }
        if (h.IDS2_Skinpreview is { } bodyImage) bodyImage.Sprite = SecondFrame(art, body);
        if (h.IDS2_WeaponpreviewL is { } left)
        {
            // Cleared and disabled first so that a Wizard preview, which skips the block below,
            // does not keep the previous left-hand picture.
            left.Sprite = null;
            left.Enabled = false;
            if (skinClass != PlayerStats.PlayerClass.Wizard)
            {
                left.Enabled = true;
                left.Sprite = SecondFrame(art, name + "_weapons_" + weapon + "_armal");
            }
        }
        if (h.IDS2_WeaponpreviewR is { } right) right.Sprite = SecondFrame(art, name + "_weapons_" + weapon + "_armar");
        if (item.useAs == Item.UseAs.SkinBody && h.IDS2_enchant_text is { } enchant) enchant.Text = "";
        h.IDS2_SkinShowRoom?.SetActive(true);
    }

    Sprite? SecondFrame(list_of_resourcesDB art, string sheet)
    {
        var frames = art.get_player_skin(sheet);
        // The picture comes from index 1, so a sheet needs at least two frames. Callers assign the
        // null result too, which removes the former picture.
        if (frames.Length > 1) return frames[1];
        Log.Warning($"Skin preview: sheet {sheet} has no second frame; the picture is left out");
        return null;
    }
}
