/*
 * Reuses one CanvasGroup for whichever player was tapped: showInteractionPanel makes it visible,
 * writes the title and binds the buttons to that player's nickname, and closeOptionsMenu hides it
 * through alpha and pointer flags without removing the object. Nothing opens unless both
 * OptionsMenu and Helper are present.
 */
using System.Globalization;
using Engine;
using Engine.UI;

namespace Client;

// The interaction panel for another player: its name and level over four actions, each of which closes the panel.
public sealed partial class PlayerClickToMovePC
{
    /// <summary>
    /// Child is the index under the panel, where 0 is the title, so reordering the panel's children
    /// would move the actions to other buttons.
    /// </summary>
    static readonly (int Child, Action<ObjectHelper, string> Act)[] PanelActions =
    [
        (1, (h, nickname) => h.PlayerGeneral?.InviteToParty(nickname)),
        (2, (h, nickname) => h.LocalPlayerObject?.GetComponent<PlayerInventory>()?.CmdSendTradeRequest_name(nickname)),
        (3, (h, nickname) => h.LocalPlayerObject?.GetComponent<PlayerFriendsController>()?.whispToPlayer(nickname)),
        (4, (h, nickname) => h.LocalPlayerObject?.GetComponent<PlayerFriendsController>()?.CmdaddFriend(nickname)),
    ];

    public void showInteractionPanel(SceneObject player)
    {
        if (OptionsMenu is not { } panel || Helper is not { } helper) return;
        (panel.Alpha, panel.BlocksPointer, panel.Interactable) = (1, true, true);
        var nickname = player.GetComponent<PlayerAccountInfo>()?.PlayerNickname ?? "";
        var level = player.GetComponent<PlayerStats>()?.PlayerLevel ?? 0;
        var children = panel.SceneObject.Children;
        // The name is the other player's own text: shown as it stands, on one line.
        if (children[0].GetComponent<Label>() is { } title)
            title.Text = PlainText.SingleLine(nickname) + " Lvl." + level.ToString(CultureInfo.InvariantCulture);
        foreach (var (child, act) in PanelActions)
        {
            if (children[child].GetComponent<Button>() is not { } button) continue;
            // Handlers from the previous opening go first; otherwise one click would also act on
            // the player tapped before.
            button.Click.RemoveAdded();
            button.Click.Add(() =>
            {
                // The nickname was read when the panel opened, so the action needs only the name
                // and not the other player's object.
                closeOptionsMenu();
                act(helper, nickname);
            });
        }
        if (PlayerTargetController is { } targets) targets.Attacking = false;
    }

    public void closeOptionsMenu()
    {
        if (OptionsMenu is { } panel) (panel.Alpha, panel.BlocksPointer, panel.Interactable) = (0, false, false);
    }
}
