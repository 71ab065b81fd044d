/*
 * Describes one kind of item: its use, trade restriction, level, class requirement, stats and use
 * data. Field initialisers supply the defaults, and a family of chained constructors overrides
 * only what each form receives. Every form with arguments ends in the one taking just an ID and a
 * kind, whose body runs first, and the longer forms then add their own values.
 */
namespace Client;

[Serializable]
public class Item
{
    public enum UseAs
    {
        RightHand = 0,
        LeftHand = 1,
        Helmet = 2,
        Belt = 3,
        Chest = 4,
        Gloves = 5,
        Pants = 6,
        Boots = 7,
        Neck = 8,
        Ring = 9,
        HPPotion = 10,
        MPPotion = 11,
        Currency = 12,
        Consumable = 13,
        SkinBody = 14,
        SkinWeapon = 15,
        Summon = 16,
        Teleport = 17,
        ExpFarmStone = 18,
        UpgradeStone = 19,
        Pet = 20,
        Egg = 21,
        SkillMain = 22,
        SkillSecondary = 23,
        Misc = 24,
        RewardChest = 25,
    }

    public enum Restrictions
    {
        tradeable = 0,
        NOT_tradeable = 1,
    }

    /// <summary>
    /// Length of the default stat array; an array passed to the constructor replaces that one and
    /// keeps its own length.
    /// </summary>
    public const int StatCount = 9;

    public bool isPremium;
    /// <summary>
    /// Stays -1 when the parameterless constructor is used and nothing sets it afterwards.
    /// </summary>
    public int ItemID = -1;
    public UseAs useAs = UseAs.Currency;
    public Restrictions restrictions = Restrictions.NOT_tradeable;
    /// <summary>
    /// Null unless a constructor receives an array or a use multiplier; a multiplier is stored as
    /// the only element, so 5 becomes [5].
    /// </summary>
    public int[]? misc_data;
    public int ItemLevel = 1;
    /// <summary>
    /// Constructors without a class argument leave the item open to Any.
    /// </summary>
    public PlayerStats.PlayerClass[] requiredClass = [PlayerStats.PlayerClass.Any];
    public float[] ItemStats = new float[StatCount];
    public float UseCoolDown;
    public int ConsumibleCharges;

    public Item()
    {
    }

    public Item(int itemID, UseAs useAs)
    {
        ItemID = itemID;
        this.useAs = useAs;
    }

    /// <summary>
    /// Rounds the caller's array in place and then keeps that same array, so the caller sees the
    /// rounded values and should not share one array between items. A null array throws at the
    /// loop.
    /// </summary>
    public Item(int itemID, UseAs useAs, PlayerStats.PlayerClass[] requiredClass, float[] itemStats, int itemLevel,
        Restrictions restrictions)
        : this(itemID, useAs)
    {
        this.requiredClass = requiredClass;
        for (int i = 0; i < itemStats.Length; i++)
            itemStats[i] = StatRounding.ToTwoDecimals(itemStats[i]);
        ItemStats = itemStats;
        ItemLevel = itemLevel;
        this.restrictions = restrictions;
    }

    public Item(int itemID, UseAs useAs, PlayerStats.PlayerClass[] requiredClass, int itemLevel,
        Restrictions restrictions, int consumibleCharges)
        : this(itemID, useAs)
    {
        this.requiredClass = requiredClass;
        ItemLevel = itemLevel;
        this.restrictions = restrictions;
        ConsumibleCharges = consumibleCharges;
    }

    /// <summary>
    /// Here charges come before the multiplier, while the form that starts with restrictions takes
    /// the multiplier first. Both are ints, so swapping them compiles without complaint.
    /// </summary>
    public Item(int itemID, UseAs useAs, int itemLevel, Restrictions restrictions, float useCoolDown,
        int consumibleCharges, int useMultiplier)
        : this(itemID, useAs, itemLevel, restrictions)
    {
        UseCoolDown = useCoolDown;
        ConsumibleCharges = consumibleCharges;
        misc_data = [useMultiplier];
    }

    /// <summary>
    /// Wrapping the multiplier in an array selects the int[] overload. For example, a multiplier of
    /// 5, charges of 3 and level 10 give misc_data [5], ConsumibleCharges 3 and ItemLevel 10.
    /// </summary>
    public Item(int itemID, UseAs useAs, Restrictions restrictions, int useMultiplier, int ConsumibleCharges,
        int ItemLevel)
        : this(itemID, useAs, restrictions, new[] { useMultiplier }, ItemLevel)
    {
        // The parameter hides the field of the same name, so "this." is required.
        this.ConsumibleCharges = ConsumibleCharges;
    }

    public Item(int itemID, UseAs useAs, Restrictions restrictions, int useMultiplier, int ConsumibleCharges,
        int ItemLevel, bool isPremium)
        : this(itemID, useAs, restrictions, useMultiplier, ConsumibleCharges, ItemLevel)
    {
        this.isPremium = isPremium;
    }

    public Item(int itemID, UseAs useAs, Restrictions restrictions, PlayerStats.PlayerClass[] requiredClass)
        : this(itemID, useAs, restrictions)
    {
        this.requiredClass = requiredClass;
    }

    public Item(int itemID, UseAs useAs, int itemLevel, Restrictions restrictions)
        : this(itemID, useAs, restrictions)
    {
        ItemLevel = itemLevel;
    }

    public Item(int itemID, UseAs useAs, Restrictions restrictions)
        : this(itemID, useAs)
    {
        this.restrictions = restrictions;
    }

    // Restrictions come before the kind in this form only.
    public Item(int itemID, Restrictions restrictions, UseAs useAs, int[] misc_data)
        : this(itemID, useAs, restrictions)
    {
        this.misc_data = misc_data;
    }

    public Item(int itemID, UseAs useAs, Restrictions restrictions, PlayerStats.PlayerClass[] requiredClass,
        int itemLevel)
        : this(itemID, useAs, restrictions, requiredClass)
    {
        ItemLevel = itemLevel;
    }

    /// <summary>
    /// Passing restrictions ahead of the kind is what selects the four-argument form that stores
    /// misc_data.
    /// </summary>
    public Item(int itemID, UseAs useAs, Restrictions restrictions, int[] misc_data, int itemLevel)
        : this(itemID, restrictions, useAs, misc_data)
    {
        ItemLevel = itemLevel;
    }

    public Item(int itemID, UseAs useAs, Restrictions restrictions, int[] misc_data, int itemLevel, bool isPremium)
        : this(itemID, useAs, restrictions, misc_data, itemLevel)
    {
        this.isPremium = isPremium;
    }
}
