using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Sprites;
using Engine.UI;

namespace Client;

/// <summary>Builds the player object that the game server spawns under <see cref="Name"/>.</summary>
public static class PlayerPrefab
{
    public const string Name = "Player";

    // The default zoom; the stored one replaces it once the world is entered.
    const float CameraSize = 2.4f;

    /// <summary>Component order is the order the server's spawn states arrive in.</summary>
    public static SceneObject Build(Scene scene)
    {
        var player = scene.CreateObject(Name);
        // Woken only once complete, so every component finds its siblings.
        player.SetActive(false);
        player.Tag = "Player";
        player.Layer = "Player";
        var general = player.AddComponent<PlayerGeneral>();
        player.AddComponent<PlayerStats>();
        var account = player.AddComponent<PlayerAccountInfo>();
        player.AddComponent<PlayerGuild>();
        // Children by place: combat text goes under the first, the level-up effect is the fourth.
        general.Sprite_effects = scene.CreateObject("Sprite_effects", player);
        general.TitleSection = Plate(scene, player, "TitleSection", 0.78f);
        account.NamePlate = Plate(scene, player, "NamePlate", 0.35f);
        Effect(scene, player);
        PlayerWalkParts.Add(scene, player);
        player.AddComponent<PlayerInventory>();
        PlayerStats.AddHealthBar(player);
        PlayerCombatParts.Add(scene, player);
        general.chat_bubble = Scenes.ChatBubble.Build(scene, player);
        general.local_player_objects_only = [AddCamera(scene, player)];
        player.AddComponent<PlayerQuestInfo>();
        ShopParts.Add(player);
        player.AddComponent<PlayerFriendsController>();
        PartyMarks.Add(scene, player, general);
        player.SetActive(true);
        return player;
    }

    static void Effect(Scene scene, SceneObject player)
    {
        var effect = scene.CreateObject("Effect", player);
        effect.AddComponent<SpriteRenderer>();
        effect.AddComponent<FrameAnimator>();
    }

    // The main camera rides on the local player until the load-finished call lets it go; other copies lose it.
    static SceneObject AddCamera(Scene scene, SceneObject player)
    {
        var camera = scene.CreateObject("Main Camera", player);
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().OrthographicSize = CameraSize;
        camera.AddComponent<PlayerCam>();
        return camera;
    }

    static Label Plate(Scene scene, SceneObject player, string name, float height)
    {
        var plate = UiNode.WorldCanvas(scene, name, new Vector2(300, 40), player);
        plate.Object.Transform.LocalPosition = new Vector2(0, height);
        return plate.Label("", 24, Color.White, TextAlign.Center).Get<Label>();
    }
}
