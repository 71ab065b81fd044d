/*
 * Stores the player's agreement to the terms: an unticked or missing toggle only raises a warning,
 * while "agreed" is saved at once and keeps the wake sequence from showing the panel.
 */
using Engine;
using Engine.UI;

namespace Client;

public sealed partial class ObjectHelper
{
    [SceneRef] public SceneObject T_and_C_panel = null!;
    [SceneRef] public Toggle t_and_c_Privacy_policy_toggle = null!;

    public void agree_t_and_c()
    {
        if (t_and_c_Privacy_policy_toggle?.IsOn != true)
        {
            NotificationHandler?.UpdateWarnings(LocalizationManager.Localize("ui.tandc.agreefirst"));
            return;
        }
        Runtime.Settings.SetString("t_and_c", "agreed");
        Runtime.Settings.Save();
        T_and_C_panel?.SetActive(false);
    }
}
