/*
 * Declares the scene references of the potion refill panel, which shows the charges before and
 * after a refill, its price and the player's gold; the fields are nullable, so check them before
 * use.
 */
using Engine;
using Engine.UI;

namespace Client;

// The potion refill panel.
public sealed partial class ObjectHelper
{
    [SceneRef] public CanvasGroup? Refill_RechargeConsumiblesSection;
    [SceneRef] public SceneObject? Refill_ConsumiblesInInv;
    [SceneRef] public SceneObject? Refill_ToRefillBtn;
    [SceneRef] public Button? Refill_CloseMenuButton;
    [SceneRef] public Label? Refill_CurrentChargesNumber;
    [SceneRef] public Label? Refill_AfterChargesNumber;
    [SceneRef] public Label? Refill_RechargePriceNumber;
    [SceneRef] public Label? Refill_YourGoldNumber;
    [SceneRef] public Label? Refill_ItemName;
    [SceneRef] public Button? Refill_ConfirmRecharge;
}
