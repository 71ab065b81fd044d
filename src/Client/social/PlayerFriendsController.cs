/*
 * Turns the server's friend list into clickable rows and ties one shared info panel to the friend
 * that was clicked. CmdGetFriends asks, TargetRxFriendList clears both lists and rebuilds them
 * through AddFriendBtn, and a click on a row leads to showFriendInfoPanel, which binds the five
 * buttons anew. OnWake must have found the row template and OnLocalPlayerStart the two lists
 * before an answer can be shown; without them rows are silently left out.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Net;

namespace Client;

/// <summary>
/// The friend list: asks the server for it, shows online friends in one list and offline ones in another, and offers
/// per friend a whisper, a party invitation, a trade request, a guild invitation and removal. Only the local player's
/// copy acts.
/// </summary>
public sealed class PlayerFriendsController : NetComponent
{
    /// <summary>
    /// Positions of the buttons below the info panel's child 1. The order carries meaning: 0 to 2
    /// need the friend online, and RemoveButton is the highest index, which the length check uses.
    /// </summary>
    public const int WhisperButton = 0, PartyButton = 1, TradeButton = 2, GuildButton = 3, RemoveButton = 4;
    public static readonly Color OnlineColour = new(0, 255, 0);
    public static readonly Color OfflineColour = new(255, 0, 0);

    public PlayerGeneral? PlayerGeneral;
    public SceneObject? FriendsOnline;
    public SceneObject? FriendsOffline;
    public SceneObject? FriendBtn;
    /// <summary>
    /// Size of the row template, taken at wake. Zero means it was not found, and the clones then
    /// keep the size they come with.
    /// </summary>
    public Vector2 OriginalFriendBtnRec;
    public SceneObject? FriendsMenu;

    ObjectHelper? Helper => PlayerGeneral.ControllerOf(this);

    public override void OnWake()
    {
        PlayerGeneral = GetComponent<PlayerGeneral>();
        FriendBtn = Helper?.Friends_FriendBtn;
        if (FriendBtn?.GetComponent<UiElement>() is { } template) OriginalFriendBtnRec = template.Anchoring.Size;
    }

    /// <summary>
    /// The lists and the menu are looked up for the local player's copy; while a list is null,
    /// AddFriendBtn adds nothing to it.
    /// </summary>
    public override void OnLocalPlayerStart()
    {
        FriendsOnline = Helper?.Friends_FOBag;
        FriendsOffline = Helper?.Friends_FOffBag;
        FriendsMenu = Runtime.Scenes.Find("Friends");
    }

    [ServerCommand] public void CmdaddFriend(string friend) => SendCommand(nameof(CmdaddFriend), friend);

    [ServerCommand] public void CmdGetFriends() => SendCommand(nameof(CmdGetFriends));

    [ServerCommand] public void CmdDeleteFriends(string friend) => SendCommand(nameof(CmdDeleteFriends), friend);

    [ClientCall]
    public void TargetConfirmFriendAdded(NetLink conn, string mashPotato)
    {
        if (IsLocalPlayer) Helper?.IRC_engine?.inject_all_chats(PlainText.Literal(mashPotato ?? ""));
    }

    /// <summary>
    /// The text holds online names, a plus sign, then offline names, both separated by commas:
    /// "ann,bob+carl" gives ann and bob online and carl offline. Null or empty text leaves both
    /// lists empty, and empty names are dropped.
    /// </summary>
    [ClientCall]
    public void TargetRxFriendList(NetLink conn, string mashPotato)
    {
        if (!IsLocalPlayer) return;
        clearFriends();
        var pieces = (mashPotato ?? "").Split('+');
        for (int i = 0; i < pieces.Length; i++)
            foreach (var name in pieces[i].Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                if (i == 0) addOnlineFriendBtn(name);
                else addOfflineFriendBtn(name);
            }
    }

    /// <summary>The whisper prefill, "/w " + the name + a blank, through the one prefill of the chat input.</summary>
    public void whispToPlayer(string friend) => Helper?.WhisperPrefill(friend);

    public void clearFriends()
    {
        // Walks a copy of the children, as destroying a button may change the list being walked.
        foreach (var bag in new[] { FriendsOnline, FriendsOffline })
            if (bag != null)
                foreach (var button in bag.Children.ToArray()) SceneObject.Destroy(button);
    }

    public void addOnlineFriendBtn(string friend) => AddFriendBtn(friend, FriendsOnline, OnlineColour, true);

    public void addOfflineFriendBtn(string friend) => AddFriendBtn(friend, FriendsOffline, OfflineColour, false);

    void AddFriendBtn(string friend, SceneObject? bag, Color colour, bool online)
    {
        if (FriendBtn is null || bag is null) return;
        var button = SceneObject.Clone(FriendBtn, bag);
        button.Name = "Friend_" + friend;
        button.SetActive(true);
        if (button.GetComponent<UiElement>() is { } element && OriginalFriendBtnRec != Vector2.Zero)
            element.Anchoring = element.Anchoring with { Size = OriginalFriendBtnRec };
        if (button.Children.Count > 0 && button.Children[0].GetComponent<Label>() is { } label)
        {
            label.Text = PlainText.SingleLine(friend);
            label.Colour = colour;
        }
        // The handler keeps the button as well as the name, so that removing the friend can take
        // this row away.
        button.GetComponent<Button>()?.Click.Add(() => showFriendInfoPanel(friend, button, online));
    }

    /// <summary>
    /// One panel serves all friends, so each opening must set the name, the enabled states and the
    /// five handlers again; anything left over would act on the friend shown before. A panel with
    /// fewer than five buttons, or with a child that has no Button, is logged and not opened.
    /// </summary>
    public void showFriendInfoPanel(string friend, SceneObject friendbtn, bool is_online)
    {
        if (InfoPanel() is not { } panel || panel.Children.Count < 2) return;
        if (panel.Children[0].Children.FirstOrDefault()?.GetComponent<Label>() is { } name) name.Text = PlainText.SingleLine(friend);
        var buttons = panel.Children[1].Children.Select(c => c.GetComponent<Button>()).ToArray();
        if (buttons.Length <= RemoveButton || buttons.Any(b => b is null))
        {
            Log.Error("The friend info panel lacks its five buttons");
            return;
        }
        for (int i = WhisperButton; i <= TradeButton; i++) buttons[i]!.Interactable = is_online;
        buttons[RemoveButton]!.Interactable = true;
        Bind(buttons, WhisperButton, () => { CloseFor(panel); whispToPlayer(friend); });
        Bind(buttons, PartyButton, () => { CloseFor(panel); PlayerGeneral?.InviteToParty(friend); });
        Bind(buttons, TradeButton, () => { CloseFor(panel); GetComponent<PlayerInventory>()?.CmdSendTradeRequest_name(friend); });
        // Membership is read when the panel opens and kept by the handler; joining a guild
        // afterwards counts from the next opening. No guild, or guild ID 0, disables the button.
        var inGuild = (PlayerGeneral?.PlayerGuild?.PlayerGuildID ?? 0) != 0;
        Bind(buttons, GuildButton, () =>
        {
            if (!inGuild) return;
            CloseFor(panel);
            Helper?.invite_to_guild(friend);
        });
        buttons[GuildButton]!.Interactable = inGuild;
        // Takes the row away at once without waiting for an answer, and leaves the friends section
        // open, unlike the other buttons. The list may have been rebuilt while the panel was open,
        // so the row can already be destroyed.
        Bind(buttons, RemoveButton, () =>
        {
            panel.SetActive(false);
            CmdDeleteFriends(friend);
            if (friendbtn != null && !friendbtn.IsDestroyed) SceneObject.Destroy(friendbtn);
        });
        panel.SetActive(true);
    }

    /// <summary>
    /// Needs a button at the index; showFriendInfoPanel checks that before binding.
    /// </summary>
    static void Bind(Button?[] buttons, int index, Action click) => ItemCell.Rebind(buttons[index]!.SceneObject, click);

    /// <summary>
    /// The info panel is the menu's fourth child; with fewer children the result is null and no
    /// panel opens.
    /// </summary>
    SceneObject? InfoPanel() => FriendsMenu != null && FriendsMenu.Children.Count > 3 ? FriendsMenu.Children[3] : null;

    void CloseFor(SceneObject panel)
    {
        panel.SetActive(false);
        FriendsMenu?.GetComponent<showfriends>()?.hideFriendsSection();
    }
}
