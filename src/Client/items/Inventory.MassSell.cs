namespace Client;

// Selling every low-quality bag item at once: never what is locked, upgraded, premium, untradeable or of a kept kind.
public partial class Inventory
{
    static readonly HashSet<Item.UseAs> KeptKinds =
    [
        Item.UseAs.Neck, Item.UseAs.Ring, Item.UseAs.Summon, Item.UseAs.Teleport, Item.UseAs.UpgradeStone,
        Item.UseAs.SkillMain, Item.UseAs.SkillSecondary, Item.UseAs.RewardChest,
    ];

    /// <summary>The quality under which items are sold; the settings' quality filter.</summary>
    public int QualitySellUnder => ObjectHelper?.UserConfigs?.quality_sell_under ?? 0;

    bool IsMassSellCandidate(InventoryItem record) => Catalogued(record.itemID) is { } item
        && !KeptKinds.Contains(item.useAs) && item.restrictions != Item.Restrictions.NOT_tradeable && !item.isPremium
        && record.itemUpgrade == 0 && record.quality < QualitySellUnder && !IsLocked(record);

    public int pre_mass_sell(int mode) => mode == 0 ? InventoryList.Count(IsMassSellCandidate) : 0;

    public void massSell()
    {
        var sold = new List<int>();
        for (var i = InventoryList.Count - 1; i >= 0; i--)
        {
            var record = InventoryList[i];
            if (!IsMassSellCandidate(record)) continue;
            sold.Add(record.itemUniqueID);
            ClearCell(record);
            InventoryList.RemoveAt(i);
        }
        PlayerInventory?.CmdInvMassSell([.. sold]);
    }
}
