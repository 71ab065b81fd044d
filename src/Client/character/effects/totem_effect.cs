using Engine;
using Engine.Sprites;
using Net;

namespace Client;

/// <summary>A totem banner the server spawns, its red part set by its sprite id.</summary>
public sealed class totem_effect : NetComponent
{
    [Synced] public int sprite_id = 1;
    public float sprite_color_multiplier = 0.05f;
    public SpriteRenderer? banner_sprite;

    public override void OnClientStart()
    {
        if (banner_sprite != null) banner_sprite.Colour = Color.FromFloats(Math.Clamp(sprite_color_multiplier * sprite_id, 0f, 1f), 1f, 1f, 1f);
    }
}
