/*
 * Builds the crafting recipes from tables in code. Create runs the sections in a fixed order and
 * returns a new list, which craftingRecipesDatabase.Build copies into its own after clearing it.
 * Irregular recipes are written out through ForItem and ForMaterial, while regular ones are rows
 * that AddStones, AddChain and the gold loop turn into recipes. The look-ups go by id and by tab:
 * an id used twice would hide the later recipe, and the order here is the order within a tab.
 */
using static Client.craftingType.profession;
using static Client.material.material_translation;
using Kind = Client.material.material_translation;

namespace Client;

/// <summary>The 112 crafting recipes shared with the server, in catalogue order.</summary>
static class craftingRecipesDatabaseContent
{
    /// <summary>
    /// Each recipe gets one of these as its tab, which the look-up by category compares. Tabs 5 to
    /// 8 have no constant because the rows in Chains carry those numbers.
    /// </summary>
    const int NoTab = -1, Teleports = 0, Consumables = 1, ShardStones = 2, GoldOnly = 3, EventStones = 4,
        SpecialMaterials = 9, FinalChests = 10;

    /// <summary>
    /// One input material with its amount, and the id of the item produced. There is no field for
    /// gold or level, as AddStones passes 0 for both.
    /// </summary>
    internal readonly record struct StoneRow(int Id, Kind Material, int Amount, int Item);
    /// <summary>
    /// A price and a product without materials.
    /// </summary>
    internal readonly record struct GoldRow(int Id, int Gold, int Item);
    /// <summary>
    /// IdBase is one less than the id of the first recipe. Start is consumed by the first step
    /// only; after that each step names just the material added and the product.
    /// </summary>
    internal readonly record struct ChainRow(int Tab, craftingType.profession Profession, int IdBase, Kind Start,
        (Kind Added, Kind Product)[] Steps);

    /// <summary>
    /// Makes new recipe objects at each call; only the row tables are shared between calls.
    /// </summary>
    public static List<craftingRecipe> Create()
    {
        // The sum of the sections: 2 + 7 + 11 + 33 + 5 + 8 + 24 + 16 + 6. It only presizes the
        // list, which still grows if a recipe is added and the number is not changed.
        var list = new List<craftingRecipe>(112);
        list.AddRange(Outside());
        list.AddRange(TeleportItems());
        list.AddRange(ConsumableItems());
        AddStones(list, ShardStones, Shards);
        // Uses the constructor without a material table, so the price comes straight after the id
        // and the 0 after it is the level.
        foreach (var g in GoldItems)
            list.Add(new craftingRecipe(g.Id, g.Gold, 0, jewelry, 0, g.Item, GoldOnly));
        AddStones(list, EventStones, EventTokens);
        foreach (var chain in Chains)
            AddChain(list, chain);
        list.AddRange(SpecialMaterialRecipes());
        list.AddRange(FinalChestItems());
        return list;
    }

    /// <summary>
    /// Turns each row into a recipe with one material and no price: row 2100 asks for 2 shard_jw_a
    /// and gives item 3300. The shard and event tables share it and differ only in the tab passed.
    /// </summary>
    static void AddStones(List<craftingRecipe> list, int tab, StoneRow[] rows)
    {
        foreach (var s in rows)
            list.Add(new craftingRecipe(s.Id, Map((s.Material, s.Amount)), 0, 0, jewelry, 0, s.Item, tab));
    }

    /// <summary>
    /// This array and the two below are parallel, indexed by step and shared by all chains. A chain
    /// may have fewer than six steps, but a seventh would index past the end and throw unless each
    /// array gets another entry.
    /// </summary>
    static readonly int[] ChainLevels = [10, 30, 60, 90, 100, 120];
    static readonly int[] ChainGold = [1_000, 1_000, 2_000, 2_000, 3_000, 10_000];
    /// <summary>
    /// The amount applies to both inputs of a step, so the last step takes 3 of the previous
    /// product and 3 of the added material.
    /// </summary>
    static readonly int[] ChainAmounts = [1, 1, 2, 2, 3, 3];

    // Each step consumes the product of the step before it.
    static void AddChain(List<craftingRecipe> list, ChainRow chain)
    {
        var input = chain.Start;
        for (int k = 0; k < chain.Steps.Length; k++)
        {
            var (added, product) = chain.Steps[k];
            int amount = ChainAmounts[k];
            // Ids count from IdBase + 1. The first tailoring step is 50001: 1 cheap_cloth and 1
            // ocen_cloth_bolt give ocean_cloth for 1,000 gold at level 10. The last is 50006: 3
            // purple_cloth and 3 red_cloth_strip give wadmal_cloth for 10,000 gold at level 120.
            list.Add(new craftingRecipe(chain.IdBase + k + 1, Map((input, amount), (added, amount)), ChainGold[k],
                ChainLevels[k], chain.Profession, 1, product, chain.Tab));
            // Must follow the Add, which still needs the old input. Without it each step would ask
            // for the chain's start material again.
            input = product;
        }
    }

    /// <summary>
    /// Keeps the materials in the order in which a recipe writes them, which a plain Dictionary
    /// does not promise.
    /// </summary>
    static OrderedDictionary<Kind, int> Map(params (Kind kind, int amount)[] materials)
    {
        var map = new OrderedDictionary<Kind, int>(materials.Length);
        // Add throws an ArgumentException on a repeated key, so a recipe that names a material
        // twice stops the whole build and no amount is silently lost.
        foreach (var (kind, amount) in materials)
            map.Add(kind, amount);
        return map;
    }

    /// <summary>
    /// Takes level before gold, while the constructor takes gold before level. Both are ints, so
    /// arguments in the wrong order still compile and exchange the price with the level.
    /// </summary>
    static craftingRecipe ForItem(int id, int level, int gold, int item, int tab,
        params (Kind, int)[] materials) =>
        new(id, Map(materials), gold, level, none, 0, item, tab);

    /// <summary>
    /// Differs from ForItem in the product's type: a Kind selects the constructor overload for a
    /// material, an int the one for an item id.
    /// </summary>
    static craftingRecipe ForMaterial(int id, int level, int gold, Kind product, int tab,
        params (Kind, int)[] materials) =>
        new(id, Map(materials), gold, level, none, 0, product, tab);

    /// <summary>
    /// Neither recipe shows up under tabs 0 to 10; they are found by id or by asking for tab -1.
    /// Both take the same ten materials and 200,000 gold. The first gives bat_blood, of which it
    /// also consumes 34, and the second gives item 29041, which recipe 1000 makes too.
    /// </summary>
    static craftingRecipe[] Outside() =>
    [
        ForMaterial(94545454, 0, 200_000, bat_blood, NoTab, (aut_leaf, 34), (bat_blood, 34), (cha_bone, 30),
            (demo_coin, 25), (ectoplasm, 20), (fire_orb, 15), (grn_mush, 10), (hell_core, 5), (i_bracelet, 2), (leaf, 1)),
        ForItem(957575754, 0, 200_000, 29041, NoTab, (aut_leaf, 34), (bat_blood, 34), (cha_bone, 30), (demo_coin, 25),
            (ectoplasm, 20), (fire_orb, 15), (grn_mush, 10), (hell_core, 5), (i_bracelet, 2), (leaf, 1)),
    ];

    /// <summary>
    /// Recipe ids and item ids run in different orders: recipe 2 gives 29013 and recipe 3 gives
    /// 29012, so neither can be worked out from the other.
    /// </summary>
    static craftingRecipe[] TeleportItems() =>
    [
        ForItem(1, 1, 1_000, 29010, Teleports, (dirt, 5), (slime_core, 5)),
        ForItem(2, 1, 15_000, 29013, Teleports, (rune, 25), (h_stone, 25)),
        ForItem(3, 50, 15_000, 29012, Teleports, (dus_tome, 25), (anc_axe, 25)),
        ForItem(4, 1, 2_000, 29014, Teleports, (mys_flyer, 10), (soul, 10)),
        ForItem(5, 50, 5_000, 29011, Teleports, (sco_tail, 20), (e_stone, 20)),
        ForItem(6, 100, 10_000, 29016, Teleports, (i_bracelet, 25), (pur_cape, 25)),
        ForItem(7, 50, 15_000, 29015, Teleports, (mah_wood, 15), (bw_wood, 15), (f_bracelet, 15), (f_stone, 15)),
    ];

    /// <summary>
    /// Amounts can differ widely within one recipe: 1005 takes 2 holy_coin and 2 demo_coin but
    /// 2,000 i_bracelet and 2,000 pur_cape.
    /// </summary>
    static craftingRecipe[] ConsumableItems() =>
    [
        ForItem(1000, 10, 15_000, 29041, Consumables, (mliquid, 10), (worm, 10), (honey, 10), (snake_egg, 10),
            (spider_venom, 10), (bat_blood, 10), (blue_spore, 10), (red_spore, 10), (brain, 10)),
        ForItem(1001, 10, 30_000, 29042, Consumables, (ectoplasm, 15), (dk_ectoplasm, 15), (tentacles, 15),
            (s_water, 15), (b_staff, 15), (r_staff, 15), (shr_skull, 15), (r_mask, 20), (grn_mush, 20),
            (ring_pro, 20)),
        ForItem(1002, 10, 45_000, 29043, Consumables, (leaf, 25), (aut_leaf, 25), (scorpion, 30), (enc_sand, 30),
            (g_tooth, 35), (g_horn, 35), (fire_orb, 40), (cha_bone, 40)),
        ForItem(1003, 10, 60_000, 29044, Consumables, (dw_leather, 50), (ob_leather, 50), (re_crown, 50),
            (H_of_ice_skeleton, 50)),
        ForItem(1004, 10, 10_000, 29050, Consumables, (mys_flyer, 25), (soul, 25)),
        ForItem(1005, 1, 1_000_000, 29051, Consumables, (holy_coin, 2), (demo_coin, 2), (i_bracelet, 2000),
            (pur_cape, 2000)),
        ForItem(1006, 1, 100_000, 29052, Consumables, (zombie_blood, 25), (seaweed, 25), (soul, 25), (w_stone, 25),
            (crys_ball, 25), (red_wizard_banner, 25)),
        ForItem(1007, 10, 150_000, 29055, Consumables, (wi_stone, 25), (b_necklace, 25), (rune, 25), (h_stone, 25),
            (mah_wood, 25), (bw_wood, 25)),
        ForItem(1008, 10, 250_000, 29056, Consumables, (sco_tail, 100), (e_stone, 100), (dus_tome, 25), (anc_axe, 25)),
        ForItem(1009, 10, 500_000, 29053, Consumables, (f_bracelet, 100), (f_stone, 100), (f_shards, 2),
            (hell_core, 2)),
        ForItem(1010, 10, 25_000, 29054, Consumables, (w_stone, 10), (b_necklace, 12), (rune, 5), (soul, 10),
            (crys_ball, 12), (red_wizard_banner, 5)),
    ];

    /// <summary>
    /// Several rows may give the same item, as alternative ways to pay: 3313 costs 3 shard_pjw_b,
    /// 35 shard_jw_b or 105 shard_jw_a. Where a jw shard can be replaced by the letter before it,
    /// the price is three times as high (35 to 105); for cjw it is twice as high (52 to 104).
    /// Change such rows together to keep these rates.
    /// </summary>
    static readonly StoneRow[] Shards =
    [
        new(2100, shard_jw_a, 2, 3300),
        new(2101, shard_cjw_a, 2, 3304),
        new(2102, shard_fjw_a, 2, 3308),
        new(2103, shard_cjw_a, 14, 3308),
        new(2104, shard_pjw_a, 2, 3312),
        new(2105, shard_jw_a, 14, 3312),
        new(2110, shard_jw_b, 3, 3301),
        new(2111, shard_jw_a, 9, 3301),
        new(2112, shard_cjw_b, 3, 3305),
        new(2113, shard_fjw_b, 3, 3309),
        new(2114, shard_cjw_b, 52, 3309),
        new(2115, shard_cjw_a, 104, 3309),
        new(2116, shard_pjw_b, 3, 3313),
        new(2117, shard_jw_b, 35, 3313),
        new(2118, shard_jw_a, 105, 3313),
        new(2120, shard_jw_c, 3, 3302),
        new(2121, shard_jw_b, 9, 3302),
        new(2122, shard_cjw_c, 3, 3306),
        new(2123, shard_fjw_c, 3, 3310),
        new(2124, shard_cjw_c, 112, 3310),
        new(2125, shard_cjw_b, 224, 3310),
        new(2126, shard_pjw_c, 3, 3314),
        new(2127, shard_jw_c, 75, 3314),
        new(2128, shard_jw_b, 225, 3314),
        new(2130, shard_jw_d, 10, 3303),
        new(2131, shard_jw_c, 30, 3303),
        new(2132, shard_cjw_d, 10, 3307),
        new(2133, shard_fjw_d, 10, 3311),
        new(2134, shard_cjw_d, 500, 3311),
        new(2135, shard_cjw_c, 1000, 3311),
        new(2136, shard_pjw_d, 10, 3315),
        new(2137, shard_jw_d, 100, 3315),
        new(2138, shard_jw_c, 300, 3315),
    ];

    /// <summary>
    /// Ids may have gaps, because the look-up compares them one by one; no row has 3003.
    /// </summary>
    static readonly GoldRow[] GoldItems =
    [
        new(3000, 100_000, 29060),
        new(3001, 500_000, 29061),
        new(3002, 1_000_000, 29062),
        new(3004, 10_000_000, 29063),
        new(3005, 50_000_000, 29064),
    ];

    /// <summary>
    /// Gives items 3308 to 3315, which the shard table offers as well. The eventA rows lead to 3312
    /// to 3315 and cost twice the matching eventB rows: 4 against 2, 12 against 6, 18 against 9 and
    /// 60 against 30.
    /// </summary>
    static readonly StoneRow[] EventTokens =
    [
        new(2000, eventA, 4, 3312),
        new(2001, eventB, 2, 3308),
        new(2002, eventA, 12, 3313),
        new(2003, eventB, 6, 3309),
        new(2004, eventA, 18, 3314),
        new(2005, eventB, 9, 3310),
        new(2006, eventA, 60, 3315),
        new(2007, eventB, 30, 3311),
    ];

    /// <summary>
    /// The first number is the tab, 5 to 8. Both metalwork chains share a profession, so only the
    /// tab and the id base tell them apart. The last products, wadmal_cloth, p_leather, magm_drag
    /// and palladium_ing, are inputs of recipes 11001 to 11004.
    /// </summary>
    static readonly ChainRow[] Chains =
    [
        new(5, tailoring, 50000, cheap_cloth,
            [(ocen_cloth_bolt, ocean_cloth), (grass_cloth_bolt, baize_cloth), (beta_cloth_bolt, gold_cloth),
             (blood_cloth_bolt, lydia_cloth), (toile_cloth_bolt, purple_cloth), (red_cloth_strip, wadmal_cloth)]),
        new(6, leatherworking, 60000, raw_leather,
            [(leather_strip, anc_leather), (golden_leatherstrips, golden_leather), (ench_leather, hard_leather),
             (fine_leather, green_leather), (azurite_leather, t_leather), (elder_leather, p_leather)]),
        new(7, metalwork, 70000, c_ingot,
            [(t_ore, b_bar), (i_ore, s_ingot), (tita_ore, tita_sbar),
             (runite_ore, runite_sbar), (m_ore, m_cube), (drag_ore, magm_drag)]),
        new(8, metalwork, 80000, c_bar,
            [(anc_ore, bism_ingot), (gold_nugg, gold_ingot), (andes_rock, bronz_ing),
             (ancsto_block, mangan_ingot), (turq_ore, antimo_ingo), (lalaz_ore, palladium_ing)]),
    ];

    /// <summary>
    /// The recipes form two lines in which products become inputs. Trapped_souls and energy_cube
    /// lead through pow_substance and gods_instruc to diy_scythe, then purpl_energyring,
    /// rare_killcoin and epic_killcoin. Toxic_shard and hunting_pact lead through ostrel_dex and
    /// gargoyle_thing to b_orecatalyst, then blood_ore, bloodite_infuingot and chemical_x. Removing
    /// or renaming a product breaks the steps after it.
    /// </summary>
    static craftingRecipe[] SpecialMaterialRecipes() =>
    [
        ForMaterial(90001, 100, 0, trapped_souls, SpecialMaterials, (H_of_ice_skeleton, 220), (re_crown, 220),
            (ob_leather, 220), (dw_leather, 180), (cha_bone, 180), (fire_orb, 180), (f_bracelet, 180), (g_horn, 180),
            (shard_cjw_d, 25), (shard_cjw_c, 50), (hunt_perm, 1)),
        ForMaterial(90002, 100, 75_000, energy_cube, SpecialMaterials, (H_of_ice_skeleton, 190), (pur_cape, 220),
            (i_bracelet, 220), (eyeball, 180), (mag_eyeball, 220), (f_stone, 235), (fire_orb, 180),
            (frozen_hand, 225), (ostrel_cross, 185), (shard_jw_a, 25)),
        ForMaterial(90003, 100, 0, toxic_shard, SpecialMaterials, (re_crown, 180), (ob_leather, 180), (dw_leather, 150),
            (cha_bone, 100), (pur_cape, 120), (f_stone, 80), (i_bracelet, 190), (eyeball, 200), (mag_eyeball, 220),
            (shard_jw_a, 28), (shard_jw_b, 32), (grind_manual, 1)),
        ForMaterial(90004, 100, 55_000, hunting_pact, SpecialMaterials, (cha_bone, 120), (f_stone, 85), (fire_orb, 69),
            (f_bracelet, 95), (g_horn, 75), (anc_axe, 85), (g_tooth, 75), (dus_tome, 88), (enc_sand, 44),
            (e_stone, 110)),
        ForMaterial(91001, 110, 0, pow_substance, SpecialMaterials, (trapped_souls, 12), (frozen_hand, 120),
            (ostrel_cross, 95), (corrosive_herbs, 6)),
        ForMaterial(91002, 110, 110_000, gods_instruc, SpecialMaterials, (energy_cube, 1), (aurora_orb, 95),
            (hybrid_arm, 115), (ostrel_cross, 75), (broken_enchrune, 15)),
        ForMaterial(91003, 110, 63_500, ostrel_dex, SpecialMaterials, (toxic_shard, 1), (frozen_hand, 125),
            (hybrid_arm, 69)),
        ForMaterial(91004, 110, 75_600, gargoyle_thing, SpecialMaterials, (hunting_pact, 1), (ostrel_cross, 35),
            (aurora_orb, 75)),
        ForMaterial(91101, 120, 275_000, diy_scythe, SpecialMaterials, (rynthia_amulet, 135), (pow_substance, 1),
            (ench_dust, 35), (gods_instruc, 1)),
        ForMaterial(91102, 120, 125_000, b_orecatalyst, SpecialMaterials, (augm_dust, 64), (ostrel_dex, 2),
            (gargoyle_thing, 2), (nervous_system, 85), (rynthia_amulet, 100), (purpl_energy, 1)),
        ForMaterial(92101, 120, 175_000, purpl_energyring, SpecialMaterials, (diy_scythe, 1), (nervous_system, 128),
            (meat_bone, 95)),
        ForMaterial(92102, 120, 0, blood_ore, SpecialMaterials, (b_orecatalyst, 1), (azure_star, 135),
            (hybrid_intestine, 215), (monster_blood, 1)),
        ForMaterial(92201, 120, 0, rare_killcoin, SpecialMaterials, (purpl_energyring, 1), (sodalite_stone, 215),
            (agony_urn, 220), (coin_mold, 1)),
        ForMaterial(92202, 120, 235_000, bloodite_infuingot, SpecialMaterials, (blood_ore, 1), (sodalite_stone, 250),
            (meat_bone, 275)),
        ForMaterial(93001, 120, 250_000, epic_killcoin, SpecialMaterials, (rare_killcoin, 1), (hybrid_intestine, 232),
            (hybrid_caterpillar, 228), (krotax_egg, 235), (sharp_fangs, 260), (shard_jw_a, 75), (shard_jw_b, 95),
            (shard_cjw_a, 50), (shard_cjw_c, 55), (shard_cjw_d, 60)),
        ForMaterial(93002, 100, 0, chemical_x, SpecialMaterials, (bloodite_infuingot, 1), (costal_cartilage, 248),
            (hybrid_eye, 270), (bloody_ribcage, 300), (crimson_meat, 250), (shard_jw_c, 85), (shard_jw_d, 95),
            (shard_cjw_b, 60), (shard_cjw_c, 65), (shard_cjw_d, 70)),
    ];

    /// <summary>
    /// Recipe 10001 uses the end product epic_killcoin, 10002 uses two chemical_x, and 11001 to
    /// 11004 need one of each. Those four share most materials but each takes 4 of a different
    /// chain's last product; 11001 and 11004 add half_bone where 11002 and 11003 add
    /// hybrid_tentacle.
    /// </summary>
    static craftingRecipe[] FinalChestItems() =>
    [
        ForItem(10001, 120, 750_000, 4004, FinalChests, (epic_killcoin, 1), (infused_weaponparts, 2),
            (compli_instructions, 5), (soul_stone, 10), (magical_scriptures, 12), (finger_tip, 3), (third_eye, 2),
            (bloody_heart, 2), (hybrid_brain, 2), (half_bone, 3)),
        ForItem(10002, 120, 325_000, 4005, FinalChests, (chemical_x, 2), (compli_instructions, 7), (soul_stone, 12),
            (magical_scriptures, 6), (finger_tip, 3), (third_eye, 2), (bloody_heart, 2), (hybrid_brain, 2),
            (hybrid_tentacle, 3)),
        ForItem(11001, 120, 325_000, 4006, FinalChests, (epic_killcoin, 1), (chemical_x, 1), (compli_instructions, 2),
            (soul_stone, 3), (magical_scriptures, 5), (wadmal_cloth, 4), (finger_tip, 1), (third_eye, 1),
            (bloody_heart, 1), (hybrid_brain, 1), (half_bone, 1)),
        ForItem(11002, 120, 325_000, 4007, FinalChests, (epic_killcoin, 1), (chemical_x, 1), (compli_instructions, 2),
            (soul_stone, 3), (magical_scriptures, 5), (p_leather, 4), (finger_tip, 1), (third_eye, 1),
            (bloody_heart, 1), (hybrid_brain, 1), (hybrid_tentacle, 1)),
        ForItem(11003, 120, 50_000, 4008, FinalChests, (epic_killcoin, 1), (chemical_x, 1), (compli_instructions, 2),
            (soul_stone, 3), (magical_scriptures, 5), (magm_drag, 4), (finger_tip, 1), (third_eye, 1),
            (bloody_heart, 1), (hybrid_brain, 1), (hybrid_tentacle, 1)),
        ForItem(11004, 120, 325_000, 4009, FinalChests, (epic_killcoin, 1), (chemical_x, 1), (compli_instructions, 2),
            (soul_stone, 3), (magical_scriptures, 5), (palladium_ing, 4), (finger_tip, 1), (third_eye, 1),
            (bloody_heart, 1), (hybrid_brain, 1), (half_bone, 1)),
    ];
}
