using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The vendor, bank, refill, crafting and item-modification NPCs of a map: named as the click handling expects, drawn as a sprite.</summary>
public static class ShopNpcs
{
    // Cells (from the map's bottom-left corner) per map; the object name carries the NPC type.
    static readonly Dictionary<string, (string Name, int X, int Y)[]> Places = new()
    {
        ["Map_1"] =
        [
            ("NPC_vendor", 13, 6), ("Bank_1", 15, 6), ("NPC_alchemist", 17, 6), ("NPC_crafting", 9, 5),
            ("ModReroll_1", 10, 7), ("EnchantTransfer_1", 12, 7), ("ItemUpgrade_1", 14, 7),
        ],
    };

    public static void Place(Scene scene, SceneObject root, MapData map)
    {
        if (!Places.TryGetValue(map.Name, out var places)) return;
        foreach (var (name, x, y) in places)
        {
            var npc = scene.CreateObject(name, root);
            npc.Transform.LocalPosition = MapData.CellCenter(x, y);
            npc.AddComponent<SpriteRenderer>().Sprite = UiSystem.Of(scene.Runtime).Sprites.Get(name);
        }
    }
}
