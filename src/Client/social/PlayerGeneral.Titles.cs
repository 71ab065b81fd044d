/*
 * Keeps the title plate and the title window in step with PlayerTitleInUse and PlayerOwnedTitles.
 * An owned-titles payload replaces the list and rebuilds the window, where catalogue titles are
 * sorted into three bags by their source. Switching on an owned entry's toggle sends
 * CmdSetTitleInUse but does not touch the plate, which is redrawn when UpdateTitle stores the new
 * ID. TitleText gives the plate and the window entries the same coloured name.
 */
using Engine;
using Engine.UI;
using Net;

namespace Client;

// Titles: the plate over every player in its colour, the owned list with the title window, and the wear and buy commands.
public sealed partial class PlayerGeneral
{
    const string OwnedKey = "ui.owned";
    const float NotOwnedAlpha = 0.5f;

    [ServerCommand] public void CmdSetTitleInUse(int TitleID) => SendCommand(nameof(CmdSetTitleInUse), TitleID);

    [ServerCommand] public void CmdBuyIAPTitle(int titleID, int nowPrice) => SendCommand(nameof(CmdBuyIAPTitle), titleID, nowPrice);

    [ClientCall]
    public void TargetOwnedTitles(NetLink conn, byte[]? ownedTitles)
    {
        var read = new PayloadTable(Log).ReadInt32List(ownedTitles);
        // A payload that cannot be read leaves the owned list and the window as they were.
        if (read.Status == Engine.Payload.PayloadStatus.Failed) return;
        PlayerOwnedTitles = read.ReplacementFor(PlayerOwnedTitles);
        instantiateTitles();
        ObjectHelper?.populateIAPTitles();
        // Reports the last ID in the list as the unlocked achievement, for the local player only.
        // Until loadFinished is set nothing is reported, so a list that arrives before then logs
        // no event.
        if (IsLocalPlayer && loadFinished && PlayerOwnedTitles.Count > 0)
            ObjectHelper?.AnalyticsPush?.LogEvent("unlock_achievement", "achievement_id", ItemText.Int(PlayerOwnedTitles[^1]));
    }

    public static string TitleColor(int rarity) => rarity switch
    {
        0 => "#CCCCCC",
        1 => "#18CE00",
        4 => "#197EFF",
        7 => "#AC49EF",
        10 => "#FF8C19",
        13 => "#FF338B",
        _ => "white",
    };

    /// <summary>The title's name in its colour; the name itself comes from outside and stays plain.</summary>
    public static string TitleText(TitlesDB.title title) =>
        "<color=" + TitleColor(title.titleRarity) + ">" + PlainText.Literal(title.titleString ?? "") + "</color>";

    public void UpdateTitle(int oldnewtitle, int newTitle)
    {
        // Stored before the redraw because LoadEquippedTitle reads the field, not a parameter.
        PlayerTitleInUse = newTitle;
        LoadEquippedTitle();
    }

    public void LoadEquippedTitle()
    {
        if (TitleSection is null) return;
        if (PlayerTitleInUse == 0)
        {
            TitleSection.SceneObject.SetActive(false);
            return;
        }
        // An ID the catalogue lacks hides the plate just as 0 does, but is logged. Without the
        // hiding, the previous title's text would stay over the player.
        if (ObjectHelper?.TitlesDB?.Catalogue.FetchTitleByID(PlayerTitleInUse) is not { } title)
        {
            Log.Warning($"Title plate: the catalogue has no title {PlayerTitleInUse}");
            TitleSection.SceneObject.SetActive(false);
            return;
        }
        TitleSection.RichText = true;
        TitleSection.Text = $"<mark=#00000034>{TitleText(title)}</mark>";
        TitleSection.SceneObject.SetActive(true);
    }

    public void instantiateTitles()
    {
        if (ObjectHelper is not { } helper || helper.TitlesDB is null) return;
        // The order is the mapping: titleSource 0 goes to the premium bag, 1 to the player-owned
        // bag, 2 to the guild bag. A title with another source gets no entry, yet still counts in
        // the counter's total.
        SceneObject?[] bags = [helper.Titles_premium_bag, helper.Titles_playerOwned_bag, helper.Titles_guild_bag];
        foreach (var bag in bags) destroyTitles(bag);
        var catalogue = helper.TitlesDB.Catalogue.TitleDBlist;
        var owned = 0;
        foreach (var title in catalogue)
        {
            var mine = PlayerOwnedTitles.Contains(title.titleID);
            if (mine) owned++;
            if (title.titleSource is >= 0 and <= 2 && bags[title.titleSource] is { } bag) spawnTitle(title, mine, bag);
        }
        if (helper.Titles_counter is { } counter)
            counter.Text = $"{ItemText.Localize(Log, OwnedKey)}: {owned}/{catalogue.Count}";
    }

    public void destroyTitles(SceneObject? thisBag)
    {
        if (thisBag is null) return;
        // Out of the list at once: the new entries are counted and drawn in this same frame.
        foreach (var entry in thisBag.Children.ToList())
        {
            entry.SetActive(false);
            entry.SetParent(null);
            SceneObject.Destroy(entry);
        }
    }

    public void spawnTitle(TitlesDB.title titleInDB, bool owned, SceneObject bag)
    {
        // A hidden title is listed only for a player who owns it, though the counter's total
        // includes it.
        if (!owned && titleInDB.titleHidden == 1) return;
        if (ObjectHelper is not { TitleEntryTemplate: { } template } helper) return;
        var entry = SceneObject.Clone(template, bag);
        entry.Transform.LocalPosition = System.Numerics.Vector2.Zero;
        entry.SetActive(true);
        var toggle = entry.Children[0].GetComponent<Toggle>()!;
        toggle.Group = helper.Titles_toggleGroup;
        entry.Children[0].Children[1].GetComponent<Label>()!.Text = TitleText(titleInDB);
        var description = entry.Children[1].GetComponent<Label>()!;
        description.RichText = false;
        description.Text = titleInDB.titleExplanation ?? "";
        toggle.Interactable = owned;
        if (!owned)
        {
            entry.AddComponent<CanvasGroup>().Alpha = NotOwnedAlpha;
            return;
        }
        var id = titleInDB.titleID;
        // Reached for owned titles only, so an entry that is merely on display has no handler to
        // send the command. Switching a toggle off sends nothing.
        toggle.Changed.Add(on => { if (on) CmdSetTitleInUse(id); });
        if (id == PlayerTitleInUse) toggle.Set(true);
    }
}
