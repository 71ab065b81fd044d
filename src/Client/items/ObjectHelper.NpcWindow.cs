using Engine;
using Engine.UI;

namespace Client;

// The NPC dialog and the NPC window that the vendor, the buy-back list and the bank share.
public sealed partial class ObjectHelper
{
    [SceneRef] public SceneObject? NPCS_StoreDialog;
    [SceneRef] public Button? NPCS_buy_btn;
    [SceneRef] public Button? NPCS_buy_back_btn;
    [SceneRef] public Button? NPCS_sell_btn;
    [SceneRef] public Button? NPCS_mass_sell_btn;
    [SceneRef] public SceneObject? NPCS_Bag;
    [SceneRef] public Label? NPCS_Title;
    [SceneRef] public SceneObject? NPCS_NPCStoreSection;
    [SceneRef] public SceneObject? bank_exp_buttons;
    [SceneRef] public SceneObject? bank_filters_section;
    /// <summary>The store's own cell: child 1 the icon with its button, child 2 the price.</summary>
    [SceneRef] public SceneObject? NPCItemSlot;

    /// <summary>The object that shows the NPC window's gold.</summary>
    public SceneObject? NpcGoldDisplay => NPCS_Gold?.SceneObject.Parent;

    /// <summary>The vendor's sell-all choice: counts the candidates and asks before selling.</summary>
    public void mass_sell_unlocked()
    {
        OpenPurchaseConfirm($"You are about to sell ALL your UNLOCKED items ({Inventory.pre_mass_sell(0)})!", () =>
        {
            Inventory.massSell();
            Skin_Buyconfirmation?.SetActive(false);
            NPCS_StoreDialog?.SetActive(false);
        });
    }
}
