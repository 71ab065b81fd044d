/*
 * Takes a rebirth request through three steps: rebirth_levelcheck tests level and gold,
 * confirm_rebirth opens the confirmation section, and rebirth_confirmed sends the command and
 * closes the panels. A failed check shows a warning and stops there.
 */
using Engine;

namespace Client;

// Rebirth from the client's side: the level and gold checks, the confirmation, and the command.
public partial class PlayerStats
{
    public const int MaxRebirths = 30;
    public const int RebirthLevel = 150;
    public const int RebirthGold = 250000;

    public void rebirth_levelcheck()
    {
        // At 30 rebirths the request ends without a message.
        if (Total_rebirths == MaxRebirths) return;
        var toast = PlayerGeneral.ControllerOf(this)?.NotificationHandler;
        if (PlayerLevel < RebirthLevel)
            toast?.UpdateWarnings(LocalizationManager.Localize("ui.rebirth.not-enough.level", RebirthLevel));
        else if ((PlayerInventory?.Gold ?? 0) < RebirthGold)
            toast?.UpdateWarnings(LocalizationManager.Localize("ui.rebirth.not-enough.gold", RebirthGold));
        else confirm_rebirth();
    }

    public void confirm_rebirth()
    {
        if (PlayerGeneral.ControllerOf(this) is not { } helper) return;
        var confirm = helper.rebirth_confirmedBtn;
        // Clears the handler from an earlier opening, since otherwise one click would send the
        // command several times.
        confirm.Click.RemoveAdded();
        confirm.Click.Add(rebirth_confirmed);
        helper.RebirthSection.SetActive(true);
    }

    public void rebirth_confirmed()
    {
        // Sent before the controller lookup, so a missing controller skips only the panel closing.
        CmdRebirthNow(0);
        if (PlayerGeneral.ControllerOf(this) is not { } helper) return;
        helper.Account_panel.SetActive(false);
        helper.RebirthSection.SetActive(false);
    }
}
