/*
 * Gives a spawned decal its sprite once, when the client starts it and the synced effect_type can
 * be read; OnWake has found the renderer by then.
 */
using Engine;
using Engine.Sprites;
using Net;

namespace Client;

/// <summary>A ground decal the server spawns: a blood splatter (1) or a dead body (2), chosen from its sprite set.</summary>
public sealed class SyncStaticObject : NetComponent
{
    [Synced] public int effect_type;
    public SpriteRenderer? Sprite;

    public override void OnWake() => Sprite = GetComponent<SpriteRenderer>();

    public override void OnClientStart()
    {
        // Any other type has no set and keeps the look it was built with.
        var set = effect_type switch { 1 => "blood_splatter", 2 => "dead_body", _ => null };
        if (set is null || Sprite is null || list_of_resourcesDB.instance is not { } art) return;
        var sprites = art.get_misc_sprites(set);
        if (sprites.Length == 0) return;
        // Each client draws its own random sprite, so players may see different ones for the same
        // decal.
        Sprite.Sprite = sprites[Random.Shared.Next(sprites.Length)];
        if (effect_type != 2) return;
        // The first child is the shadow that CombatPrefabs adds.
        if (SceneObject.Children.Count > 0) SceneObject.Children[0].SetActive(true);
        list_of_resourcesDB.ObjectHelper?.trigger_SFX("splats", Transform.Position);
    }
}
