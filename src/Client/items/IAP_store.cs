using Engine;
using Engine.UI;
using Engine.Sprites;
using Class = Client.PlayerStats.PlayerClass;

namespace Client;

/// <summary>
/// The gem shop: the newest skins and companions, browsing by class or ability, trying a skin on, a companion's
/// animated preview, and the purchase buttons; the purchase itself goes through the local player's account.
/// </summary>
public sealed class IAP_store : Component
{
    public const float NewestRowsDelay = 2f;
    public const int NewestAmount = 8;

    static readonly Class[] NewestClasses = [Class.Warrior, Class.Paladin, Class.Wizard, Class.Hunter];
    static readonly int[] Seasonal = [251032, 251033, 252032, 252033, 253032, 253033, 254032, 254033, 26118, 26218, 26318, 26418];

    public float instantiationTime = 0.05f;
    public int skin_price = ObjectHelper.SkinPrice;
    public int pet_price = ObjectHelper.PetPrice;
    [SceneRef] public ObjectHelper? ObjectHelper;
    public SceneObject? skin_shop_preview;
    public SceneObject? pet_shop_preview;
    public SceneObject? latest_skins_bag, latest_weapon_bag, latest_pets_bag;
    public SceneObject? search_result;
    public Label? browsing_text;
    public SceneObject? back_from_try, try_another;
    public SceneObject? mid_section;
    public SceneObject? pet_preview_panel;
    public Routine? temp_show_results;
    // -1 so the first browse of class Any or of ability 0 builds its list too.
    public int last_armor_searched = -1, last_weapon_searched = -1, last_pet_searched = -1;
    public List<int> do_not_show_any_of_this = [508, 26114, 26214, 26314, 26414, 251024, 251025, 252024, 252025, 253024, 253025, 254024, 254025, 517, 518, 519, 520];

    ItemDatabase? Catalogue => ObjectHelper?.ItemDatabase?.Catalogue;

    public override void OnWake()
    {
        do_not_show_any_of_this.AddRange(SeasonalExclusions(DateTime.UtcNow));
        StartRoutine(load_IAP_items());
    }

    /// <summary>The seasonal offers are hidden from January to October (UTC) and offered in November and December.</summary>
    public static IReadOnlyList<int> SeasonalExclusions(DateTime utcNow) => utcNow.Month <= 10 ? Seasonal : [];

    public System.Collections.IEnumerator load_IAP_items()
    {
        yield return new WaitSeconds(NewestRowsDelay);
        populate_latest_skins_and_pets(NewestAmount);
    }

    public void populate_latest_skins_and_pets(int amount)
    {
        if (Catalogue is not { } catalogue) return;
        var bodies = new List<Item>();
        var weapons = new List<Item>();
        NewestBodySkins(amount, bodies);
        NewestWeaponSkins(amount, weapons);
        var pets = catalogue.FetchItembyItemType_with_exceptions(Item.UseAs.Summon, do_not_show_any_of_this).TakeLast(amount).ToList();
        FillRow(latest_skins_bag, bodies);
        FillRow(latest_weapon_bag, weapons);
        FillRow(latest_pets_bag, pets);
    }

    public void NewestBodySkins(int amount, List<Item> into) => NewestSkins(Item.UseAs.SkinBody, amount, into);

    public void NewestWeaponSkins(int amount, List<Item> into) => NewestSkins(Item.UseAs.SkinWeapon, amount, into);

    void NewestSkins(Item.UseAs kind, int amount, List<Item> into)
    {
        foreach (var cls in NewestClasses)
            into.AddRange(Catalogue!.FetchItemby_ItemType_and_class_with_exceptions(kind, cls, do_not_show_any_of_this).TakeLast(amount / 4));
        var ordered = into.OrderByDescending(i => i.ItemID).ToList();
        into.Clear();
        into.AddRange(ordered);
    }

    void FillRow(SceneObject? row, List<Item> items)
    {
        if (row is null) return;
        for (var i = 0; i < items.Count && i < row.Children.Count; i++)
            if (!TryFill(row.Children[i], items[i])) return;
    }

    readonly HashSet<string> missingArt = [];

    // A set the art lacks leaves the picture empty; each set is reported once.
    Sprite? Frame(Sprite[] set, int index, string name)
    {
        if (index < set.Length) return set[index];
        if (missingArt.Add(name)) Log.Warning($"Gem shop: no frame {index} in the sprite set '{name}'");
        return null;
    }

    bool TryFill(SceneObject cell, Item item)
    {
        try
        {
            fill_cell(cell, item);
            return true;
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException or NullReferenceException)
        {
            Log.Error($"Gem shop: cell for item {item.ItemID} not filled: {e}");
            return false;
        }
    }

    public void show_armor_skins(int player_class) => BrowseSkins(Item.UseAs.SkinBody, player_class, ref last_armor_searched, "{0} armor skins");

    public void show_weapon_skins(int player_class) => BrowseSkins(Item.UseAs.SkinWeapon, player_class, ref last_weapon_searched, "{0} weapon skins");

    void BrowseSkins(Item.UseAs kind, int player_class, ref int last, string title)
    {
        if (player_class != last && Catalogue is { } catalogue)
        {
            SetTitle(string.Format(title, (Class)player_class));
            ForgetOthers(ref last, player_class);
            Browse(catalogue.FetchItemby_ItemType_and_class_with_exceptions(kind, (Class)player_class, do_not_show_any_of_this));
        }
        ShowBrowseArea();
    }

    public void show_pets_by_ability(int pet_ability)
    {
        if (pet_ability != last_pet_searched && Catalogue is { } catalogue)
        {
            SetTitle(string.Format("{0} Companions", ItemText.Legacy(Log, -pet_ability)));
            ForgetOthers(ref last_pet_searched, pet_ability);
            Browse(catalogue.FetchItembyItemType_with_exceptions(Item.UseAs.Summon, do_not_show_any_of_this)
                .Where(i => i.misc_data is { Length: > 0 } d && d[0] == pet_ability));
        }
        ShowBrowseArea();
    }

    void SetTitle(string text)
    {
        if (browsing_text != null) browsing_text.Text = text;
    }

    void ForgetOthers(ref int kept, int value)
    {
        (last_armor_searched, last_weapon_searched, last_pet_searched) = (-1, -1, -1);
        kept = value;
        StopRoutine(temp_show_results);
    }

    void Browse(IEnumerable<Item> items) =>
        temp_show_results = StartRoutine(spawn_object([.. items.Where(i => i.restrictions == Item.Restrictions.NOT_tradeable).OrderByDescending(i => i.ItemID)]));

    void ShowBrowseArea()
    {
        mid_section?.SetActive(true);
        try_another?.SetActive(false);
        back_from_try?.SetActive(false);
    }

    public System.Collections.IEnumerator spawn_object(List<Item> all_items)
    {
        if (search_result is null) yield break;
        for (var i = search_result.Children.Count - 1; i >= 0; i--)
        {
            var old = search_result.Children[i];
            old.SetActive(false);
            SceneObject.Destroy(old);
        }
        foreach (var item in all_items)
        {
            yield return new WaitSeconds(instantiationTime);
            var template = item.useAs switch
            {
                Item.UseAs.Summon => pet_shop_preview,
                Item.UseAs.SkinBody or Item.UseAs.SkinWeapon => skin_shop_preview,
                _ => null,
            };
            if (template is null) continue;
            var cell = SceneObject.Clone(template, search_result);
            cell.SetActive(true);
            if (!TryFill(cell, item)) yield break;
        }
    }

    /// <summary>One offer: picture, name, price and the buy and try-on or preview buttons.</summary>
    public void fill_cell(SceneObject cell, Item item)
    {
        var art = ObjectHelper!.list_of_resourcesDB;
        var main = cell.Require("Picture").GetComponent<Image>()!;
        var second = cell.Require("Picture/Second").GetComponent<Image>()!;
        var name = ItemText.Numbered(Log, "item.name.{0}", item.ItemID);
        cell.Require("Name").GetComponent<Label>()!.Text = name;
        var buy = cell.Require("Buy").GetComponent<Button>()!;
        var other = cell.Require("Other").GetComponent<Button>()!;
        buy.Click.RemoveAdded();
        other.Click.RemoveAdded();
        var price = item.useAs == Item.UseAs.Summon ? pet_price : skin_price;
        cell.Require("Buy/Price").GetComponent<Label>()!.Text = ItemText.Int(price);
        switch (item.useAs)
        {
            case Item.UseAs.Summon:
                main.Sprite = Frame(art.get_misc_sprites("ui_pet_" + item.ItemID), 0, "ui_pet_" + item.ItemID);
                second.SceneObject.SetActive(false);
                buy.Click.Add(() => ObjectHelper.buy_pet(item.ItemID));
                other.Click.Add(() => pet_preview_now(item));
                break;
            case Item.UseAs.SkinBody:
                main.Sprite = Frame(art.get_player_skin(ItemText.Int(item.ItemID)), 1, ItemText.Int(item.ItemID));
                second.SceneObject.SetActive(false);
                SkinButtons(buy, other, item, name);
                break;
            default:
                var cls = item.requiredClass is { Length: > 0 } c ? c[0] : Class.Any;
                var frame = cls == Class.Hunter ? 10 : 1;
                main.Sprite = Frame(art.get_player_skin($"{cls}_weapons_{item.ItemID}_armar"), frame, $"{cls}_weapons_{item.ItemID}_armar");
                second.SceneObject.SetActive(cls != Class.Wizard);
                if (cls != Class.Wizard) second.Sprite = Frame(art.get_player_skin($"{cls}_weapons_{item.ItemID}_armal"), frame, $"{cls}_weapons_{item.ItemID}_armal");
                SkinButtons(buy, other, item, name);
                break;
        }
        var picture = cell.Require("Picture").GetComponent<Button>()!;
        picture.Click.RemoveAdded();
        picture.Click.Add(item.useAs == Item.UseAs.Summon
            ? () => pet_preview_now(item)
            : (Action)(() => ObjectHelper.Inventory.showItemDescription(item, 0, Inventory.itemLocation.empty, DisplayCopy(item), cell)));
    }

    static InventoryItem DisplayCopy(Item item) => new() { itemID = item.ItemID, itemMods = [], meta_data = "" };

    void SkinButtons(Button buy, Button tryOn, Item item, string name)
    {
        buy.Click.Add(() => LocalAccount?.preCheckIAPBuySkin(skin_price, item.ItemID, name));
        tryOn.Click.Add(() => TryOn(item));
    }

    PlayerAccountInfo? LocalAccount => ObjectHelper?.LocalPlayerObject?.GetComponent<PlayerAccountInfo>();

    PlayerAnimatorC? LocalAnimator => ObjectHelper?.LocalPlayerObject?.GetComponent<PlayerAnimatorC>();

    void TryOn(Item item)
    {
        var now = ObjectHelper?.PlayerStats?.PlayerSelectedClass_now ?? Class.Any;
        if (item.requiredClass is not { Length: > 0 } classes || classes[0] != now)
        {
            ObjectHelper?.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "error.wrongclass"));
            return;
        }
        if (item.useAs == Item.UseAs.SkinBody) LocalAnimator?.load_body_sprites(item.ItemID);
        else LocalAnimator?.load_weapon_sprites(item.ItemID);
        back_from_try?.SetActive(true);
        try_another?.SetActive(true);
        mid_section?.SetActive(false);
        ObjectHelper?.Menu_Top.Hide();
        ObjectHelper?.Menu_Btn.Hide();
    }

    public void back_to_normal_skin()
    {
        if (LocalAnimator is { } animator)
        {
            animator.UpdateArmorSkin(0, animator.PlayerArmorSkin);
            animator.UpdateWeaponSkin(0, animator.PlayerWeaponSkin);
        }
        mid_section?.SetActive(true);
        back_from_try?.SetActive(false);
        try_another?.SetActive(false);
        ObjectHelper?.Menu_Top.Show();
        ObjectHelper?.Menu_Btn.Show();
        ObjectHelper?.UI_userUI.Show();
    }

    public void clear_last_temps() => (last_armor_searched, last_weapon_searched, last_pet_searched) = (-1, -1, -1);

    public void pet_preview_now(Item item)
    {
        if (pet_preview_panel is null || ObjectHelper is null) return;
        pet_preview_panel.SetActive(true);
        var name = ItemText.Numbered(Log, "item.name.{0}", item.ItemID);
        pet_preview_panel.Require("Title").GetComponent<Label>()!.Text = $"{name}'s preview";
        pet_preview_panel.Require("Description").GetComponent<Label>()!.Text = ItemText.Numbered(Log, "item.desc.{0}", item.ItemID);
        pet_preview_panel.Require("Picture").GetComponent<SpriteAnimatorSystem_UI>()!.trigger_animator(
            ObjectHelper.list_of_resourcesDB.get_misc_sprites(ItemText.Int(item.ItemID)));
    }
}
