/*
 * Runs the class change dialog from picking a class to sending the request.
 * show_class_change_section marks the class the player has now, preChangeClass shows the cost of
 * the picked one and wires both confirm buttons, and the gold or gem handler checks the conditions
 * at click time before it calls a command on PlayerStats. The class itself is not changed here.
 * close_class_panel hides the panel and, in the tutorial, moves on one stage.
 */
using Engine;
using Engine.UI;

namespace Client;

// The class panel: one button per class, the price and experience-penalty preview, and the gold (or free) and gem
// paths; in the tutorial its confirmation leads on to the inventory section.
public sealed partial class ObjectHelper
{
    /// <summary>
    /// The first level that pays: at 19 the change is free, at 20 it costs gold and experience, or
    /// gems.
    /// </summary>
    public const int ClassChangePenaltyLevel = 20;
    public const int ClassChangeGold = 5000;
    public const int ClassChangeGems = 456;
    public const float ClassChangePenalty = 0.3f;

    [SceneRef] public SceneObject ChangeClass_section = null!;
    [SceneRef] public SceneObject tuto_class_selection_2 = null!;
    [SceneRef] public Button ChangeClass_hunter = null!;
    [SceneRef] public Button ChangeClass_wizard = null!;
    [SceneRef] public Button ChangeClass_paladin = null!;
    [SceneRef] public Button ChangeClass_warrior = null!;
    [SceneRef] public SceneObject ChangeClass_confirmation_section = null!;
    [SceneRef] public Button ChangeClass_confirm_btn = null!;
    [SceneRef] public Button ChangeClass_PREMIUM_confirm_btn = null!;
    [SceneRef] public Label ChangeClass_gold_needed = null!;
    [SceneRef] public Label ChangeClass_exp_penalty = null!;
    [SceneRef] public Label ChangeClass_level_after_change = null!;
    [SceneRef] public SceneObject tuto_inventory_section_3 = null!;

    Button[] ClassButtons => [ChangeClass_hunter, ChangeClass_wizard, ChangeClass_paladin, ChangeClass_warrior];

    public void show_class_change_section()
    {
        // All the buttons are reset first, so a class that was current at an earlier opening
        // becomes selectable again.
        foreach (var button in ClassButtons) Caption(button, true, "ui.select");
        // The enum is reached through the namespace because PlayerStats alone also names a member
        // of this class. Without a player, or with another value, no button is marked.
        var current = PlayerStats?.PlayerSelectedClass_now switch
        {
            Client.PlayerStats.PlayerClass.Hunter => ChangeClass_hunter,
            Client.PlayerStats.PlayerClass.Wizard => ChangeClass_wizard,
            Client.PlayerStats.PlayerClass.Paladin => ChangeClass_paladin,
            Client.PlayerStats.PlayerClass.Warrior => ChangeClass_warrior,
            _ => null,
        };
        if (current != null) Caption(current, false, "ui.current");
        tuto_class_selection_2.SetActive(true);
    }

    /// <summary>
    /// The text goes to the label on the button's first child; without one, only the clickable
    /// state changes.
    /// </summary>
    static void Caption(Button button, bool interactable, string key)
    {
        button.Interactable = interactable;
        if (button.SceneObject.Children.FirstOrDefault()?.GetComponent<Label>() is { } label) label.Text = LocalizationManager.Localize(key);
    }

    public void preChangeClass(string SelectedClass)
    {
        if (PlayerStats is not { } stats) return;
        // Handlers from a class picked earlier are dropped first; otherwise one click would
        // request that class as well.
        ChangeClass_confirm_btn.Click.RemoveAdded();
        var paid = stats.PlayerLevel >= ClassChangePenaltyLevel;
        // Rounded to a whole number, halves to even: 1000 experience at level 20 gives a penalty
        // of 300, and the level shown is the one for the remaining 700.
        var penalty = paid ? MathF.Round(stats.CurrentEXP * ClassChangePenalty, MidpointRounding.ToEven) : 0f;
        ChangeClass_gold_needed.Text = paid ? "5000" : "Free";
        ChangeClass_PREMIUM_confirm_btn.SceneObject.SetActive(paid);
        // A whole number, without the exponent that a large experience would get in the float's short form.
        ChangeClass_exp_penalty.Text = penalty.ToString("F0", System.Globalization.CultureInfo.InvariantCulture);
        ChangeClass_level_after_change.Text = stats.getLevelfromExp(stats.CurrentEXP - penalty).ToString(System.Globalization.CultureInfo.InvariantCulture);
        ChangeClass_confirm_btn.Click.Add(() => ChangeClassWithGold(SelectedClass));
        ChangeClass_PREMIUM_confirm_btn.Click.RemoveAdded();
        ChangeClass_PREMIUM_confirm_btn.Click.Add(() => ChangeClassWithGems(SelectedClass));
        ChangeClass_confirmation_section.SetActive(true);
    }

    void ChangeClassWithGold(string selected)
    {
        if (PlayerStats is not { } stats || !RoomForEquipment()) return;
        // Level and gold are read at click time, as they may have changed since the preview. A
        // missing inventory counts as 0 gold, and a shortage leaves the confirmation open.
        if (stats.PlayerLevel >= ClassChangePenaltyLevel && (stats.PlayerInventory?.Gold ?? 0) < ClassChangeGold)
        {
            NotificationHandler.UpdateWarnings(LocalizationManager.Localize("ui.not-enough.gold"));
            return;
        }
        // Picking the class already held sends no command and only warns; the confirmation closes
        // either way.
        if (selected != stats.PlayerSelectedClass) stats.CmdPlayerCurrentSelectedClass(selected);
        else NotificationHandler.UpdateWarnings(LocalizationManager.Localize("ui.error.select.class.current"));
        ChangeClass_confirmation_section.SetActive(false);
    }

    void ChangeClassWithGems(string selected)
    {
        if (PlayerStats is not { } stats || !RoomForEquipment()) return;
        // A missing account component counts as 0 gems. Unlike a gold shortage, a gem shortage
        // closes the confirmation too.
        if ((LocalPlayerObject?.GetComponent<PlayerAccountInfo>()?.PlayerIAPcurrency ?? 0) >= ClassChangeGems) stats.CmdChangeClassWithGems(selected);
        else NotificationHandler.UpdateWarnings(LocalizationManager.Localize("ui.iap.not.enoughgems"));
        ChangeClass_confirmation_section.SetActive(false);
    }

    // The change needs a free bag slot for every equipped item.
    bool RoomForEquipment()
    {
        var equipped = Inventory.EquippedList.Count;
        // With 5 items equipped, 5 free slots pass and 4 do not. A missing inventory counts as 0
        // free slots, which passes only when nothing is equipped.
        if ((PlayerStats?.PlayerInventory?.inventoryFreeSpaces() ?? 0) >= equipped) return true;
        NotificationHandler.UpdateWarnings(LocalizationManager.Localize("ui.changeclass.inventoryneeded", equipped + 1));
        return false;
    }

    public void close_class_panel()
    {
        if (in_tutorial)
        {
            LogTutorialStage("tutorial_4_classSelection_completed");
            tuto_inventory_section_3.SetActive(true);
            // Clearing the flag keeps later closings from repeating the tutorial step.
            in_tutorial = false;
        }
        ChangeClass_section.SetActive(false);
    }
}
