using Client;
using Harness.GameServer;

namespace Harness.World;

// The crafter and salvage of the stand-in world. A craft takes its materials and gold when the player holds them
// and gives the result, but every third craft fails and its inputs are lost. Salvage gives jewel shards for a piece
// of equipment; pieces at +20 or more the world refuses to break, and sends the bag back.
public sealed partial class PlayerItems
{
    const int General = 0;
    public const int FailedCraftEvery = 3, SalvageRefusedFrom = 20, ShardA = 71;

    static readonly craftingRecipesDatabase Recipes = BuiltRecipes();

    int crafts;

    static craftingRecipesDatabase BuiltRecipes()
    {
        var recipes = new craftingRecipesDatabase();
        recipes.Build();
        return recipes;
    }

    void AnswerCrafting(ReceivedCommand command)
    {
        if (command.NetId != netId || command.Name != nameof(PlayerInventory.CmdCraftRecipe)) return;
        lock (gate) Craft((int)command.Args[0]!);
    }

    void Craft(int recipeId)
    {
        var recipe = Recipes.FetchCraftingRecipe_by_ID(recipeId);
        var makesItem = recipe?.ItemID_crafted_result != -1;
        if (recipe is null || recipe.materials_required.Any(m => materials.GetValueOrDefault((int)m.Key) < m.Value)
            || gold < recipe.gold_required || makesItem && bag.Count >= invSize)
        {
            report($"items: craft {recipeId} refused");
            CraftingReply(false, recipeId);
            return;
        }
        foreach (var (kind, amount) in recipe.materials_required) SetMaterial((int)kind, materials[(int)kind] - amount);
        gold -= recipe.gold_required;
        peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetSetGoldInPlayer), gold);
        if (++crafts % FailedCraftEvery == 0)
        {
            report($"items: craft {recipeId} failed, its materials are lost");
            CraftingReply(false, recipeId);
            return;
        }
        if (makesItem)
        {
            Add(bag, recipe.ItemID_crafted_result, charges: Math.Max(Catalogue.FetchItemByID(recipe.ItemID_crafted_result)?.ConsumibleCharges ?? 1, 1));
            peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetAddItemToInventory), Harness.Payloads.PayloadFixtures.Write(bag[^1]), bag.Count - 1);
        }
        else SetMaterial((int)recipe.material_crafted_result, materials.GetValueOrDefault((int)recipe.material_crafted_result) + 1);
        report($"items: crafted recipe {recipeId}");
        CraftingReply(true, recipeId);
    }

    void CraftingReply(bool completed, int recipeId) =>
        peer.Call<PlayerGeneral>(netId, General, nameof(PlayerGeneral.TargetCraftingComplete), completed, recipeId);

    // A kind the player held before changes by its total; a new kind sends the whole list.
    void SetMaterial(int kind, int amount)
    {
        var known = materials.ContainsKey(kind);
        materials[kind] = amount;
        if (known) peer.Call<PlayerInventory>(netId, Inventory, nameof(PlayerInventory.TargetOperateMaterial), kind, amount);
        else SendMaterials();
    }

    void Salvage(global::InventoryItem record)
    {
        if (Kind(record.itemID) > Item.UseAs.Boots || record.itemUpgrade >= SalvageRefusedFrom)
        {
            report($"items: salvage of {record.itemID} +{record.itemUpgrade} refused");
            SendBag();
            return;
        }
        Remove(record);
        var shards = 1 + (record.itemMods?.Count ?? 0);
        SetMaterial(ShardA, materials.GetValueOrDefault(ShardA) + shards);
        report($"items: salvaged {record.itemID} for {shards} shards");
    }
}
