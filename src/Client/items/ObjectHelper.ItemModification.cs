/*
 * Declares the scene references of three item-modification windows, grouped by name prefix, and
 * holds no logic itself. Each window pairs the objects for its items with labels for the outcome
 * and a button that submits. All of the fields are nullable, so code that reads one has to cope
 * with null.
 */
using Engine;
using Engine.UI;

namespace Client;

// The three item-modification windows: the mod re-roll window, and the enchant-transfer and upgrade panels that sit
// beside the NPC item bag.
public sealed partial class ObjectHelper
{
    /// <summary>
    /// The mods before and after a re-roll have separate labels, so both can be on screen together.
    /// </summary>
    [SceneRef] public SceneObject? mrol_section;
    [SceneRef] public CanvasGroup? mrol_inventoryBag;
    [SceneRef] public SceneObject? mrol_item_to_reroll;
    [SceneRef] public Label? mrol_itemName;
    [SceneRef] public Label? mrol_currentMods;
    [SceneRef] public Label? mrol_newMods;
    [SceneRef] public Label? mrol_reroll_cost;
    [SceneRef] public Button? mrol_submit;

    [SceneRef] public SceneObject? enchant_transfer_panel;
    [SceneRef] public SceneObject? enchant_transfer_item_material;
    [SceneRef] public SceneObject? enchant_transfer_item_to_get_enchanted;
    [SceneRef] public Label? enchant_transfer_enchant_description;
    [SceneRef] public Label? enchant_transfer_chance;
    [SceneRef] public Label? enchant_trasnfer_result;
    [SceneRef] public Button? enchant_transfer_confirm;

    [SceneRef] public SceneObject? item_upgrade_panel;
    [SceneRef] public SceneObject? item_upgrade_item_material;
    [SceneRef] public SceneObject? item_upgrade_item_to_be_upgraded;
    [SceneRef] public Label? item_upgrade_item_upgraded_description;
    [SceneRef] public Label? item_upgrade_chance;
    [SceneRef] public Label? item_upgrade_result;
    [SceneRef] public Button? item_upgrade_confirm;
}
