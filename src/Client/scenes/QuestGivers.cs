using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Sprites;
using Engine.UI;

namespace Client.Scenes;

/// <summary>
/// The quest givers and the DS gate of a map scene: each NPC point becomes a quest giver numbered in reading order,
/// with its quest marker as child 0, a small body to tap and a quest area around it.
/// </summary>
public static class QuestGivers
{
    public const float AreaRadius = 2.5f;
    public const string ClickLayer = "NPC";
    const float TapSize = 0.8f;
    static readonly Vector2 MarkerLift = new(0, 1.5f);

    public static void Build(Scene scene, SceneObject root, MapData map)
    {
        var id = 0;
        foreach (var (x, y) in map.Cells(MapData.Npc)) Giver(scene, root, ++id, MapData.CellCenter(x, y));
        var gate = 0;
        foreach (var (x, y) in map.Cells(MapData.DsGate)) Gate(scene, root, ++gate, MapData.CellCenter(x, y));
    }

    static void Giver(Scene scene, SceneObject root, int id, Vector2 at)
    {
        var giver = scene.CreateObject($"{NPCdata.ClickPrefix}_{id}", root);
        giver.Transform.LocalPosition = at;
        giver.Layer = ClickLayer;
        var npc = giver.AddComponent<NPCdata>();
        npc.NPCID = id;
        Marker(scene, giver);
        giver.AddComponent<BoxArea>().Size = new Vector2(TapSize);
        var area = scene.CreateObject("QuestArea", giver);
        area.Layer = NPCquestReception.AreaLayer;
        area.AddComponent<CircleArea>().Radius = AreaRadius;
        area.AddComponent<NPCquestReception>().NPCdata = npc;
    }

    // A gold "!" over the quest giver, shown while it has a quest to take now.
    static void Marker(Scene scene, SceneObject giver)
    {
        var marker = UiNode.WorldCanvas(scene, "QuestMarker", new Vector2(60, 60), giver);
        marker.Object.Transform.LocalPosition = MarkerLift;
        marker.Label("!", 56, UiBuilder.Gold, TextAlign.Center, l => l.VerticalAlign = VerticalAlign.Middle);
        marker.Object.SetActive(false);
    }

    static void Gate(Scene scene, SceneObject root, int id, Vector2 at)
    {
        var gate = scene.CreateObject($"{PlayerClickToMovePC.DsPrefix}_{id}", root);
        gate.Transform.LocalPosition = at;
        gate.Layer = ClickLayer;
        gate.AddComponent<BoxArea>().Size = new Vector2(1f);
        var look = gate.AddComponent<SpriteRenderer>();
        look.Sprite = UiSystem.Of(scene.Runtime).Sprites.Get("ds_gate");
        look.Colour = new Color(170, 60, 60);
        var plate = UiNode.WorldCanvas(scene, "GatePlate", new Vector2(300, 40), gate);
        plate.Object.Transform.LocalPosition = new Vector2(0, 0.7f);
        plate.Label("DS", 24, new Color(255, 140, 120), TextAlign.Center);
    }
}
