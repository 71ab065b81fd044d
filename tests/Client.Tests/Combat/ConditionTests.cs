/*
 * Checks how the server's changes to the local player's condition lists become icons, flags and a
 * block on walking, and how the potion cooldown drives its buttons. List 0 of PlayerConditions
 * holds the buffs and list 1 the debuffs. A list change adds or removes icons, whereas a clean
 * call only clears a flag and leaves the icons, so the tests look at both. The icon count usually
 * serves as the sign that a change has arrived.
 */
using Client.Tests.Shell;
using Engine.Sprites;
using Harness.GameServer;
using Net;

namespace Client.Tests.Combat;

[Collection(nameof(LocalizationCollection))]
public sealed class ConditionTests
{
    [Fact]
    public void Stuns_stack_by_id_a_clear_frees_the_player_and_the_clean_calls_clear_flags_alone()
    {
        // FightWorld's default speed is 0; the walking checks need a player that would move if
        // nothing held it.
        using var fight = new FightWorld(speed: 2f);
        var conditions = fight.Player.GetComponent<PlayerConditions>()!;
        var sync = fight.Walk.Sync;
        var index = fight.Peer.IndexOf<PlayerConditions>(fight.NetId);
        // A record is the operation, an index and a value. Add puts the value at the end although
        // its index is 0, as the icon order further down shows; RemoveAt goes by the index.
        void Debuffs(params (ListOp, int, int)[] records) => fight.Peer.ChangeIntList(fight.NetId, index, 1, records);

        Debuffs((ListOp.Add, 0, 1), (ListOp.Add, 0, 6));
        fight.Until(() => conditions.de_buffParent!.Children.Count == 2);
        // Index 0 is id 1, so id 6 is left. Each of the two stuns on its own, so the player must
        // stay stunned until both are gone.
        Debuffs((ListOp.RemoveAt, 0, 0));
        fight.Until(() => conditions.de_buffParent!.Children.Count == 1);
        Assert.True(conditions.stunned);
        Assert.False(sync.PlayerCanMove);
        var start = fight.Player.Transform.Position;
        fight.Walk.Hold(Engine.Key.Right, 0.5f);
        Assert.Equal(start, fight.Player.Transform.Position);

        Debuffs((ListOp.Add, 0, 7), (ListOp.Add, 0, 9010), (ListOp.Add, 0, 9011), (ListOp.Add, 0, 5));
        fight.Until(() => conditions.de_buffParent!.Children.Count == 5);
        Assert.Equal(["debuff_6", "debuff_7", "debuff_9010", "debuff_9011", "debuff_5"],
            conditions.de_buffParent!.Children.Select(i => i.GetComponent<SpriteRenderer>()!.Sprite!.Name));
        Assert.True(conditions.potion_blocked && conditions.confused && conditions.Condition_Poison!.ActiveSelf);
        // The list is now 6, 7, 9010, 9011, 5, so index 3 takes out 9011. The poison effect must
        // stay on, because an entry that causes it is still in the list.
        Debuffs((ListOp.RemoveAt, 3, 0));
        fight.Until(() => conditions.de_buffParent!.Children.Count == 4);
        Assert.True(conditions.Condition_Poison.ActiveSelf);

        // Cleaning id 7 lifts the potion block, but the list is unchanged and its four icons stay.
        fight.Call<PlayerConditions>(nameof(PlayerConditions.RpccleanDeBuffs), 7);
        fight.Until(() => !conditions.potion_blocked);
        Assert.Equal(4, conditions.de_buffParent.Children.Count);

        // Clearing the list, unlike the clean call, must take down icons and flags together and
        // let the player walk again.
        Debuffs((ListOp.Clear, 0, 0));
        fight.Until(() => conditions.de_buffParent.Children.Count == 0);
        Assert.False(conditions.stunned || conditions.confused || conditions.Condition_Poison.ActiveSelf);
        Assert.True(sync.PlayerCanMove);
        // The same key press that had no effect before now moves the player, which shows that the
        // stun was what held it.
        fight.Walk.Hold(Engine.Key.Right, 0.5f);
        Assert.NotEqual(start, fight.Player.Transform.Position);
    }

    [Fact]
    public void Buffs_draw_after_a_tenth_of_a_second_and_concentration_goes_only_by_its_clean_call()
    {
        using var fight = new FightWorld();
        var conditions = fight.Player.GetComponent<PlayerConditions>()!;
        var index = fight.Peer.IndexOf<PlayerConditions>(fight.NetId);
        fight.Peer.ChangeIntList(fight.NetId, index, 0, (ListOp.Add, 0, 3), (ListOp.Add, 0, 22));
        fight.Until(() => conditions.buffParent!.Children.Count == 2);
        Assert.True(conditions.concentrated);

        // Id 22 is in the list as well, but cleaning it must not touch concentration; only the
        // call for id 3 does. The 0.2 s gives the first call time to arrive, as it leaves no trace
        // to wait for.
        fight.Call<PlayerConditions>(nameof(PlayerConditions.RpccleanBuffs), 22);
        fight.Host.Advance(0.2f);
        Assert.True(conditions.concentrated);
        fight.Call<PlayerConditions>(nameof(PlayerConditions.RpccleanBuffs), 3);
        fight.Until(() => !conditions.concentrated);
        // Both icons remain, since no list record has been removed.
        Assert.Equal(2, conditions.buffParent!.Children.Count);
    }

    [Fact]
    public void The_potion_cooldown_locks_each_potion_button_that_is_not_cooling_down_already()
    {
        using var fight = new FightWorld();
        var window = fight.Helper.Inventory!;
        (window.use_HPpot, window.use_MPpot) = (PotionButton(fight, "HP", "3"), PotionButton(fight, "MP", "5"));
        // Switching the HP button off beforehand makes it look like one that is already cooling
        // down, so the potion cooldown has to pass it over.
        var hp = window.use_HPpot.GetComponent<Engine.UI.Button>()!;
        hp.Interactable = false;

        fight.Call<PlayerConditions>(nameof(PlayerConditions.Targettrigger_potions_cd), 1f);
        var mp = window.use_MPpot.GetComponent<Engine.UI.Button>()!;
        fight.Until(() => !mp.Interactable);
        // While locked, the MP button shows the seconds left in place of its charges; the HP label
        // keeps its 3 because that button was skipped.
        Assert.Equal("1", Label(window.use_MPpot).Text);
        Assert.Equal("3", Label(window.use_HPpot).Text);
        // At 1.2 s the one-second cooldown is over: the MP button works and shows its 5 charges
        // again. The HP button stays off, because the cooldown releases only what it locked
        // itself.
        fight.Host.Advance(1.2f);
        Assert.True(mp.Interactable);
        Assert.Equal("5", Label(window.use_MPpot).Text);
        Assert.False(hp.Interactable);
    }

    // Children by place: the picture, the frame, the cooldown overlay, the charges label.
    static Engine.SceneObject PotionButton(FightWorld fight, string name, string charges)
    {
        var scene = fight.Helper.SceneObject.Scene;
        var button = scene.CreateObject(name);
        button.AddComponent<Engine.UI.Button>();
        scene.CreateObject("Picture", button);
        scene.CreateObject("Frame", button);
        scene.CreateObject("Cooldown", button).AddComponent<Engine.UI.Image>();
        scene.CreateObject("Charges", button).AddComponent<Engine.UI.Label>().Text = charges;
        return button;
    }

    /// <summary>
    /// Index 3 is the charges label only because PotionButton creates it as the fourth child;
    /// another order there would break this lookup.
    /// </summary>
    static Engine.UI.Label Label(Engine.SceneObject button) => button.Children[3].GetComponent<Engine.UI.Label>()!;
}
