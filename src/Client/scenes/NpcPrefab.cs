using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Sprites;
using Engine.UI;

namespace Client.Scenes;

/// <summary>The NPC object that the game server spawns under <see cref="Name"/> where a quest giver stands.</summary>
public static class NpcPrefab
{
    public const string Name = "NPC";
    const float PlateScale = 0.005f;
    static readonly Vector2 BodyLift = new(0, 0.35f);

    public static SceneObject Build(Scene scene)
    {
        var npc = scene.CreateObject(Name);
        npc.SetActive(false);
        var details = npc.AddComponent<NPCdetails>();
        npc.AddComponent<Net.TransformSync>();
        // The body stands on the NPC's tile, leaving the tile's lower half in view.
        var body = scene.CreateObject("body", npc);
        body.Transform.LocalPosition = BodyLift;
        details.Sprite = body.AddComponent<SpriteRenderer>();
        details.Sprite.Sprite = UiSystem.Of(scene.Runtime).Sprites.Get("npc_body");
        details.Sprite.SortingOrder = 10;
        details.Animator = body.AddComponent<FrameAnimator>();
        details.npcname = Plate(scene, npc, "npcname", 18, Color.White);
        details.type = Plate(scene, npc, "type", 15, new Color(255, 230, 150));
        npc.SetActive(true);
        return npc;
    }

    static Label Plate(Scene scene, SceneObject npc, string name, float size, Color colour)
    {
        // Fine-grained, so both plates fit in the tenth of a unit between them.
        var plate = UiNode.WorldCanvas(scene, name, new Vector2(600, 40), npc, PlateScale);
        return plate.Label("", size, colour, TextAlign.Center).Get<Label>();
    }
}
