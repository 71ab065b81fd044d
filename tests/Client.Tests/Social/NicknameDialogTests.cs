/*
 * Checks the nickname panel from opening it to the server's reply. Open first gives the player a
 * number of remaining changes and waits for it to arrive, then reaches the panel through the
 * account menu. The tests type or generate a name and check the change button, the confirmation
 * step, the command sent and the count afterwards. The player is spawned in the constructor, and
 * xUnit builds a new instance for each case, so no state carries over between cases.
 */
using System.Text.RegularExpressions;
using Client.Tests.Character;
using Client.Tests.Shell;
using Engine;
using Harness.Testing;

namespace Client.Tests.Social;

/// <summary>The nickname panel from the account panel: the change button's rule, random names, and the request.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class NicknameDialogTests : IDisposable
{
    readonly PlayerWorld world = new();
    readonly SceneObject player;

    public NicknameDialogTests()
    {
        player = world.Spawn(local: true);
        Host.StepFrames(2);
    }

    public void Dispose() => world.Dispose();

    HeadlessHost Host => world.Worlds.Start.Host;
    PlayerPointer Hand => new(Host);

    void Open(int changes)
    {
        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetNickChangesAvail), changes);
        // The count is waited for before the clicks, because the change button depends on it.
        Until.Holds(Host, () => player.GetComponent<PlayerAccountInfo>()!.PlayerNickChangesAvail == changes);
        Hand.Click("Menu_Account");
        Hand.Click("Account_nickname");
    }

    /// <summary>
    /// The lengths sit on both sides of the limits: 3 and 9 letters pass, 2 and 10 fail. A digit, a
    /// space, an underscore and an accented letter each fail at an allowed length. The last case
    /// has a valid name and fails only because no changes are left.
    /// </summary>
    [Theory]
    [InlineData("Ann", 1, true)]
    [InlineData("Abcdefghi", 1, true)]
    [InlineData("An", 1, false)]
    [InlineData("Abcdefghij", 1, false)]
    [InlineData("Ann5", 1, false)]
    [InlineData("An n", 1, false)]
    [InlineData("Ann_", 1, false)]
    [InlineData("Renée", 1, false)]
    [InlineData("Ann", 0, false)]
    public void The_change_button_takes_three_to_nine_ascii_letters_while_changes_are_left(string nick, int changes, bool enabled)
    {
        Open(changes);

        Hand.TypeInto("nickchange_NewNickInput", nick);
        Host.StepFrame();

        Assert.Equal(enabled, Host.Runtime.Scenes.Find("nickchange_change_btn")!.GetComponent<Engine.UI.Button>()!.Interactable);
        // The test pointer refuses a control that a user could not press, so the disabled button
        // throws instead of ignoring the click.
        if (!enabled) Assert.Throws<UnreachableControlException>(() => Hand.Click("nickchange_change_btn"));
    }

    [Fact]
    public void A_confirmed_nickname_is_sent_and_the_reply_counts_the_change()
    {
        Open(2);
        Assert.True(world.Helper.nickchange_close_btn.SceneObject.ActiveSelf);
        Assert.False(world.Helper.nickchange_class_selection_btn!.SceneObject.ActiveSelf);
        Hand.TypeInto("nickchange_NewNickInput", "Mirela");
        Host.StepFrame();

        // The change button only shows the confirmation text; the command goes out with the
        // confirm button.
        Hand.Click("nickchange_change_btn");
        Assert.True(world.Shows("Your new nickname will be Mirela"));
        Hand.Click("nickchange_confirm_btn");

        Assert.Equal("Mirela", world.Sent(nameof(PlayerAccountInfo.CmdSetNewNick)).Args[0]);
        // The reply carries just the name, so the client itself lowers the count from 2 to 1; no
        // new count is sent here.
        world.Call<PlayerAccountInfo>(player, PlayerWorld.Account, nameof(PlayerAccountInfo.TargetNewNickOk), "Mirela");
        Until.Holds(Host, () => world.Helper.nickchange_ChangesAvail!.Text == "1");
        Assert.False(world.Helper.nickchange_confirmation_panel!.ActiveSelf);
        Assert.True(world.Shows("Your new nickname is Mirela."));
    }

    [Fact]
    public void Random_names_are_consonant_and_vowel_pairs_with_a_capital_first_letter()
    {
        Open(1);
        // One consonant part and one vowel part, either of which may be two letters long: "Shaelo"
        // splits into "shae" and "lo".
        var pair = "(sh|zh|[bcdfghjklmnpqrstvwx])(ae|[aeiouy])";
        // Names are random, so 20 are drawn from each button. Even rounds expect two pairs and odd
        // rounds three.
        for (var i = 0; i < 40; i++)
        {
            Hand.Click(i % 2 == 0 ? "nickname_random_short" : "nickname_random_long");
            var name = world.Helper.nickchange_NewNickInput!.Text;
            Assert.True(char.IsUpper(name[0]) && name[1..] == name[1..].ToLowerInvariant(), name);
            Assert.Matches(new Regex($"^({pair}){{{(i % 2 == 0 ? 2 : 3)}}}$"), name.ToLowerInvariant());
        }
        // A length of 0 still yields one pair, not an empty name.
        world.Helper.GenerateName(0);
        Assert.Matches(new Regex($"^{pair}$"), world.Helper.nickchange_NewNickInput!.Text.ToLowerInvariant());
        // Generating a name only fills the input; nothing is sent until the user confirms.
        Assert.DoesNotContain(world.Peer.Commands, c => c.Name == nameof(PlayerAccountInfo.CmdSetNewNick));
    }
}
