using Engine;
using Engine.UI;

namespace Client;

/// <summary>Clicks on a chat pane's links: item links open the item panel in link mode, web links the guarded opener.</summary>
public class OpenHyperlinks : Component
{
    public Label? pane;
    public ObjectHelper? ObjectHelper;

    /// <summary>Set when an item link is clicked while no item panel exists yet: said once in the log.</summary>
    bool missingPanelLogged;

    public override void OnWake()
    {
        pane = SceneObject.GetComponent<Label>();
        pane?.LinkClicked.Add(OnPointerClick);
    }

    public virtual void OnPointerClick(string linkId)
    {
        var click = ItemLinking.ReadClick(linkId, id => ChatText.Exists(ObjectHelper, id));
        var window = ObjectHelper?.IRC_UI;
        if (click.Error is { } error)
        {
            window?.inject_error(error);
            return;
        }
        if (click.WebAddress is { } address)
        {
            Log.Info("Nothing to link ");
            ObjectHelper?.Web?.Opener.Open(address);
            return;
        }
        if (click.Item is not { } link) return;
        var record = new InventoryItem(link.Id, 0, link.Mods, link.Upgrade, 100, link.Enchant, link.Quality, 0, "");
        showItem(record);
    }

    void showItem(InventoryItem record)
    {
        if (ObjectHelper?.ItemLinkOpened is { } open)
        {
            open(record);
            return;
        }
        if (missingPanelLogged) return;
        missingPanelLogged = true;
        Log.Warning($"Chat item link {record.itemID}: no item panel to open it in yet");
    }
}
