using Engine;
using Engine.UI;

namespace Client;

// The DS event dialog's widgets and its open flag.
public sealed partial class ObjectHelper
{
    [SceneRef] public Label? DS_NextDS;
    [SceneRef] public Button? DS_register;
    [SceneRef] public CanvasGroup? DS_details;
    [SceneRef] public Button? DS_closeDSinfo;

    public void _close_DS_window()
    {
        ds_open_dialog_now = false;
        PlayerGeneral?.closeDsInfo();
        if (DS_details is { } dialog) hideThisGroup(dialog);
    }

    /// <summary>The player asks for the dialog: at the DS gate or from the companion menu.</summary>
    public void OpenDsDialog()
    {
        ds_open_dialog_now = true;
        PlayerGeneral?.closeDsInfo();
        PlayerGeneral?.CmdGetNextDSinfo();
    }
}
