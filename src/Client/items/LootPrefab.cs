using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Sprites;
using Engine.UI;
using Net;

namespace Client;

/// <summary>The object the server spawns for loot on the ground: icon, label under it, and a body on the loot layer.</summary>
public static class LootPrefab
{
    public const string Name = "droppedItem";
    public const string Layer = "droppedItem";
    const int GroundOrder = 3;
    const float IconScale = 0.4f;

    public static SceneObject Build(Scene scene)
    {
        var loot = scene.CreateObject(Name);
        loot.SetActive(false);
        loot.Layer = Layer;
        loot.AddComponent<CircleArea>().Radius = 0.25f;
        var info = loot.AddComponent<droppedItemInfo>();
        loot.AddComponent<TransformSync>();
        // Loot lies small on the ground, beside creatures a whole tile tall.
        var icon = scene.CreateObject("Icon", loot);
        icon.Transform.LocalScale = new Vector2(IconScale);
        info.Sprite = icon.AddComponent<SpriteRenderer>();
        info.Sprite.SortingOrder = GroundOrder;
        var plate = UiNode.WorldCanvas(scene, "Amount", new Vector2(300, 40), loot);
        plate.Object.Transform.LocalPosition = new Vector2(0, -0.32f);
        plate.Label("", 16, Color.White, TextAlign.Center);
        info.Amount = plate.Object;
        plate.Object.SetActive(false);
        loot.SetActive(true);
        return loot;
    }
}
