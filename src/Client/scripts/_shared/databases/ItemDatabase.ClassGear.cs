/*
 * Builds the class gear and its set bonuses from compact plans instead of one record per item. A
 * plan joins the id tables of one class to a list of slots, and each slot gives the item kind, the
 * classes and the stat factors. AddClassGear walks the tier and set tables and has AddGearRow
 * append one item per slot to the catalogue, while AddSets appends one ItemSet per set row. The
 * position of an id in its row must match the position of its slot in the plan, because nothing
 * else links the two.
 */
using Class = Client.PlayerStats.PlayerClass;
using Kind = Client.Item.UseAs;

namespace Client;

public partial class ItemDatabase
{
    /// <summary>
    /// Set gear uses the same numbers the tier formula gives for tier index 10: multiple 10 + 1 =
    /// 11 and level 10 * 10 = 100.
    /// </summary>
    private const int SetMultiple = 11;
    private const int SetLevel = 100;

    /// <summary>
    /// Index is a position in the item's stat array, and Factor is the amount for multiple 1, which
    /// AddGearRow scales up. Moving a slot within a plan gives its kind and stats to a different
    /// id.
    /// </summary>
    private sealed record GearSlot(Kind Kind, Class[] Classes, (int Index, float Factor)[] Stats);

    /// <param name="SetCMod">The mod number that the letter-C set bonus raises by 100.</param>
    private sealed record ClassGearPlan(int[][] Tiers, int[][] Sets, GearSlot[] Slots, int SetCMod);

    // Built per call, not as static fields: static initialisers in other parts of this class run in no fixed order.
    private static ClassGearPlan[] ClassGearPlans()
    {
        // These arrays are shared by several slots of a plan, which is why AddGearRow clones them
        // for each item.
        Class[] warrior = [Class.Warrior], hunter = [Class.Hunter], wizard = [Class.Wizard], paladin = [Class.Paladin];
        return
        [
            new(War_Items, War_Set_Items,
            [
                new(Kind.RightHand, warrior, [(0, War_Weapon)]),
                new(Kind.LeftHand, [Class.Warrior, Class.Paladin], [(5, War_Left_Hand), (6, War_Left_Hand)]),
                new(Kind.Helmet, warrior, [(3, War_Helm)]),
                new(Kind.Chest, warrior, [(5, War_Chest)]),
                new(Kind.Gloves, warrior, [(1, War_Gloves)]),
                new(Kind.Belt, warrior, [(4, War_Belt)]),
                new(Kind.Pants, warrior, [(6, War_Pants)]),
                new(Kind.Boots, warrior, [(7, War_Boots)]),
            ], 1),
            new(Hun_Items, Hun_Set_Items,
            [
                new(Kind.RightHand, hunter, [(0, Hun_Weapon)]),
                new(Kind.LeftHand, hunter, [(0, Hun_Left_Hand_1), (1, Hun_Left_Hand_2)]),
                new(Kind.Helmet, hunter, [(3, Hun_Helm)]),
                new(Kind.Chest, hunter, [(5, Hun_Chest)]),
                new(Kind.Gloves, hunter, [(1, Hun_Gloves)]),
                new(Kind.Belt, hunter, [(4, Hun_Belt)]),
                new(Kind.Pants, hunter, [(6, Hun_Pants)]),
                new(Kind.Boots, hunter, [(7, Hun_Boots)]),
            ], 1),
            new(Wiz_Items, Wiz_Set_Items,
            [
                new(Kind.RightHand, wizard, [(2, Wiz_Weapon)]),
                new(Kind.LeftHand, wizard, [(4, Wiz_Left_Hand_1), (6, Wiz_Left_Hand_2)]),
                new(Kind.Helmet, wizard, [(3, Wiz_Helm)]),
                new(Kind.Chest, wizard, [(5, Wiz_Chest)]),
                new(Kind.Gloves, wizard, [(1, Wiz_Gloves)]),
                new(Kind.Belt, wizard, [(4, Wiz_Belt)]),
                new(Kind.Pants, wizard, [(6, Wiz_Pants)]),
                new(Kind.Boots, wizard, [(7, Wiz_Boots)]),
            ], 3),
            new(Pal_Items, Pal_Set_Items,
            [
                new(Kind.RightHand, paladin, [(2, Pal_Weapon)]),
                new(Kind.Helmet, paladin, [(3, Pal_Helm)]),
                new(Kind.Chest, paladin, [(5, Pal_Chest)]),
                new(Kind.Gloves, paladin, [(1, Pal_Gloves)]),
                new(Kind.Belt, paladin, [(4, Pal_Belt)]),
                new(Kind.Pants, paladin, [(6, Pal_Pants)]),
                new(Kind.Boots, paladin, [(7, Pal_Boots)]),
            ], 3),
        ];
    }

    /// <summary>
    /// Tiers come first, then sets. Tier index 0 gives multiple 1 at level 1, index 1 gives
    /// multiple 2 at level 10, and index 5 gives multiple 6 at level 50; the special case keeps the
    /// first tier from getting level 0. Tier gear can be traded, set gear cannot.
    /// </summary>
    private void AddClassGear(ClassGearPlan plan)
    {
        for (int tier = 0; tier < N_TIERS; tier++)
            AddGearRow(plan, plan.Tiers[tier], tier + 1, tier == 0 ? 1 : 10 * tier, Item.Restrictions.tradeable);
        // A Paladin set table's eighth id names a Warrior shield that is already built.
        foreach (var set in plan.Sets)
            AddGearRow(plan, set, SetMultiple, SetLevel, Item.Restrictions.NOT_tradeable);
    }

    private void AddGearRow(ClassGearPlan plan, int[] ids, int multiple, int level, Item.Restrictions restrictions)
    {
        // The slots drive the loop, not the ids: extra ids at the end of a row are ignored, while
        // a row shorter than the slot list throws. The Paladin plan has seven slots and no left
        // hand, since the Warrior's left-hand items list both classes.
        for (int slot = 0; slot < plan.Slots.Length; slot++)
        {
            var gear = plan.Slots[slot];
            // A fresh array per item, so stats the slot does not name stay zero and no two items
            // share values.
            var stats = new float[Item.StatCount];
            foreach (var (index, factor) in gear.Stats)
                stats[index] = (float)(multiple * factor);
            // The class array is cloned so that changing one item's classes cannot alter the
            // others built from the same plan.
            items.Add(new Item(ids[slot], gear.Kind, (Class[])gear.Classes.Clone(), stats, level, restrictions));
        }
    }

    /// <summary>
    /// Pairs each set row with the bonus dictionary at the same position, letters A to D. There are
    /// four dictionaries, so a plan with a fifth row would throw. They are built anew on each call,
    /// so no two sets share one; the third differs by plan, putting its 100 on mod 1 or mod 3.
    /// </summary>
    private void AddSets(ClassGearPlan plan)
    {
        Dictionary<int, float>[] letterBonuses =
        [
            new() { [23] = 12.5f, [12] = 25f },
            new() { [19] = 25f, [18] = 25f },
            new() { [plan.SetCMod] = 100f, [17] = 12.5f },
            new() { [5] = 100f, [13] = 10f },
        ];
        for (int letter = 0; letter < plan.Sets.Length; letter++)
            item_sets.Add(new ItemSet(plan.Sets[letter], MainSlotFactors(plan), letterBonuses[letter]));
    }

    /// <summary>
    /// Collects the unscaled factors of all slots but the left hand into one stat array, as if each
    /// piece were worn at multiple 1.
    /// </summary>
    private static float[] MainSlotFactors(ClassGearPlan plan)
    {
        var bonus = new float[Item.StatCount];
        foreach (var gear in plan.Slots)
        {
            // Left-hand stats overlap those of other slots and the assignment below overwrites
            // rather than adds. Without this skip the Hunter's index 0 would end up with the
            // left-hand factor in place of the weapon's.
            if (gear.Kind == Kind.LeftHand)
                continue;
            // Within a plan the remaining slots each use a different index, so nothing is lost by
            // assigning.
            foreach (var (index, factor) in gear.Stats)
                bonus[index] = factor;
        }
        return bonus;
    }
}
