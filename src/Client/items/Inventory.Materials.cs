/*
 * Redraws the materials bag from MaterialsList, matching cells to entries by the kind stored in
 * each cell's temp_variables. draw_materials_v2 hides kinds with nothing held, refreshes cells
 * that already exist and collects the rest, which NewMaterialCell then clones from the template. A
 * cell is hidden and kept when its kind runs out, so the same cell is shown again when the kind
 * returns.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Client;

// The materials bag: one cell per kind held, made once and hidden at zero, jewel shards placed in front.
public partial class Inventory
{
    public const int UpwardFrom = 13, UpwardLast = 8;
    static readonly Vector2 Downward = new(0.5f, 1), Upward = new(0.5f, 0);

    SceneObject? MaterialsBag => ObjectHelper?.Inv_materials_bag;

    static temp_variables? KindOf(SceneObject cell) => cell.GetComponent<temp_variables>();

    public void draw_materials_v2()
    {
        if (MaterialsBag is not { } bag) return;
        var wanted = new List<material>();
        foreach (var entry in MaterialsList)
        {
            if (entry.amount_held <= 0)
            {
                HideMaterial(entry.material_name);
                continue;
            }
            // A hidden cell is found here too, which is why the branch ends by showing it.
            if (bag.Children.FirstOrDefault(c => KindOf(c)?.Material_Translation == entry.material_name) is { } existing)
            {
                update_material_amount_and_tooltip(existing, KindOf(existing)!, tooltip_pivot(existing.SiblingIndex));
                existing.SetActive(true);
            }
            else wanted.Add(entry);
        }
        foreach (var entry in wanted) NewMaterialCell(bag, entry);
    }

    public void HideMaterial(material.material_translation kind)
    {
        foreach (var cell in MaterialsBag?.Children.Where(c => KindOf(c)?.Material_Translation == kind) ?? []) cell.SetActive(false);
    }

    void NewMaterialCell(SceneObject bag, material entry)
    {
        if (materialCell is null)
        {
            Log.Warning("Inventory: no material cell template");
            return;
        }
        var cell = SceneObject.Clone(materialCell, bag);
        // The move to the front comes before the pivot is worked out below, because the pivot
        // depends on the sibling index. Each such cell goes to index 0, so of two added in one
        // pass the later one stands first.
        if (mat_in_bag_order.ContainsKey(entry.material_name)) cell.SiblingIndex = 0;
        // The kind must be stored on the cell, or the next draw would not find it and would clone
        // another.
        var kind = KindOf(cell) ?? cell.AddComponent<temp_variables>();
        kind.Material_Translation = entry.material_name;
        cell.SetActive(true);
        load_material_icon(cell, kind);
        update_material_amount_and_tooltip(cell, kind, tooltip_pivot(cell.SiblingIndex));
    }

    public Vector2 tooltip_pivot(int this_mat_index)
    {
        var count = MaterialsBag?.Children.Count ?? 0;
        // Fewer than 13 cells all open downward. From 13 on, the last eight open upward: of 20
        // cells, index 11 gives 9 and stays downward, index 12 gives 8 and turns upward.
        return count < UpwardFrom || count - this_mat_index > UpwardLast ? Downward : Upward;
    }

    // Cell parts: 0 icon frame (its child the icon with the button), 1 name, 2 amount.
    public void update_material_amount_and_tooltip(SceneObject slot, temp_variables temp_variables, Vector2 pvot)
    {
        if (ObjectHelper is not { } h || slot.Children.Count < 3) return;
        var kind = (int)temp_variables.Material_Translation;
        var name = ItemText.Numbered(Log, "material.name.{0}", kind);
        if (slot.Children[1].GetComponent<Label>() is { } title) title.Text = name;
        // The amount is looked up by kind again, so a kind missing from the list shows 0.
        var held = MaterialsList.FirstOrDefault(m => m.material_name == temp_variables.Material_Translation)?.amount_held ?? 0;
        if (slot.Children[2].GetComponent<Label>() is { } amount) amount.Text = ItemText.Int(held);
        if (slot.Children[0].Children.FirstOrDefault() is not { } icon) return;
        ItemCell.Rebind(icon, () =>
        {
            h._tooltip_info(slot, MaterialsBag, name, ItemText.Numbered(Log, "material.desc.{0}", kind), pvot);
            // Last among its siblings; without a parent the subtraction gives null and the index
            // becomes 0.
            h.Tooltip.SiblingIndex = h.Tooltip.Parent?.Children.Count - 1 ?? 0;
        });
    }

    public void load_material_icon(SceneObject slot, temp_variables temp_variables)
    {
        if (ObjectHelper is not { } h || slot.Children.FirstOrDefault()?.Children.FirstOrDefault()?.GetComponent<Image>() is not { } icon) return;
        icon.Sprite = h.getItemIcon(new material { material_name = temp_variables.Material_Translation });
    }
}
