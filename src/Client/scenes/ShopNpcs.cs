using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Sprites;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The vendor, bank, refill, crafting and item-modification NPCs of a map: roots of the scene named as the tap
/// expects, drawn as a sprite, with a box to tap and, for the NPCs, their type.</summary>
public static class ShopNpcs
{
    const float TapSize = 0.8f;

    // Cells (from the map's bottom-left corner) per map, with the NPC type ("" for the bank).
    static readonly Dictionary<string, (string Name, string Type, int X, int Y)[]> Places = new()
    {
        ["Map_1"] =
        [
            ("NPC_vendor", "vendor", 13, 6), ("Bank_1", "", 15, 6), ("NPC_alchemist", "alchemist", 17, 6), ("NPC_crafting", "crafting", 9, 5),
            ("ModReroll_1", "", 10, 7), ("EnchantTransfer_1", "", 12, 7), ("ItemUpgrade_1", "", 14, 7),
        ],
    };

    public static void Place(Scene scene, SceneObject root, MapData map)
    {
        if (!Places.TryGetValue(map.Name, out var places)) return;
        foreach (var (name, type, x, y) in places)
        {
            var npc = scene.CreateObject(name);
            npc.Transform.Position = root.Transform.TransformPoint(MapData.CellCenter(x, y));
            var look = npc.AddComponent<SpriteRenderer>();
            look.Sprite = UiSystem.Of(scene.Runtime).Sprites.Get(name);
            npc.AddComponent<BoxArea>().Size = new Vector2(TapSize);
            if (type.Length == 0) continue;
            var details = npc.AddComponent<NPCdetails>();
            (details.NPC_type, details.Sprite) = (type, look);
        }
    }
}
