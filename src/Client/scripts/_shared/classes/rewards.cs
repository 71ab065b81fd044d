/*
 * Describes the possible content of a chest as item ids, material ranges and a gem range, with a
 * kind that tells which of them apply. Each constructor with arguments fills the parts for one
 * kind and sets that kind itself, except the last, which takes it from the caller. Parts that a
 * constructor does not fill keep their empty list or zero range, so they can be read without a
 * null check.
 */
namespace Client;

#pragma warning disable CS8981 // the lower-case names are shared with the server
/// <summary>One reward chest: what a chest item or a quest reward can give. The server draws the content.</summary>
[Serializable]
public sealed class rewards
{
    public enum reward_type
    {
        mats_only = 0,
        items_only = 1,
        mixed = 2,
        iap_only = 3,
        premium_iap_only = 4,
    }

    /// <summary>
    /// A material with its lower and upper amount; the constructor does not check that min is at
    /// most max.
    /// </summary>
    public sealed class mat_amounts
    {
        public int min;
        public material.material_translation materials_inside;
        public int max;

        public mat_amounts(int min, material.material_translation materials_inside, int max)
        {
            this.min = min;
            this.materials_inside = materials_inside;
            this.max = max;
        }
    }

    public sealed class iap_amounts
    {
        public int min;
        public int max;

        public iap_amounts()
        {
        }

        public iap_amounts(int min, int max)
        {
            this.min = min;
            this.max = max;
        }
    }

    public int ID;
    public List<int> items_inside = [];
    public List<mat_amounts> mat_Amounts = [];
    public reward_type rewards_type;
    public iap_amounts IAP_gems_amounts = new(0, 0);
    public bool randomize_single_reward;
    public bool lock_to_class_openning_chest;

    /// <summary>
    /// Leaves the kind at value 0, mats_only, with no materials in the list, until the fields are
    /// filled.
    /// </summary>
    public rewards()
    {
    }

    public rewards(int iD, List<mat_amounts> mat_Amounts)
    {
        ID = iD;
        this.mat_Amounts = mat_Amounts;
        rewards_type = reward_type.mats_only;
    }

    /// <summary>
    /// The one constructor that sets the two flags; chests built by the others keep both false.
    /// </summary>
    public rewards(int iD, List<int> items_inside, bool _randomize_single_reward, bool _lock_to_class_openning_chest)
    {
        ID = iD;
        this.items_inside = items_inside;
        randomize_single_reward = _randomize_single_reward;
        lock_to_class_openning_chest = _lock_to_class_openning_chest;
        rewards_type = reward_type.items_only;
    }

    /// <summary>
    /// Items and materials together give the mixed kind, and both lists are the caller's own
    /// objects, not copies.
    /// </summary>
    public rewards(int iD, List<int> items_inside, List<mat_amounts> mat_Amounts)
    {
        ID = iD;
        this.items_inside = items_inside;
        this.mat_Amounts = mat_Amounts;
        rewards_type = reward_type.mixed;
    }

    public rewards(int iD, int iap_gems_min, int iap_gems_max)
        : this(iD, iap_gems_min, iap_gems_max, reward_type.iap_only)
    {
    }

    /// <summary>
    /// Takes the kind as an argument so that premium_iap_only can share the gem range; the shorter
    /// overload fixes it to iap_only.
    /// </summary>
    public rewards(int iD, int iap_gems_min, int iap_gems_max, reward_type reward_type)
    {
        ID = iD;
        IAP_gems_amounts = new iap_amounts(iap_gems_min, iap_gems_max);
        rewards_type = reward_type;
    }
}
