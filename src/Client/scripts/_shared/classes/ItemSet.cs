/*
 * Groups item IDs with the main-stat and augment-stat bonuses tied to them.
 */
namespace Client;

[Serializable]
public class ItemSet
{
    public int[]? set_of_itemIDs;
    public float[]? bonus_on_main_stats;
    public Dictionary<int, float>? bonus_on_augment_stats;

    public ItemSet()
    {
    }

    /// <summary>
    /// Stores the given arrays and dictionary without copying, so later changes by the caller show
    /// here.
    /// </summary>
    public ItemSet(int[] set_of_itemIDs, float[] bonus_on_main_stats, Dictionary<int, float> bonus_on_augment_stats)
    {
        this.set_of_itemIDs = set_of_itemIDs;
        this.bonus_on_main_stats = bonus_on_main_stats;
        this.bonus_on_augment_stats = bonus_on_augment_stats;
    }
}
