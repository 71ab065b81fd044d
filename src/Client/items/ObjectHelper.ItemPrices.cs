/*
 * Computes gold prices from an item's level and turns items, mods, enchants and materials into
 * atlas sprites. The static name functions hold the naming rules, and the instance methods pass
 * the name to getSpriteFromAllAtlas, which asks the UI system for the sprite. A changed naming
 * rule needs matching sprite names in the atlases.
 */
using Engine.Sprites;
using Engine.UI;

namespace Client;

// What the client shows and pre-checks as an item's gold price, and the atlas names of item, mod and enchant icons.
public sealed partial class ObjectHelper
{
    /// <summary>
    /// Potions cost 100 gold a level with no floor, so a level 0 potion costs 0. Other items cost
    /// 250 a level and at least 250: level 12 gives 3000, level 0 gives 250.
    /// </summary>
    public static int getItemBuyPrice(Item item) => item.useAs is Item.UseAs.HPPotion or Item.UseAs.MPPotion
        ? 100 * item.ItemLevel
        : item.ItemLevel <= 0 ? 250 : 250 * item.ItemLevel;

    public static int getItemSellPrice(Item item) => item.ItemLevel <= 0 ? 250 : 4 * item.ItemLevel;

    public static string ItemIconName(Item item) => item.useAs switch
    {
        Item.UseAs.SkinBody or Item.UseAs.SkinWeapon => item.useAs + "_" + item.restrictions,
        Item.UseAs.SkillMain or Item.UseAs.SkillSecondary => item.useAs + ClassSuffix(item),
        _ => ItemText.Int(item.ItemID),
    };

    /// <summary>
    /// Looks at the first required class only; a null or empty list counts as Any and gives no
    /// suffix.
    /// </summary>
    static string ClassSuffix(Item item) => (item.requiredClass is { Length: > 0 } c ? c[0] : PlayerStats.PlayerClass.Any) switch
    {
        PlayerStats.PlayerClass.Hunter => "_h",
        PlayerStats.PlayerClass.Wizard => "_wiz",
        PlayerStats.PlayerClass.Paladin => "_p",
        PlayerStats.PlayerClass.Warrior => "_war",
        _ => "",
    };

    public Sprite getItemIcon(Item item) => getSpriteFromAllAtlas(ItemIconName(item));

    /// <summary>The icon of a catalogue id; an id the catalogue lacks is logged and has none.</summary>
    public Sprite? getItemIcon(int ItemID)
    {
        if (ItemDatabase?.Catalogue.FetchItemByID(ItemID) is { } item) return getItemIcon(item);
        Log.Warning($"Item icon: no catalogue item {ItemID}");
        return null;
    }

    public Sprite getItemIcon(Item.UseAs useAs, int ItemID) => getSpriteFromAllAtlas(ItemText.Int(ItemID));

    public Sprite getItemIcon(material mat) => getSpriteFromAllAtlas(mat.material_name.ToString());

    /// <summary>
    /// Only the sign matters: -3 gives "corrupted", while 0 and 5 both give "enchanted".
    /// </summary>
    public static string EnchantIconName(int enchant_id) => enchant_id < 0 ? "corrupted" : "enchanted";

    public Sprite getEnchantIcon(int enchant_id) => getSpriteFromAllAtlas(EnchantIconName(enchant_id));

    public static string ModIconName(int mod_id) => "RuneStone" + ItemText.Int(mod_id);

    public Sprite getModsIcon(int mod_id) => getSpriteFromAllAtlas(ModIconName(mod_id));

    public Sprite getEffectIcon(string name) => getSpriteFromAllAtlas(name);

    public Sprite getSpriteFromAllAtlas(string sprite_name) => UiSystem.Of(Runtime).Sprites.Get(sprite_name);
}
