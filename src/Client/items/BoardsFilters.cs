using System.Globalization;
using Engine;
using Engine.UI;

namespace Client;

/// <summary>The marketplace filter panel: the controls mapped to the thirteen values of a search, sent at most once a second.</summary>
public sealed class BoardsFilters : Component
{
    public const float SubmitCooldown = 1f;

    [SceneRef] public ObjectHelper? ObjectHelper;
    [SceneRef] public DropDown? minLvl_drop;
    [SceneRef] public DropDown? maxLvl_drop;
    [SceneRef] public DropDown? Class_drop;
    [SceneRef] public DropDown? Part_drop;
    [SceneRef] public DropDown? Augments_number;
    [SceneRef] public DropDown? Augments_type;
    [SceneRef] public DropDown? upgrade_drop;
    [SceneRef] public TextField? maxPrice_drop;
    [SceneRef] public DropDown? vendor_drop;
    [SceneRef] public DropDown? vendor_online_drop;
    [SceneRef] public DropDown? enchant_number;
    [SceneRef] public Toggle? enchant_corrupted;
    [SceneRef] public Button? submit_btn;
    [SceneRef] public DropDown? iap_premium;
    [SceneRef] public DropDown? item_quality;

    public override void OnEnabled()
    {
        if (submit_btn != null) submit_btn.Interactable = true;
        LocalInventory?.CmdRequestTotalListingNum();
    }

    PlayerInventory? LocalInventory => ObjectHelper?.LocalPlayerObject?.GetComponent<PlayerInventory>();

    public static int MinLevel(int index) => index <= 0 ? 1 : index == 12 ? 150 : index * 10;

    public static int MaxLevel(int index) => index == 13 ? 9999 : MinLevel(index);

    public static int Enchant(int index, bool corrupted) => index * 2 - 2 + (corrupted ? 1 : 0);

    public static int Price(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) ? price : 0;

    public static bool ClassApplies(int partIndex) => partIndex is >= 0 and <= 8 or 16 or 17;

    public static bool AugmentTypeApplies(int countIndex) => countIndex is >= 1 and <= 3;

    public void _isClassValid()
    {
        if (Class_drop != null) Class_drop.Interactable = ClassApplies(Index(Part_drop));
    }

    public void _isAugmentValid() => Augments_type?.SceneObject.SetActive(AugmentTypeApplies(Index(Augments_number)));

    public void _submitSearch()
    {
        var cls = Class_drop is { Interactable: true } ? Class_drop.Value : 0;
        ObjectHelper?.Inventory.submitSearch(MinLevel(Index(minLvl_drop)), MaxLevel(Index(maxLvl_drop)), cls, Index(Part_drop),
            Index(Augments_number), Index(Augments_type), Index(upgrade_drop) - 1, Price(maxPrice_drop?.Text), Index(vendor_drop),
            Index(vendor_online_drop), Enchant(Index(enchant_number), enchant_corrupted?.IsOn ?? false), Index(iap_premium), Index(item_quality));
        ObjectHelper?.NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "ui.searching.now"));
        if (submit_btn != null) submit_btn.Interactable = false;
        StartRoutine(submitcd());
    }

    public System.Collections.IEnumerator submitcd()
    {
        yield return new WaitSeconds(SubmitCooldown);
        if (submit_btn != null) submit_btn.Interactable = true;
    }

    static int Index(DropDown? drop) => drop?.Value ?? 0;
}
