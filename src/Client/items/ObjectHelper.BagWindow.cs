using Engine;
using Engine.UI;

namespace Client;

// The bag window: its panel, gold labels and expansion buttons, the bag button and its hotkey.
public sealed partial class ObjectHelper
{
    public const string BagHotkey = "open_inv";

    [SceneRef] public CanvasGroup Inv_Inventory = null!;
    [SceneRef] public Button show_invntory = null!;
    [SceneRef] public Label Inv_Gold = null!;
    [SceneRef] public Label UI_Gold = null!;
    /// <summary>The NPC window's gold label; set by the NPC window once it exists.</summary>
    public Label? NPCS_Gold;
    [SceneRef] public SceneObject inv_exp_gold_GO = null!;
    /// <summary>The bank's gold expansion button; set by the bank window once it exists.</summary>
    public SceneObject? bank_exp_gold_GO;

    /// <summary>The bag button: counts a bag use and marks the bag open.</summary>
    public void _s_bag()
    {
        PlayerGeneral?.CmdStats(0, 0, 0, 1, 0);
        is_inventory_open = true;
    }

    /// <summary>Opens the bag as its button does, or closes it and goes back to bag mode.</summary>
    public void ToggleBag()
    {
        if (is_inventory_open)
        {
            CloseBag();
            return;
        }
        show_invntory?.Click.Invoke(e => Log.Error("Bag button: " + e.Message));
    }

    public void CloseBag()
    {
        if (Inv_Inventory is not null) hideThisGroup(Inv_Inventory);
        HideItemPanel();
        Inventory?.resetInventoryAction();
    }
}
