using Engine;
using Engine.UI;

namespace Client;

// The account panel's rebirth: the local player's stats check it, and the confirmation section sends it.
public sealed partial class ObjectHelper
{
    [SceneRef] public SceneObject Account_panel = null!;
    [SceneRef] public SceneObject RebirthSection = null!;
    [SceneRef] public Button rebirth_confirmedBtn = null!;

    public void rebirth_now()
    {
        if (PlayerStats == null) Log.Info("Rebirth asked for without a local player");
        else PlayerStats.rebirth_levelcheck();
    }
}
