/*
 * Builds the title shop from the catalogue's offers and opens or closes the title window and the
 * shop section. populateIAPTitles empties the shop list and calls ShopEntry for each offer that
 * the player does not own and the catalogue can resolve; ShopEntry clones the template and ties
 * its button to the purchase command. OpenTitleShop shows the section but does not fill it, so
 * filling is a separate call.
 */
using Engine;
using Engine.UI;

namespace Client;

// The title window's lists, counter and no-title toggle, and the title shop.
public sealed partial class ObjectHelper
{
    [SceneRef] public CanvasGroup? TitlesPanel;
    [SceneRef] public ToggleGroup? Titles_toggleGroup;
    [SceneRef] public SceneObject? Titles_playerOwned_bag;
    [SceneRef] public SceneObject? Titles_premium_bag;
    [SceneRef] public SceneObject? Titles_guild_bag;
    [SceneRef] public Label? Titles_counter;
    [SceneRef] public Toggle? Title_clearTitle_toggle;
    [SceneRef] public SceneObject? TitlesIAP_bag;
    [SceneRef] public SceneObject? TitlesIAP_section;
    /// <summary>The title window's entry: child 0 its toggle (the name label is the toggle's child 1), child 1 the description.</summary>
    [SceneRef] public SceneObject? TitleEntryTemplate;
    /// <summary>The shop's entry: child 0 name, child 1 description, child 2 the buy button with its price label as child 0.</summary>
    [SceneRef] public SceneObject? TitleShopEntryTemplate;

    public void populateIAPTitles()
    {
        if (TitlesIAP_bag is null || TitleShopEntryTemplate is null || TitlesDB is null) return;
        // Old entries go first, since the loop below appends clones and a second call would
        // otherwise double the list.
        PlayerGeneral?.destroyTitles(TitlesIAP_bag);
        var owned = PlayerGeneral?.PlayerOwnedTitles ?? [];
        foreach (var offer in TitlesDB.Catalogue.IAP_Titles)
        {
            if (owned.Contains(offer.titleID)) continue;
            if (TitlesDB.Catalogue.FetchTitleByID(offer.titleID) is not { } title)
            {
                Log.Warning($"Title shop: the catalogue has no title {offer.titleID}");
                continue;
            }
            ShopEntry(title, offer);
        }
    }

    /// <summary>
    /// Relies on populateIAPTitles having checked the template and the list for null.
    /// </summary>
    void ShopEntry(TitlesDB.title title, TitlesDB.IAP_title offer)
    {
        var entry = SceneObject.Clone(TitleShopEntryTemplate!, TitlesIAP_bag);
        entry.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        entry.SetActive(true);
        entry.Children[0].GetComponent<Label>()!.Text = PlayerGeneral.TitleText(title);
        var description = entry.Children[1].GetComponent<Label>()!;
        // Rich text is off so that tags inside the explanation appear as characters instead of
        // formatting it.
        description.RichText = false;
        description.Text = title.titleExplanation ?? "";
        var buy = entry.Children[2];
        // Equal prices mean no sale: 300 and 300 give "Buy for 300", while 500 before and 300 now
        // show the 500 struck through, then NOW 300.
        buy.Children[0].GetComponent<Label>()!.Text = offer.price_now == offer.price_before
            ? "Buy for " + ItemText.Int(offer.price_now)
            : "<color=red>SALE <s>" + ItemText.Int(offer.price_before) + "</color></s> NOW " + ItemText.Int(offer.price_now);
        var button = buy.GetComponent<Button>()!;
        button.Click.RemoveAdded();
        button.Click.Add(() =>
        {
            NotificationHandler?.UpdateWarnings(ItemText.Localize(Log, "ui.iap.buytitle.now"));
            // The price shown goes along with the title ID. The handler leaves the list and the
            // owned titles as they are and just closes the section.
            PlayerGeneral?.CmdBuyIAPTitle(offer.titleID, offer.price_now);
            TitlesIAP_section?.SetActive(false);
        });
    }

    public void NoTitle(Toggle thisToggle)
    {
        // Sends title 0 when the toggle goes on; switching it off sends nothing.
        if (thisToggle.IsOn) PlayerGeneral?.CmdSetTitleInUse(0);
    }

    /// <summary>The screen's title button: opens the title window, or closes it with its shop.</summary>
    public void ToggleTitles()
    {
        if (TitlesPanel is not { } panel) return;
        if (panel.SceneObject.ActiveSelf)
        {
            panel.SceneObject.SetActive(false);
            // The shop section is closed separately, so that it does not stay open without its
            // window.
            TitlesIAP_section?.SetActive(false);
            return;
        }
        panel.Show();
    }

    public void OpenTitleShop() => TitlesIAP_section?.SetActive(true);
}
