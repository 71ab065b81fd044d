using System.Numerics;
using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client;

/// <summary>The guild master of a map: a click on it from within reach opens the founding panel.</summary>
public sealed class GuildMaster : Component
{
    public const string Name = "GuildMaster";
    public const float Reach = 2f;
    const float ClickRadius = 0.6f;

    /// <summary>Stands the guild master one step west of the map's first NPC point, when the map has one; the quest
    /// giver keeps the point itself.</summary>
    public static void AddTo(Scene scene, SceneObject root)
    {
        if (root.Find("NPC_1") is not { } point) return;
        var master = scene.CreateObject(Name, point);
        master.Transform.LocalPosition = new Vector2(-1, 0);
        master.AddComponent<SpriteRenderer>().Sprite = Sprite.Placeholder(Name);
        master.AddComponent<GuildMaster>();
    }

    public override void OnUpdate()
    {
        var input = Runtime.Input;
        if (!input.WasMousePressed(MouseButton.Left) || Runtime.MainCamera is not { } camera) return;
        if (UiSystem.Of(Runtime).IsOverUi(input.MousePosition)) return;
        var clicked = camera.ScreenToWorld(input.MousePosition);
        if (Vector2.Distance(clicked, Transform.Position) > ClickRadius) return;
        var helper = list_of_resourcesDB.ObjectHelper;
        if (helper?.LocalPlayerObject is not { } player || Vector2.Distance(player.Transform.Position, Transform.Position) > Reach) return;
        helper.OpenGuildCreation();
    }
}
