/*
 * Applies the server's material messages to the held list and redraws it. A whole list replaces
 * the old one, or changes nothing if it cannot be read; a single total overwrites the entry of its
 * kind or adds one.
 */
using Engine.Payload;
using Net;

namespace Client;

// Materials held, from the whole list and from single new totals.
public sealed partial class PlayerInventory
{
    [ClientCall]
    public void TargetGetMaterials(NetLink conn, byte[] full_list)
    {
        if (Inventory is not { } items) return;
        var read = new PayloadTable(Log).ReadMaterials(full_list);
        if (!read.IsRead)
        {
            Log.Warning("PlayerInventory: a materials list that does not read; the bag keeps its materials");
            return;
        }
        var fresh = read.Value!;
        // Old kinds 1, 2, 3 against new kinds 1, 3 leave 2 to hide.
        var gone = items.MaterialsList.Select(m => m.material_name).Except(fresh.Select(f => f.material_name)).ToList();
        items.MaterialsList = fresh;
        // Kinds the new list no longer holds are not held any more.
        foreach (var kind in gone) items.HideMaterial(kind);
        items.draw_materials_v2();
    }

    [ClientCall]
    public void TargetOperateMaterial(NetLink conn, int materialID, int amount)
    {
        if (Inventory is not { } items) return;
        var kind = (material.material_translation)materialID;
        // The amount is a new total, not a difference: 5 held and 8 received leaves 8, and a total
        // of 0 keeps the entry.
        if (items.MaterialsList.FirstOrDefault(m => m.material_name == kind) is { } entry) entry.amount_held = amount;
        else items.MaterialsList.Add(new material { matID = materialID, material_name = kind, amount_held = amount });
        items.draw_materials_v2();
    }
}
