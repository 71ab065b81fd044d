/*
 * Holds the item and set lists, the stat figures for gear and the build that fills the lists. Both
 * lists are empty until ItemDatabaseComponent calls Build in OnStart. Build fetches the gear plans
 * once and walks them twice, first for the items and, after the literal records, for the sets.
 */
namespace Client;

/// <summary>The item catalogue: every item kind and the level-100 sets, built once by <see cref="Build"/>.</summary>
public partial class ItemDatabase
{
    public List<Item> items = [];
    public List<ItemSet> item_sets = [];

    /// <summary>
    /// Equals the row count of each _Items table; N_ITEMS equals the row length, except in the
    /// seven-id Pal level rows.
    /// </summary>
    public const int N_TIERS = 10;
    public const int N_ITEMS = 8;

    public const float MAX_HP = 750f;
    /// <summary>
    /// One float step above 450f, so compare with the constant and not with 450f. MP_Secondary is a
    /// fifth of it and MP_Accessory a tenth, just as HP goes from 750 to 150 and 75.
    /// </summary>
    public const float MAX_MP = 450.00003f;
    public const float MAX_Def = 500f;
    public const float MAX_Crit_Dodge = 4f;
    public const float Def_Secondary = 100f;
    public const float Damage_Secondary = 90f;
    public const float HP_Secondary = 150f;
    public const float MP_Secondary = 90.00001f;
    public const float Crit_Secondary = 2.4f;
    public const float Def_Accessory = 50f;
    public const float Damage_Accessory = 45f;
    public const float HP_Accessory = 75f;
    public const float MP_Accessory = 45.000004f;
    public const float Crit_Accessory = 1.8000001f;

    public const float War_Weapon = 45f;
    public const float War_Left_Hand = 10f;
    public const float War_Helm = 75f;
    public const float War_Chest = 50f;
    public const float War_Gloves = 0.24000001f;
    public const float War_Belt = 27.000004f;
    public const float War_Pants = 35f;
    public const float War_Boots = 0.24000001f;

    public const float Hun_Weapon = 40f;
    public const float Hun_Left_Hand_1 = 9f;
    public const float Hun_Left_Hand_2 = 0.24000001f;
    public const float Hun_Helm = 56.25f;
    public const float Hun_Chest = 40f;
    public const float Hun_Gloves = 0.4f;
    public const float Hun_Belt = 33.750004f;
    public const float Hun_Pants = 40f;
    public const float Hun_Boots = 0.4f;

    public const float Wiz_Weapon = 45f;
    public const float Wiz_Left_Hand_1 = 9.000001f;
    public const float Wiz_Left_Hand_2 = 10f;
    public const float Wiz_Helm = 45.000004f;
    public const float Wiz_Chest = 35f;
    public const float Wiz_Gloves = 0.35999998f;
    public const float Wiz_Belt = 45.000004f;
    public const float Wiz_Pants = 50f;
    public const float Wiz_Boots = 0.35999998f;

    /// <summary>
    /// Pal has no left-hand figure. Its helm is 0.85 of War_Helm, 75 × 0.85 = 63.75.
    /// </summary>
    public const float Pal_Weapon = 40f;
    public const float Pal_Helm = 63.75f;
    public const float Pal_Chest = 45f;
    public const float Pal_Gloves = 0.3f;
    public const float Pal_Belt = 38.250004f;
    public const float Pal_Pants = 45f;
    public const float Pal_Boots = 0.3f;

    /// <summary>Builds the whole catalogue afresh in its fixed order, so a second build never doubles it.</summary>
    public void Build()
    {
        // Clearing in place keeps the same list objects for code that already holds them, though
        // the items inside are new.
        items.Clear();
        item_sets.Clear();
        items.Add(new Item(7700, Item.UseAs.Currency));
        items.Add(new Item(7701, Item.UseAs.Currency));
        var plans = ClassGearPlans();
        foreach (var plan in plans)
            AddClassGear(plan);
        AddLiteralRecords();
        foreach (var plan in plans)
            AddSets(plan);
    }
}
