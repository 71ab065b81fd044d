/*
 * Drives the client's hotkeys through simulated key presses in a fight world and checks two
 * outcomes: the state of the panels, and the commands that reach the server. Each test starts from
 * Armed, which has skills and a locked target, or from Plain, which has neither set up here, and
 * disposes the fight it gets. Where a test expects nothing more to arrive, it advances game time
 * before it looks at the sent commands, so that a late one would still be seen.
 */
using System.Numerics;
using Client.Tests.Combat;
using Engine;
using Engine.UI;
using Harness.GameServer;
using Harness.Testing;

namespace Client.Tests.Shell;

/// <summary>The keyboard's stand-ins for the on-screen buttons, pressed as a player presses keys, and the usage
/// counters they send.</summary>
[Collection(nameof(LocalizationCollection))]
public sealed class HotkeyTests
{
    /// <summary>
    /// A skill key needs an equipped skill and a target to send a cast, so both are set up here;
    /// otherwise a test that expects no cast would pass for the wrong reason. The caller owns the
    /// returned fight and must dispose it.
    /// </summary>
    static (FightWorld Fight, PlayerPointer Hand) Armed()
    {
        var fight = SkillBarTests.Equipped();
        fight.Targets.Lock(fight.Monster(new Vector2(1, 0)));
        return (fight, new PlayerPointer(fight.Host));
    }

    static FightWorld Plain(out PlayerPointer hand)
    {
        var fight = new FightWorld();
        hand = new PlayerPointer(fight.Host);
        return fight;
    }

    /// <summary>
    /// Unboxes the command's arguments to a plain array, so that a whole counter can be compared by
    /// value. An argument that is not an int makes the cast throw.
    /// </summary>
    static int[] Counter(ReceivedCommand sent) => [.. sent.Args.Select(a => (int)a!)];

    [Fact]
    public void With_the_chat_open_skill_keys_cast_nothing_while_Submit_and_the_chat_key_still_work()
    {
        var (fight, hand) = Armed();
        using var _ = fight;
        var chat = fight.Helper.IRC_UI;
        hand.Click("show_chat");
        fight.Until(() => chat.input_ready && chat.chat_input.IsFocused);
        // The field loses focus while the chat stays open. The digit is then not typed as text,
        // and only the open chat can keep it from casting.
        chat.chat_input.Blur();

        hand.Press(Key.Digit1);
        hand.Press(Key.Enter);
        // Leaves time for an unwanted cast to arrive before the check for none.
        fight.Host.Advance(0.3f);

        Assert.Empty(fight.Sent(nameof(PlayerSkills.CmdUseSkill)));
        Assert.True(chat.chat_input.IsFocused);

        hand.Press(Key.Tab);
        hand.Press(Key.Digit1);

        Assert.False(chat.is_chat_open);
        Assert.Equal(0, fight.Helper.Chat_ChatSection.Alpha);
        // The same digit casts once the chat is closed, which shows that the open chat was what
        // held back the first press.
        fight.Received(nameof(PlayerSkills.CmdUseSkill), 1);
        Assert.Equal(0, (int)fight.Sent(nameof(PlayerSkills.CmdUseSkill)).Single().Args[0]!);
    }

    [Fact]
    public void With_the_secondary_set_shown_skill_one_uses_the_fourth_bar_button()
    {
        var (fight, hand) = Armed();
        using var _ = fight;

        hand.Press(Key.R);
        // The switch to the secondary set is given 0.6 s before the skill key is pressed.
        fight.Host.Advance(0.6f);
        hand.Press(Key.Digit1);

        fight.Received(nameof(PlayerSkills.CmdUseSkill), 1);
        // The command carries a zero-based bar index. Digit1 sends 0 with the primary set, as the
        // chat test shows, and 3 here, the fourth button.
        Assert.Equal(3, (int)fight.Sent(nameof(PlayerSkills.CmdUseSkill)).Single().Args[0]!);
        Assert.True(fight.Helper.equipped_skills[3].ActiveInHierarchy);
    }

    /// <summary>
    /// Each row expects a 1 at the position that belongs to its key and 0 elsewhere; Digit2, for
    /// example, gives 0, 1, 0, 0, 0.
    /// </summary>
    [Theory]
    [InlineData(Key.Space, new[] { 1, 0, 0, 0, 0 })]
    [InlineData(Key.Digit2, new[] { 0, 1, 0, 0, 0 })]
    [InlineData(Key.Tab, new[] { 0, 0, 1, 0, 0 })]
    [InlineData(Key.I, new[] { 0, 0, 0, 1, 0 })]
    [InlineData(Key.M, new[] { 0, 0, 0, 0, 1 })]
    public void Each_counted_hotkey_sends_one_usage_counter(Key key, int[] counter)
    {
        using var fight = Plain(out var hand);

        hand.Press(key);

        fight.Received(nameof(PlayerGeneral.CmdStats), 1);
        // The first counter has already arrived; the extra time would reveal a second one, which
        // the comparison with a one-element list rejects.
        fight.Host.Advance(0.2f);
        Assert.Equal([counter], fight.Sent(nameof(PlayerGeneral.CmdStats)).Select(Counter));
    }

    [Fact]
    public void Closing_the_bag_by_hotkey_counts_nothing_and_goes_back_to_bag_mode()
    {
        using var fight = Plain(out var hand);
        hand.Press(Key.I);
        fight.Received(nameof(PlayerGeneral.CmdStats), 1);
        // Moves the bag out of its normal mode, so that the final check on actionToLoad can only
        // hold if closing sets it back.
        fight.Helper.Inventory.changeInventoryAction(Inventory.itemLocation.bankDeposit);

        hand.Press(Key.I);
        fight.Host.Advance(0.2f);

        // The single counter is the one sent by opening the bag.
        Assert.Single(fight.Sent(nameof(PlayerGeneral.CmdStats)));
        Assert.Equal((0f, false), (fight.Helper.Inv_Inventory.Alpha, fight.Helper.is_inventory_open));
        Assert.Equal(Inventory.itemLocation.inventory, fight.Helper.Inventory.actionToLoad);
    }

    [Fact]
    public void A_hotkey_waits_out_its_buttons_lock()
    {
        using var fight = Plain(out var hand);
        var aim = fight.Helper.auto_aim_btn!.GetComponent<Button>()!;

        hand.Press(Key.Space);
        // This press falls within the lock that the first one started, so it must send nothing:
        // three presses in all, but two counters.
        hand.Press(Key.Space);
        Assert.False(aim.Interactable);
        // The lock counts down in real time.
        fight.Until(() => aim.Interactable);
        hand.Press(Key.Space);
        fight.Received(nameof(PlayerGeneral.CmdStats), 2);
        fight.Host.Advance(0.2f);

        Assert.Equal(2, fight.Sent(nameof(PlayerGeneral.CmdStats)).Count());
    }

    /// <summary>
    /// The false row presses the same keys without the lock and expects each to work, so the true
    /// row cannot pass merely because the keys do nothing.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_trading_no_hotkey_works_not_even_full_screen(bool trading)
    {
        using var fight = Plain(out var hand);
        // What the trading panel sets while it is open.
        fight.Helper.are_hotkeys_locked = trading;

        hand.Press(Key.I);
        hand.Press(Key.W, Key.LeftAlt);
        hand.Press(Key.Tab);

        Assert.Equal(!trading, fight.Host.Input.FullScreen);
        Assert.Equal(!trading, fight.Helper.is_inventory_open);
        Assert.Equal(!trading, fight.Helper.IRC_UI.is_chat_open);
    }

    [Fact]
    public void Letters_typed_into_a_panels_field_are_no_hotkeys()
    {
        using var fight = Plain(out var hand);
        fight.Helper.OpenGuildCreation();
        hand.Click("Guild_Tag");

        hand.Press(Key.I);
        hand.Press(Key.L);

        Assert.False(fight.Helper.is_inventory_open);
        Assert.False(fight.Helper.QuestPanel!.ActiveSelf);
        Assert.Equal(0, fight.Helper.Inv_Inventory.Alpha);
    }

    [Fact]
    public void The_companion_key_toggles_the_companion_list()
    {
        using var fight = Plain(out var hand);
        var list = fight.Helper.pet_list;
        Assert.False(list.ActiveSelf);
        hand.Press(Key.P);
        Assert.True(list.ActiveSelf);
        hand.Press(Key.P);
        Assert.False(list.ActiveSelf);
    }
}
