using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Sprites;

namespace Client;

/// <summary>The guild master of a map, whose tap from within reach opens the founding panel.</summary>
public static class GuildMaster
{
    public const string Name = PlayerClickToMovePC.GuildMasterPrefix;
    const float TapSize = 0.8f;

    /// <summary>Stands the guild master one step south-west of the map's first NPC point, when the map has one: the
    /// quest giver keeps the point itself, and the first map's bank the step west.</summary>
    public static void AddTo(Scene scene, SceneObject root)
    {
        if (root.Find("NPC_1") is not { } point) return;
        var master = scene.CreateObject(Name, point);
        master.Transform.LocalPosition = new Vector2(-1, -1);
        master.Layer = Scenes.QuestGivers.ClickLayer;
        master.AddComponent<SpriteRenderer>().Sprite = Sprite.Placeholder(Name);
        master.AddComponent<BoxArea>().Size = new Vector2(TapSize);
    }
}
