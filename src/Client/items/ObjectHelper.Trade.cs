using Engine;
using Engine.UI;

namespace Client;

// The trade request dialog, the partner's title, the bag window's close button and the gold input of the item panel.
public sealed partial class ObjectHelper
{
    /// <summary>The request dialog: child 0 its text, child 1 accept, child 2 decline.</summary>
    [SceneRef] public SceneObject Trade_Dialog = null!;
    [SceneRef] public Label Trade_RemoteName = null!;
    [SceneRef("Inv_Close")] public Button Inv_close = null!;
    [SceneRef] public TextField IDS2_trade_TypeGold = null!;
}
