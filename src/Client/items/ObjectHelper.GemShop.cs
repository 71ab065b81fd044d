using Engine;
using Engine.UI;

namespace Client;

// The gem shop's place on the controller: the shop component, the gem balance label and the companion purchase.
public sealed partial class ObjectHelper
{
    [SceneRef] public IAP_store? IAP_store_class;
    [SceneRef] public Label? UI_IAP;

    /// <summary>The balance as the server last sent it, grouped.</summary>
    public void ShowGems(int gems)
    {
        if (UI_IAP != null) UI_IAP.Text = format_number(gems);
    }

    /// <summary>Checks the balance against the price the shop shows; the confirm sends once and stays disabled
    /// until the panel opens again.</summary>
    public void buy_pet(int pet_id)
    {
        var price = IAP_store_class?.pet_price ?? pet_price;
        if (Gems < price)
        {
            NotEnoughGems();
            return;
        }
        OpenPurchaseConfirm(ItemText.Localize(Log, "ui.iap.buypet", price), () => LocalAccount?.CmdIAPBuyPet(pet_id));
    }
}
