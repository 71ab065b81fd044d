/*
 * Shows a ground drop by turning its synced fields into a label and an icon when the object starts
 * on a client. OnClientStart draws one of three kinds: gold as a plain amount, a catalogue item by
 * name, or a material with its amount. A non-zero itemID takes precedence, so a material is drawn
 * only when itemID is 0.
 */
using Engine;
using Engine.Sprites;
using Engine.UI;
using Net;

namespace Client;

/// <summary>
/// An item, gold or material lying on the ground; the server spawns and removes it. Its label and icon are made
/// once when it shows on this client.
/// </summary>
public sealed class droppedItemInfo : NetComponent
{
    public const int GoldItem = 7700;
    public const string Dropped = "dropped", Loot = "loot";
    public static readonly Color GoldColour = new(255, 235, 4);
    public static readonly Color MaterialColour = new(0, 255, 255);

    [Synced] public int itemID;
    public int uniqueItemID;
    [Synced] public string? situation;
    [Synced] public string? owner;
    public int itemDurability;
    [Synced] public int gold;
    [Synced] public string? rarity;
    /// <summary>
    /// -1 means no material; 0 counts as a material kind.
    /// </summary>
    [Synced] public int materialID = -1;
    [Synced] public int matAmount;
    public ObjectHelper? ObjectHelper;
    public SceneObject? Amount;
    public SpriteRenderer? Sprite;

    public bool IsGold => itemID == GoldItem;

    public bool IsMaterial => materialID != -1;

    public override void OnClientStart()
    {
        if (itemID == 0 && !IsMaterial) return;
        ObjectHelper = ObjectHelper.Of(Runtime);
        if (ObjectHelper is not { } h || Amount?.GetComponent<Label>() is not { } label) return;
        if (itemID != 0)
        {
            if (h.ItemDatabase?.Catalogue.FetchItemByID(itemID) is { } item && Sprite is not null) Sprite.Sprite = h.getItemIcon(item);
            // An item's text starts with rarity and ends in a closing colour tag, so it needs rich
            // text and a rarity that opens the tag. Gold is a bare number coloured through the
            // label.
            label.RichText = !IsGold;
            (label.Text, label.Colour) = IsGold
                ? (ItemText.Int(gold), GoldColour)
                : (rarity + ItemText.Numbered(Log, "item.name.{0}", itemID) + "</color>", Color.White);
        }
        else
        {
            if (Sprite is not null) Sprite.Sprite = h.getSpriteFromAllAtlas(ItemText.Int(materialID));
            label.RichText = false;
            label.Text = $"{ItemText.Int(matAmount)} {ItemText.Numbered(Log, "material.name.{0}", materialID)}";
            label.Colour = MaterialColour;
        }
        Amount.SetActive(true);
    }
}
