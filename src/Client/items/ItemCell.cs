/*
 * Reads and draws item cells purely by child position, holding no state of its own. DrawLook
 * paints a record onto an icon through the enchant, mod and quality helpers, while Empty undoes
 * what marks a cell as taken. A cell counts as taken when its icon is active, and the unique id in
 * the icon's InvItemData tells which record it shows. Absent children or components are skipped,
 * so simpler cells can use the same methods.
 */
using Engine;
using Engine.UI;

namespace Client;

/// <summary>
/// The parts of one item cell by position: the cell's tinted background, child 0 the icon with its slot data and
/// button, and the icon's children 0 charges, 1 enchant mark, 2 mod marks, 3 lock mark, 4 price, 5 quality mark.
/// </summary>
public static class ItemCell
{
    /// <summary>
    /// These are child indexes, so reordering an icon's children in the scene means changing them
    /// here.
    /// </summary>
    public const int Charges = 0, Enchant = 1, Mods = 2, Lock = 3, Price = 4, Quality = 5;

    public static SceneObject? Icon(SceneObject cell) => cell.Children.Count > 0 ? cell.Children[0] : null;

    public static SceneObject? Part(SceneObject icon, int index) => icon.Children.Count > index ? icon.Children[index] : null;

    /// <summary>
    /// A cell without an icon counts as free, as does one whose icon is switched off.
    /// </summary>
    public static bool IsFree(SceneObject cell) => Icon(cell) is not { ActiveSelf: true };

    /// <summary>
    /// Returns 0 when the icon or its data is missing, the same value that Empty writes.
    /// </summary>
    public static int UidOf(SceneObject cell) => Icon(cell)?.GetComponent<InvItemData>()?.ItemUID ?? 0;

    /// <summary>
    /// Testing for free first keeps a hidden icon with a leftover id from matching.
    /// </summary>
    public static bool Shows(SceneObject cell, int uid) => !IsFree(cell) && UidOf(cell) == uid;

    public static bool IsKindWithCharges(Item item) => item.useAs is Item.UseAs.HPPotion or Item.UseAs.MPPotion or Item.UseAs.Teleport;

    /// <summary>Tint, icon, unique id, enchant and mod marks, charges and quality mark of one record.</summary>
    public static void DrawLook(ObjectHelper helper, Image? tinted, SceneObject icon, Item item, InventoryItem record, bool charges, bool quality = true)
    {
        // Nothing in this method activates the icon; until the caller does so, IsFree still
        // reports the cell as free.
        if (tinted is not null) tinted.Colour = Inventory.RarityColourOf(record);
        if (icon.GetComponent<Image>() is { } image) image.Sprite = helper.getItemIcon(item);
        if (icon.GetComponent<InvItemData>() is { } data) data.ItemUID = record.itemUniqueID;
        DrawEnchant(helper, icon, record.enchants);
        DrawMods(helper, icon, record.itemMods);
        if (Part(icon, Charges) is { } count)
        {
            count.SetActive(charges);
            if (count.GetComponent<Label>() is { } label) label.Text = ItemText.Int(record.itemDurability);
        }
        // Passing false leaves the quality mark in its present state; it does not hide it.
        if (quality) DrawQuality(icon, record);
    }

    static void DrawEnchant(ObjectHelper helper, SceneObject icon, int enchants)
    {
        if (Part(icon, Enchant) is not { } mark) return;
        var family = enchants == 0 ? null : helper.enchantsDB?.Catalogue.FetchEnchantBase(enchants);
        if (enchants != 0 && family is null) helper.Log.Warning($"Item cell: no enchant family holds {enchants}; its mark is left out");
        // The mark needs a family with at least one id, and its picture comes from the family's
        // first id, so all enchants of one family look alike.
        mark.SetActive(family is { IDs.Count: > 0 });
        if (family is { IDs.Count: > 0 } && mark.GetComponent<Image>() is { } image) image.Sprite = helper.getEnchantIcon(family.IDs[0]);
    }

    static void DrawMods(ObjectHelper helper, SceneObject icon, List<int>? mods)
    {
        if (Part(icon, Mods) is not { } row) return;
        // Cells are reused, so every mark is hidden first; otherwise an item with one mod would
        // keep the marks of an earlier one with three.
        for (int k = 0; k < row.Children.Count; k++) row.Children[k].SetActive(false);
        var count = mods?.Count ?? 0;
        if (count > row.Children.Count) helper.Log.Warning($"Item cell: {count} mods, {row.Children.Count} marks; the rest are left out");
        // Stops at the shorter count: five mods on four marks draw four. A null list counts as 0,
        // so the loop body never reads it.
        for (int k = 0; k < Math.Min(count, row.Children.Count); k++)
        {
            var mark = row.Children[k];
            if (mark.GetComponent<Image>() is { } image) image.Sprite = helper.getModsIcon(mods![k]);
            mark.SetActive(true);
        }
    }

    static void DrawQuality(SceneObject icon, InventoryItem record)
    {
        if (Part(icon, Quality) is not { } mark) return;
        // Level 0 has no mark, and the colour is set only for a mark that is shown.
        var shown = QualityVariables.GetQualityLevel(record.quality) != 0;
        mark.SetActive(shown);
        if (shown && mark.GetComponent<Image>() is { } image) image.Colour = Inventory.getItemQualityColor(record);
    }

    public static void ShowLock(SceneObject icon, bool locked) => Part(icon, Lock)?.SetActive(locked);

    /// <summary>One click action in place of those added at run time.</summary>
    public static void Rebind(SceneObject icon, Action click)
    {
        if (icon.GetComponent<Button>() is not { } button) return;
        // Without this, each redraw would add another action and one click would also run those of
        // earlier items.
        button.Click.RemoveAdded();
        button.Click.Add(click);
    }

    /// <summary>A bag cell emptied: icon hidden, no unique id, white background.</summary>
    public static void Empty(SceneObject cell)
    {
        if (cell.GetComponent<Image>() is { } background) background.Colour = Color.White;
        if (Icon(cell) is not { } icon) return;
        if (icon.GetComponent<InvItemData>() is { } data) data.ItemUID = 0;
        // Hiding the icon is what makes IsFree true. The charges, enchant and other child marks
        // keep their state until the next drawing sets them.
        icon.SetActive(false);
    }
}
