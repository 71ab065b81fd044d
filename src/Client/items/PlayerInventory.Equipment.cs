/*
 * Redraws the worn items by marking and sweeping. RedrawEquipment clears in_use on the cells,
 * draws the worn items the catalogue knows, which marks the cells they fill, and then hides the
 * frames of cells still unmarked. The potion quick slots carry no such mark, so two flags passed
 * by ref tell whether each was filled. A click on a quick slot lowers the shown charges and sends
 * the use command, but leaves the worn record as it is.
 */
using Engine;
using Engine.UI;

namespace Client;

// The equipment and skill grids and the two potion quick slots, drawn from the worn items.
public sealed partial class PlayerInventory
{
    public const int QuickIcon = 1, QuickCharges = 3;

    /// <summary>
    /// The bag is remembered after the first lookup that finds it; until then the lookup repeats
    /// and the grid counts as empty.
    /// </summary>
    IEnumerable<SceneObject> EquipmentCells => (EquipmentBag ??= Inventory?.EquipmentBag)?.Children ?? [];

    IEnumerable<SceneObject> SkillCells => Inventory?.SkillEquippedBag?.Children ?? [];

    /// <summary>The frame of an equipment or skill cell: its first child's first child.</summary>
    static SceneObject? Frame(SceneObject cell) =>
        cell.Children.FirstOrDefault()?.Children.FirstOrDefault();

    public void RedrawEquipment()
    {
        flushEquippedItems();
        bool clean_PotionA = true, clean_PotionB = true;
        var worn = Inventory?.EquippedList ?? [];
        for (int i = 0; i < worn.Count; i++)
        {
            // An item the catalogue does not know marks no cell, so the sweep at the end treats
            // its place as unused.
            if (CatalogueItem(worn[i].itemID) is not { } item) continue;
            drawEquippedItems(item, worn[i].itemUniqueID, worn[i]);
            update_potion_icon_durability(ref clean_PotionA, ref clean_PotionB, i, item);
        }
        cleanEquippedItems_Nolongerequipped(clean_PotionA, clean_PotionB);
    }

    public void flushEquippedItems()
    {
        foreach (var cell in EquipmentCells.Concat(SkillCells))
            if (cell.GetComponent<equipItemData>() is { } data) data.in_use = false;
    }

    public void drawEquippedItems(Item item, int ItemUID, InventoryItem EquippedItem)
    {
        if (item.useAs is Item.UseAs.SkillMain or Item.UseAs.SkillSecondary)
        {
            var skills = SkillCells.ToList();
            // For a skill item itemDurability is the zero-based number of its cell, not a charge:
            // with 6 skill cells, 0 to 5 are drawn, while -1 and 6 are logged and skipped.
            var position = EquippedItem.itemDurability;
            if (position < 0 || position >= skills.Count)
            {
                Log.Warning($"PlayerInventory: skill item {item.ItemID} names skill cell {position} of {skills.Count}; skipped");
                return;
            }
            DrawWorn(skills[position], item, EquippedItem, skill: true);
            return;
        }
        foreach (var cell in EquipmentCells.Where(c => c.GetComponent<equipItemData>()?.Slot == item.useAs))
            DrawWorn(cell, item, EquippedItem, skill: false);
    }

    void DrawWorn(SceneObject cell, Item item, InventoryItem record, bool skill)
    {
        // Leaving here sets no mark, so a cell without an icon counts as unused and the sweep
        // hides its frame if it has one.
        if (Helper is not { } h || Inventory is not { } items || Frame(cell) is not { } frame || frame.Children.FirstOrDefault() is not { } icon) return;
        if (cell.GetComponent<equipItemData>() is { } data) data.in_use = true;
        var potion = item.useAs is Item.UseAs.HPPotion or Item.UseAs.MPPotion;
        ItemCell.DrawLook(h, frame.GetComponent<Image>(), icon, item, record, potion && !skill, quality: !skill);
        if (skill)
        {
            // Skill cells show no enchant, mods or quality. These parts go off after DrawLook, so
            // whatever it left on there is hidden too.
            ItemCell.Part(icon, ItemCell.Enchant)?.SetActive(false);
            foreach (var mark in ItemCell.Part(icon, ItemCell.Mods)?.Children ?? []) mark.SetActive(false);
            ItemCell.Part(icon, ItemCell.Quality)?.SetActive(false);
        }
        ItemCell.Rebind(icon, () => items.showItemDescription(item, record.itemUniqueID, Inventory.itemLocation.equipped, record, cell));
        icon.SetActive(true);
        frame.SetActive(true);
    }

    /// <summary>
    /// The index has to be valid for EquippedList, because the charge label reads it unchecked. A
    /// flag turns false only when its slot, the helper and the inventory are all present; an item
    /// that is no potion leaves both flags alone.
    /// </summary>
    public void update_potion_icon_durability(ref bool clean_PotionA, ref bool clean_PotionB, int i, Item item)
    {
        var slot = item.useAs switch
        {
            Item.UseAs.HPPotion => Inventory?.use_HPpot,
            Item.UseAs.MPPotion => Inventory?.use_MPpot,
            _ => null,
        };
        if (slot is null || Helper is not { } h || Inventory is not { } items) return;
        if (Quick<Image>(slot, QuickIcon) is { } icon) icon.Sprite = h.getItemIcon(item);
        if (Quick<Label>(slot, QuickCharges) is { } charges) charges.Text = ItemText.Int(items.EquippedList[i].itemDurability);
        if (slot.GetComponent<Button>() is { } button)
        {
            // The handler of the previous redraw has to go first, or one click would use the
            // potion once per redraw.
            button.Click.RemoveAdded();
            button.Click.Add(() => UseQuickSlot(slot, i, item));
        }
        if (item.useAs == Item.UseAs.HPPotion) clean_PotionA = false;
        else clean_PotionB = false;
    }

    public void cleanEquippedItems_Nolongerequipped(bool clean_PotionA, bool clean_PotionB)
    {
        // Cells without equipItemData do not match the pattern and keep whatever state they have.
        foreach (var cell in EquipmentCells.Concat(SkillCells))
            if (cell.GetComponent<equipItemData>() is { in_use: false }) Frame(cell)?.SetActive(false);
        if (clean_PotionA) EmptyQuickSlot(Inventory?.use_HPpot);
        if (clean_PotionB) EmptyQuickSlot(Inventory?.use_MPpot);
    }

    void EmptyQuickSlot(SceneObject? slot)
    {
        if (slot is null || Inventory is not { } items) return;
        if (Quick<Image>(slot, QuickIcon) is { } icon) icon.Sprite = UiSystem.Of(Runtime).Sprites.Get(items.empty_bg_potions);
        if (Quick<Label>(slot, QuickCharges) is { } charges) charges.Text = "0";
        slot.GetComponent<Button>()?.Click.RemoveAdded();
    }

    /// <summary>
    /// Child numbers count from zero, so QuickCharges = 3 needs at least four children; with fewer
    /// the result is null instead of an exception.
    /// </summary>
    static T? Quick<T>(SceneObject slot, int child) where T : Component =>
        slot.Children.Count > child ? slot.Children[child].GetComponent<T>() : null;

    void UseQuickSlot(SceneObject slot, int i, Item item)
    {
        // The index was bound at the last redraw and the list may have been replaced by a shorter
        // one since, hence the range check.
        if (Inventory is not { } items || i >= items.EquippedList.Count || items.EquippedList[i].itemDurability <= 0) return;
        PlayerConditions ??= GetComponent<PlayerConditions>();
        // The block is tested before any change, so a refused use shows the warning without
        // lowering the label, starting the cooldown or sending the command.
        if (PlayerConditions?.potion_blocked == true)
        {
            Helper?.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "ui.potion.use.blocked"));
            return;
        }
        // Three charges read as 2 at once, while the record in EquippedList still says 3.
        if (Quick<Label>(slot, QuickCharges) is { } charges) charges.Text = ItemText.Int(items.EquippedList[i].itemDurability - 1);
        Helper?.StartPotionCooldown(slot, item.UseCoolDown);
        CmdUseConsumible(item.ItemID);
    }
}
