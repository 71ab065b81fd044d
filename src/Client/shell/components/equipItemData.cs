using Engine;
using Engine.Sprites;
using Engine.UI;

namespace Client;

#pragma warning disable CS8981 // the name is shared with the other subsystems
/// <summary>Tag of an equipment or skill-bar slot: the kind it accepts, its empty look and whether it holds an item.</summary>
public sealed class equipItemData : Component
{
    public Sprite? emptyImage;
    public Item.UseAs Slot;
    public bool in_use;

    public override void OnWake() => emptyImage = GetComponent<Image>()?.Sprite;
}
