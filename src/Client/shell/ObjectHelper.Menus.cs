using Engine;
using Engine.UI;

namespace Client;

// Two resets bound to panel controls: back from a panel to the game menu, and the trade panel emptied.
public sealed partial class ObjectHelper
{
    public const int TradeSlots = 6;

    [SceneRef] public Canvas UICanvas = null!;
    public bool is_menu_open;
    public bool are_hotkeys_locked;

    [SceneRef] public CanvasGroup Menu_Top = null!;
    [SceneRef] public CanvasGroup Menu_Btn = null!;
    [SceneRef] public SceneObject Inv_Bag = null!;
    [SceneRef] public CanvasGroup Trade_Trading = null!;
    [SceneRef] public Label Trade_LocalGold = null!;
    [SceneRef] public Label Trade_RemoteGold = null!;
    [SceneRef] public Button Trade_LockTrade = null!;
    [SceneRef] public Label Trade_LockTrade_txt = null!;
    [SceneRef] public SceneObject Inv_EquippedItems = null!;
    public Image[] Trade_LocalTradeItemImage = [];
    public Button[] Trade_LocalTradeItem_btn = [];
    public Image[] Trade_RemoteTradeItemImage = [];
    public Button[] Trade_RemoteTradeItem_btn = [];

    public void HideThisAndBackToMenu(CanvasGroup thisOne)
    {
        thisOne.Hide();
        Reveal(Menu_Top);
        Reveal(Menu_Btn);
        // The start scene's root canvas carries this name; it is hidden only where it is a group of its own.
        UICanvas?.SceneObject.GetComponent<CanvasGroup>()?.Hide();
    }

    public void resetUI()
    {
        Inv_Bag.SetActive(true);
        hideThisGroup(Trade_Trading);
        are_hotkeys_locked = false;
        Trade_LocalGold.Text = "0";
        Trade_RemoteGold.Text = "0";
        Trade_LockTrade.Interactable = true;
        Trade_LockTrade_txt.Text = LocalizationManager.Localize("ui.confirm.trade");
        Inv_EquippedItems.SetActive(true);
        EmptySlots(Trade_LocalTradeItemImage, Trade_LocalTradeItem_btn);
        EmptySlots(Trade_RemoteTradeItemImage, Trade_RemoteTradeItem_btn);
    }

    static void EmptySlots(Image[] images, Button[] buttons)
    {
        foreach (var image in images)
        {
            image.Enabled = false;
            image.Sprite = null;
        }
        foreach (var button in buttons) button.Click.RemoveAdded();
    }

    // Opacity, pointer and interaction only: the object's active state stays as it is.
    static void Reveal(CanvasGroup group)
    {
        group.Alpha = 1;
        group.BlocksPointer = true;
        group.Interactable = true;
    }
}
