using Client.Tests.Shell;
using Engine.UI;
using Harness.Testing;
using Harness.World;

namespace Client.Tests.Social;

[Collection(nameof(LocalizationCollection))]
public sealed class WorldPartyTests
{
    [Fact]
    public async Task In_the_stand_in_world_Ailsa_is_an_online_friend_who_joins_the_players_party_and_invites_back()
    {
        await using var world = await StandInRoad.StartWorld(monsters: false);
        using var start = new StartSceneHost();
        var helper = start.Helper;
        StandInRoad.JoinAsTestAccount(world, start);
        // Returns null until she has spawned and her nickname has arrived, which is why the first
        // wait includes it.
        PlayerGeneral? Ailsa() => helper.PlayersAround.Select(p => p.GetComponent<PlayerGeneral>()).FirstOrDefault(g => g?.PlayerAccountInfo?.PlayerNickname == ScriptedPlayer.Name);
        Until.Holds(start.Host, () => helper.PlayerGeneral?.loadFinished == true && Ailsa() is not null);
        helper.Loading_LoadingBlock!.SetActive(false);
        var hand = new PlayerPointer(start.Host);
        // Destroyed frames are skipped, since they may still be among the bag's children. The last
        // label of a frame holds the name and level.
        List<string> Frames() => [.. helper.party_membersBag!.Children.Where(f => !f.IsDestroyed)
            .Select(f => f.GetComponentsInChildren<Label>().Last().Text)];

        hand.Click("Menu_Friends");
        Until.Holds(start.Host, () => start.Runtime.Scenes.Find("Friend_" + ScriptedPlayer.Name) is not null);
        Assert.Equal(PlayerFriendsController.OnlineColour, start.Runtime.Scenes.Find("Friend_" + ScriptedPlayer.Name)!.GetComponentInChildren<Label>()!.Colour);
        hand.Click("Friend_" + ScriptedPlayer.Name);
        hand.Click("FriendInfo_party");
        Until.Holds(start.Host, () => Frames().SequenceEqual(["player 3", "Ailsa 24"]) && helper.party_members_section!.Alpha == 1);
        // The dots and crowns are refreshed after a delay, so the clock is moved just past it
        // before they are checked.
        start.Host.Advance(PlayerGeneral.IndicatorDelay + 0.1f);
        Until.Holds(start.Host, () => Ailsa()!.MinimapIndicator!.Colour == PlayerGeneral.InPartyDot && helper.PlayerGeneral!.PartyLeaderCrown!.SceneObject.ActiveSelf);
        // Joining also opens a party tab in the chat, whose channel is the party's id.
        Assert.Contains(helper.IRC_UI.ChatDataList, c => c.user_chan == PlayerGeneral.PartyTab && c.irc_chan == helper.PlayerGeneral!.PartyID);

        // Leaving, as the chat's command does, ends the party; Ailsa then asks the player herself.
        helper.PlayerGeneral!.CmdLeaveParty();
        Until.Holds(start.Host, () => Frames().Count == 0 && helper.party_members_section!.Alpha == 0);
        // The result 1 means a single invitation went out, to the only player there.
        Assert.Equal(1, world.InviteAll());
        Until.Holds(start.Host, () => helper.party_invitePanel!.Alpha == 1);
        hand.Click("party_accept");
        Until.Holds(start.Host, () => Frames().Count == 2 && Ailsa()!.isPartyLeader);
        start.Host.Advance(PlayerGeneral.IndicatorDelay + 0.1f);
        // Ailsa sent the invitation and so leads this time: her crown shows and the player's must
        // be gone.
        Until.Holds(start.Host, () => Ailsa()!.PartyLeaderCrown!.SceneObject.ActiveSelf && !helper.PlayerGeneral.PartyLeaderCrown!.SceneObject.ActiveSelf);
    }
}
